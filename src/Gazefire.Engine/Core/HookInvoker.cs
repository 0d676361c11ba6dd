using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Core;

/// <summary>
/// Calls the engine's hooks on behaviours. Tests want a failing behaviour to fail the test; the
/// game writes one line and plays on, so one broken object cannot stop the frame.
/// </summary>
internal sealed class HookInvoker
{
    private readonly TextWriter _diagnostics;
    private readonly bool _rethrow;

    public HookInvoker(TextWriter diagnostics, bool rethrow)
    {
        _diagnostics = diagnostics;
        _rethrow = rethrow;
    }

    public void Invoke(Behaviour behaviour, Action<Behaviour> hook)
        => Invoke(behaviour, hook, static (b, h) => h(b));

    /// <summary>The hook and its argument go in separately, so callers can pass static lambdas that allocate nothing.</summary>
    public void Invoke<TArg>(Behaviour behaviour, TArg argument, Action<Behaviour, TArg> hook)
    {
        if (_rethrow)
        {
            hook(behaviour, argument);
            return;
        }

        try
        {
            hook(behaviour, argument);
        }
        catch (Exception error)
        {
            _diagnostics.WriteLine($"gazefire: {behaviour.GetType().Name} on '{behaviour.GameObject.Name}' failed: {error.Message}");
        }
    }
}
