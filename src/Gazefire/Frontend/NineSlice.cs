using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;

namespace Gazefire.Frontend;

/// <summary>
/// Draws a framed picture over a rectangle of any shape without stretching its corners: the
/// corners keep their size, the edges stretch one way, the middle both ways.
/// </summary>
public static class NineSlice
{
    /// <param name="gui">The GUI to draw with.</param>
    /// <param name="rect">Where the frame goes.</param>
    /// <param name="picture">The frame's picture.</param>
    /// <param name="border">The corner's share of the picture's side (the same on all four sides).</param>
    /// <param name="corner">The corner's size on screen, in pixels.</param>
    /// <param name="tint">The colour the picture is multiplied by.</param>
    public static void Draw(GuiSystem gui, GuiRect rect, Texture picture, float border, float corner, Color tint)
    {
        ArgumentNullException.ThrowIfNull(gui);
        corner = MathF.Min(corner, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var middleWidth = rect.Width - (2f * corner);
        var middleHeight = rect.Height - (2f * corner);
        var middle = 1f - (2f * border);
        for (var row = 0; row < 3; row++)
        {
            var y = row == 0 ? rect.Y : row == 1 ? rect.Y + corner : rect.Y + rect.Height - corner;
            var height = row == 1 ? middleHeight : corner;
            var v = row == 0 ? 0f : row == 1 ? border : 1f - border;
            var vHeight = row == 1 ? middle : border;
            for (var column = 0; column < 3; column++)
            {
                var x = column == 0 ? rect.X : column == 1 ? rect.X + corner : rect.X + rect.Width - corner;
                var width = column == 1 ? middleWidth : corner;
                var u = column == 0 ? 0f : column == 1 ? border : 1f - border;
                var uWidth = column == 1 ? middle : border;
                if (width > 0f && height > 0f)
                {
                    gui.DrawTexture(new GuiRect(x, y, width, height), picture, tint, new GuiRect(u, v, uWidth, vHeight));
                }
            }
        }
    }
}
