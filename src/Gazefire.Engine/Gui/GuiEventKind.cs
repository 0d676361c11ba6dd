namespace Gazefire.Engine.Gui;

/// <summary>What the current GUI pass is for.</summary>
public enum GuiEventKind
{
    Layout,
    PointerDown,
    PointerUp,
    Repaint,
}
