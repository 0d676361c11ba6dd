using System.Numerics;
using Gazefire.Engine.Gui;

namespace Gazefire.Desktop.Input;

/// <summary>Whether a point lies on a picture the GUI drew last frame (its buttons are drawn pictures; text is not a button).</summary>
public static class GuiHitTest
{
    public static bool IsOnGui(IReadOnlyList<GuiDrawCommand> drawList, Vector2 point)
    {
        for (var i = 0; i < drawList.Count; i++)
        {
            if (drawList[i].Texture is not null && drawList[i].Rect.Contains(point))
            {
                return true;
            }
        }

        return false;
    }
}
