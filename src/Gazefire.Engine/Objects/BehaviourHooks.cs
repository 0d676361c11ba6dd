using System.Collections.Concurrent;
using System.Reflection;

namespace Gazefire.Engine.Objects;

/// <summary>
/// Which of the every-frame hooks a kind of behaviour overrides, found once per type. The frame
/// loops visit only the behaviours that do something there: most have no GUI, some no frame step.
/// </summary>
internal readonly record struct BehaviourHooks(bool FrameStep, bool Gui)
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Known = new();

    public static BehaviourHooks Of(Type type) => Known.GetOrAdd(type, static t => new BehaviourHooks(
        Overrides(t, nameof(Behaviour.OnFrame)),
        Overrides(t, nameof(Behaviour.OnGui))));

    private static bool Overrides(Type type, string hook)
        => type.GetMethod(hook, Instance, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
}
