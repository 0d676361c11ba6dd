using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;

namespace Gazefire.Frontend;

/// <summary>
/// A front-end button: its picture stretched over the rectangle, then an invisible button on the
/// same rectangle, so the picture is all the player sees of it. At rest the picture fills the
/// rectangle exactly; it swells a little under the pointer or the keyboard's focus, sinks and
/// darkens while held down, and the focus frame rings it while it has the focus.
/// </summary>
public static class ScreenButton
{
    /// <summary>How much bigger the picture is drawn under the pointer or the focus.</summary>
    public const float HoverGrowth = 0.06f;

    /// <summary>How much smaller it is drawn while held down.</summary>
    public const float PressedShrink = 0.04f;

    /// <summary>How far the focus frame stands out from the rectangle, as a share of its smaller side (half on each side).</summary>
    public const float FocusFrameGrowth = 0.16f;

    /// <summary>The focus frame's corner, as a share of its picture's side and of the button's smaller side.</summary>
    public const float FocusFrameCorner = 0.3f;

    public static readonly Color PressedTint = new(0.78f, 0.78f, 0.82f);

    /// <summary>Draws and places the button; true in the GUI pass in which it is clicked or pressed.</summary>
    public static bool Place(GuiSystem gui, GuiRect rect, Texture picture, Texture? focusFrame = null)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var state = gui.NextControlState(rect);
        if ((state & GuiControlState.Pressed) != 0)
        {
            gui.DrawTexture(Grown(rect, -PressedShrink), picture, PressedTint);
        }
        else if ((state & (GuiControlState.Hovered | GuiControlState.Focused)) != 0)
        {
            gui.DrawTexture(Grown(rect, HoverGrowth), picture);
        }
        else
        {
            gui.DrawTexture(rect, picture);
        }

        if ((state & GuiControlState.Focused) != 0)
        {
            DrawFocusFrame(gui, rect, focusFrame);
        }

        return gui.Button(rect);
    }

    /// <summary>The focus frame ringing a control of any shape, its corners kept round.</summary>
    public static void DrawFocusFrame(GuiSystem gui, GuiRect rect, Texture? focusFrame)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (focusFrame is null)
        {
            return;
        }

        // The same margin all round, whatever the control's shape.
        var margin = MathF.Min(rect.Width, rect.Height) * FocusFrameGrowth * 0.5f;
        var ring = new GuiRect(rect.X - margin, rect.Y - margin, rect.Width + (2f * margin), rect.Height + (2f * margin));
        NineSlice.Draw(gui, ring, focusFrame, FocusFrameCorner, MathF.Min(ring.Width, ring.Height) * FocusFrameCorner, Color.White);
    }

    /// <summary>The rectangle made larger (or smaller, for a negative share) about its centre.</summary>
    public static GuiRect Grown(GuiRect rect, float share)
    {
        var dx = rect.Width * share * 0.5f;
        var dy = rect.Height * share * 0.5f;
        return new GuiRect(rect.X - dx, rect.Y - dy, rect.Width + (2f * dx), rect.Height + (2f * dy));
    }
}
