using Gazefire.Engine.Core;

namespace Gazefire.Desktop.Input;

/// <summary>
/// The pause reasons the window owns. The game pauses while the window is out of focus, while the
/// cursor is freed from a view that captures it, while a question is up, and when the player
/// presses the pause key; the pause key again, or a click into the view, plays on (a freed cursor
/// is captured again for it). A scene that cannot be paused drops the player's own pause.
/// </summary>
public static class WindowPause
{
    /// <summary>True when this frame's pause key plays on rather than pauses: the cursor must be captured again for it.</summary>
    public static bool ResumesByKey(GamePause pause, bool playerCanPause, bool pausePressed)
    {
        ArgumentNullException.ThrowIfNull(pause);
        return pausePressed && playerCanPause && pause.IsHeldBy(GamePause.PlayerResumable);
    }

    public static void Apply(GamePause pause, in PauseInput input)
    {
        ArgumentNullException.ThrowIfNull(pause);
        var resumes = ResumesByKey(pause, input.PlayerCanPause, input.PausePressed) || input.ClickIntoView;
        pause.Hold(PauseReason.Prompt, input.PromptShowing);
        pause.Hold(PauseReason.FocusLost, !input.Focused);
        pause.Hold(PauseReason.CursorFreed, input.CapturesPointer && !input.CursorCaptured && !input.PromptShowing);
        if (!input.PlayerCanPause || resumes)
        {
            pause.Clear(PauseReason.Player);
        }
        else if (input.PausePressed)
        {
            pause.Set(PauseReason.Player);
        }
    }
}
