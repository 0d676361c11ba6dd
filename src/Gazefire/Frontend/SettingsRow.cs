using Gazefire.Engine.Gui;

namespace Gazefire.Frontend;

/// <summary>One line of the settings screen: its name on the left, its control, and its value on the right.</summary>
public readonly record struct SettingsRow(GuiRect Label, GuiRect Control, GuiRect Value)
{
    /// <summary>Control and value together: room for a row of choices.</summary>
    public GuiRect Wide => new(Control.X, Control.Y, Value.X + Value.Width - Control.X, Control.Height);
}
