using CsCheck;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Objects;

public sealed class ActiveInHierarchyTests
{
    private const int Objects = 6;

    /// <summary>
    /// Any run of switches and moves between parents (each step: an object, switch it off, on, or
    /// put it under another object or at the top) leaves every object active in the hierarchy
    /// exactly when it and all its ancestors are switched on.
    /// </summary>
    [Fact]
    public void TheKeptFlagAgreesWithTheChainAfterAnySwitchesAndMoves()
    {
        var step = Gen.Select(Gen.Int[0, Objects - 1], Gen.Int[0, 3], Gen.Int[-1, Objects - 1]);
        step.Array[1, 40].Sample(steps =>
        {
            var objects = new GameObject[Objects];
            Hosts.WithScene(scene =>
            {
                for (var i = 0; i < Objects; i++)
                {
                    // Start as a chain with one branch: 0 ← 1 ← 2, 0 ← 3, and two roots.
                    objects[i] = i is 1 or 2 or 3 ? objects[i == 2 ? 1 : 0].CreateChild($"O{i}") : scene.CreateObject($"O{i}");
                }
            });

            foreach (var (index, action, other) in steps)
            {
                var obj = objects[index];
                switch (action)
                {
                    case 0:
                        obj.SetActive(false);
                        break;
                    case 1:
                        obj.SetActive(true);
                        break;
                    default:
                        var parent = other < 0 ? null : objects[other].Transform;
                        if (!Chains.WouldLoop(obj.Transform, parent))
                        {
                            obj.Transform.SetParent(parent, keepWorldPose: action == 3);
                        }

                        break;
                }

                foreach (var each in objects)
                {
                    Assert.Equal(Chains.AllSwitchedOn(each), each.ActiveInHierarchy);
                }
            }
        });
    }
}
