using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;

namespace Gazefire.Frontend;

/// <summary>
/// A front-end button: its picture stretched over the rectangle, then an invisible button on the
/// same rectangle, so the picture is all the player sees of it.
/// </summary>
public static class ScreenButton
{
    /// <summary>Draws and places the button; true in the GUI pass in which it is clicked.</summary>
    public static bool Place(GuiSystem gui, GuiRect rect, Texture picture)
    {
        ArgumentNullException.ThrowIfNull(gui);
        gui.DrawTexture(rect, picture);
        return gui.Button(rect);
    }
}
