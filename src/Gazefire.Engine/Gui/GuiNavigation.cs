namespace Gazefire.Engine.Gui;

/// <summary>
/// A step of moving through the GUI without a pointer, as a host reads it from the keyboard or a
/// gamepad. Going back is not one of them: that is the game's back key.
/// </summary>
public enum GuiNavigation
{
    Up,
    Down,
    Left,
    Right,

    /// <summary>To the control placed after the focused one (Tab), round to the first.</summary>
    Next,

    /// <summary>To the control placed before the focused one (Shift+Tab), round to the last.</summary>
    Previous,

    /// <summary>Presses the focused control (Enter, Space, a gamepad's A).</summary>
    Submit,
}
