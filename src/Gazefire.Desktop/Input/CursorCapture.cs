namespace Gazefire.Desktop.Input;

/// <summary>
/// Whether the mouse turns the head (cursor captured) or points at the GUI (cursor free).
/// In a play scene the cursor is captured on arrival; Tab or the window losing focus frees it so
/// the on-screen buttons can be clicked, and a click on the 3D view (or Tab) captures it again.
/// Outside play scenes it is always free. Coming back into focus does not grab the mouse by
/// itself: the player clicks back in, as the player expects after switching windows.
/// </summary>
public sealed class CursorCapture
{
    private bool _inPlay;

    public bool IsCaptured { get; private set; }

    /// <param name="inPlayScene">A play scene is showing.</param>
    /// <param name="focused">The window has the keyboard focus.</param>
    /// <param name="tabPressed">Tab went down this frame.</param>
    /// <param name="clickOnView">The left button went down this frame on no GUI rectangle.</param>
    public CursorTransition Update(bool inPlayScene, bool focused, bool tabPressed, bool clickOnView)
    {
        var wasCaptured = IsCaptured;
        if (!inPlayScene)
        {
            _inPlay = false;
            IsCaptured = false;
        }
        else if (!_inPlay)
        {
            _inPlay = true;
            IsCaptured = focused;
        }
        else if (IsCaptured)
        {
            IsCaptured = focused && !tabPressed;
        }
        else
        {
            IsCaptured = focused && (tabPressed || clickOnView);
        }

        if (IsCaptured == wasCaptured)
        {
            return CursorTransition.None;
        }

        return IsCaptured ? CursorTransition.Captured : CursorTransition.Freed;
    }
}
