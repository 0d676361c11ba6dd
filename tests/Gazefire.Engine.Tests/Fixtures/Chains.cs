using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Tests.Fixtures;

/// <summary>Answers about chains of parents, worked out by walking them, for tests to hold the engine's kept answers to.</summary>
public static class Chains
{
    /// <summary>Whether putting <paramref name="child"/> under <paramref name="parent"/> would make it its own ancestor.</summary>
    public static bool WouldLoop(Transform child, Transform? parent)
    {
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == child)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the object and every parent above it are switched on.</summary>
    public static bool AllSwitchedOn(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }
}
