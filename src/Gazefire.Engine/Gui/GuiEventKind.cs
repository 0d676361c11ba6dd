namespace Gazefire.Engine.Gui;

/// <summary>What the current GUI pass is for.</summary>
public enum GuiEventKind
{
    Layout,
    PointerDown,
    PointerUp,

    /// <summary>The focused control is pressed, or nudged sideways, from the keyboard or a gamepad.</summary>
    Navigation,
    Repaint,
}
