using System.Numerics;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;

namespace Gazefire.Lab.Soak;

/// <summary>Where a screen drew a button, found by its picture: the soak clicks it wherever the layout put it.</summary>
internal static class DrawnButton
{
    /// <summary>The middle of the last repaint's rectangle drawn with this picture; null when the screen drew none.</summary>
    public static Vector2? Centre(GuiSystem gui, Texture picture)
    {
        var list = gui.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i].Texture, picture))
            {
                var r = list[i].Rect;
                return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
            }
        }

        return null;
    }
}
