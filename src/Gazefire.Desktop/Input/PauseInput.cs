namespace Gazefire.Desktop.Input;

/// <summary>What the window saw in one frame that bears on the pause.</summary>
/// <param name="PlayerCanPause">The scene on show lets the player pause it.</param>
/// <param name="CapturesPointer">The scene on show wants the pointer captured.</param>
/// <param name="Focused">The window has the keyboard focus.</param>
/// <param name="CursorCaptured">The cursor is captured, after this frame's changes.</param>
/// <param name="PromptShowing">A question is on screen.</param>
/// <param name="PausePressed">The pause key (P, or the pad's Start) went down.</param>
/// <param name="ClickIntoView">The left button went down on the view (not on a button).</param>
public readonly record struct PauseInput(
    bool PlayerCanPause,
    bool CapturesPointer,
    bool Focused,
    bool CursorCaptured,
    bool PromptShowing,
    bool PausePressed,
    bool ClickIntoView);
