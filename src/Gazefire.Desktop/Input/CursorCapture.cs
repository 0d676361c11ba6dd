namespace Gazefire.Desktop.Input;

/// <summary>
/// Whether the mouse turns the head (cursor captured) or points at the GUI (cursor free).
/// In a play scene the cursor is captured on arrival; Tab or the window losing focus frees it so
/// the on-screen buttons can be clicked, and a click on the 3D view (or Tab) captures it again.
/// Outside play scenes it is always free, and so is it while a question (the camera prompt) is
/// on screen; once the question is answered the play scene takes the mouse back as on arrival.
/// Coming back into focus does not grab the mouse by itself: the player clicks back in, as the
/// player expects after switching windows.
/// </summary>
public sealed class CursorCapture
{
    /// <summary>
    /// Frames after the capture frame whose mouse movement is thrown away. Capturing moves the
    /// pointer to the window's centre, and the window system reports that jump a frame late (on
    /// X11 one frame, sometimes more on a busy server); counted as movement it turns the head by
    /// tens of degrees with no hand on the mouse. One frame of margin costs ~16 ms of look.
    /// </summary>
    public const int SettleFrames = 2;

    private bool _inPlay;
    private int _framesSinceCapture;

    public bool IsCaptured { get; private set; }

    /// <summary>The captured mouse's movement this frame is the player's: the capture's own jump is over.</summary>
    public bool IsMouseLookSettled => IsCaptured && _framesSinceCapture > SettleFrames;

    /// <param name="inPlayScene">A play scene is showing.</param>
    /// <param name="focused">The window has the keyboard focus.</param>
    /// <param name="tabPressed">Tab went down this frame.</param>
    /// <param name="clickOnView">The left button went down this frame on no GUI rectangle.</param>
    /// <param name="promptShowing">A question on screen wants the pointer this frame.</param>
    public CursorTransition Update(bool inPlayScene, bool focused, bool tabPressed, bool clickOnView, bool promptShowing = false)
    {
        var wasCaptured = IsCaptured;
        if (!inPlayScene || promptShowing)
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
            if (IsCaptured && _framesSinceCapture <= SettleFrames)
            {
                _framesSinceCapture++;
            }

            return CursorTransition.None;
        }

        _framesSinceCapture = 0;
        return IsCaptured ? CursorTransition.Captured : CursorTransition.Freed;
    }
}
