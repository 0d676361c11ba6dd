/*
 * Adds one to Count in a frame where Escape newly goes down.
 */
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>Counts the Escape presses that reach the game.</summary>
internal sealed class EscapeCounter : Behaviour, IRunsWhilePaused
{
    public int Count { get; private set; }

    /// <summary>
    /// Forwards to OnFrame so that presses during a pause count too.
    /// </summary>
    public void OnPausedFrame() => OnFrame();

    protected override void OnFrame()
    {
        if (Engine.Input.GetKeyDown(Key.Escape))
        {
            Count++;
        }
    }
}
