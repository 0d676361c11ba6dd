namespace Gazefire.Engine.Gui;

/// <summary>How a control looks this pass: a control can be hovered, held down and focused at once.</summary>
[Flags]
public enum GuiControlState
{
    None = 0,

    /// <summary>The pointer is over it (and not holding another control down).</summary>
    Hovered = 1,

    /// <summary>The pointer went down on it and has not been released yet.</summary>
    Pressed = 2,

    /// <summary>Keyboard or gamepad navigation is on it, and the focus is showing.</summary>
    Focused = 4,
}
