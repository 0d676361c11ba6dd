using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Settings;

namespace Gazefire.Frontend;

/// <summary>The pictures of the settings screen's controls, and how each is drawn and placed in a GUI pass.</summary>
public sealed class SettingControls
{
    public static readonly Color Ink = new(0.93f, 0.95f, 1f);
    public static readonly Color Muted = new(0.62f, 0.68f, 0.82f);
    public static readonly Color Unchosen = new(0.5f, 0.53f, 0.62f);

    public Texture Track { get; init; } = null!;

    public Texture Fill { get; init; } = null!;

    public Texture Knob { get; init; } = null!;

    public Texture CheckOn { get; init; } = null!;

    public Texture CheckOff { get; init; } = null!;

    public Texture Choice { get; init; } = null!;

    public Texture? FocusFrame { get; init; }

    /// <summary>A slider over the control's rectangle; returns the value as the player leaves it this pass.</summary>
    public float Slider(GuiSystem gui, GuiRect area, float value, SettingRange range)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var state = gui.NextControlState(area);
        value = gui.Slider(area, value, range.Min, range.Max, range.Step);
        var share = range.Max > range.Min ? Math.Clamp((value - range.Min) / (range.Max - range.Min), 0f, 1f) : 0f;
        var track = new GuiRect(area.X, area.Y + (area.Height * 0.25f), area.Width, area.Height * 0.5f);
        gui.DrawTexture(track, Track);
        gui.DrawTexture(new GuiRect(track.X, track.Y, track.Width * share, track.Height), Fill, Color.White, new GuiRect(0f, 0f, share, 1f));

        // The knob swells under the pointer and while it is dragged, as a button does.
        var knob = area.Height * (((state & (GuiControlState.Hovered | GuiControlState.Pressed)) != 0) ? 1.2f : 1f);
        gui.DrawTexture(new GuiRect(track.X + (track.Width * share) - (knob * 0.5f), area.Y + ((area.Height - knob) * 0.5f), knob, knob), Knob);
        if ((state & GuiControlState.Focused) != 0)
        {
            ScreenButton.DrawFocusFrame(gui, area, FocusFrame);
        }

        return value;
    }

    /// <summary>
    /// A tick box at the left of the control's rectangle; the whole rectangle takes the click, so
    /// it lines up with the sliders above and below it for up and down. Returns the value after this pass.
    /// </summary>
    public bool Checkbox(GuiSystem gui, GuiRect area, bool value)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var side = area.Height * 1.3f;
        var box = new GuiRect(area.X, area.Y + ((area.Height - side) * 0.5f), side, side);
        var state = gui.NextControlState(area);
        var picture = value ? CheckOn : CheckOff;
        if ((state & GuiControlState.Pressed) != 0)
        {
            gui.DrawTexture(ScreenButton.Grown(box, -ScreenButton.PressedShrink), picture, ScreenButton.PressedTint);
        }
        else
        {
            gui.DrawTexture((state & (GuiControlState.Hovered | GuiControlState.Focused)) != 0 ? ScreenButton.Grown(box, ScreenButton.HoverGrowth) : box, picture);
        }

        if ((state & GuiControlState.Focused) != 0)
        {
            ScreenButton.DrawFocusFrame(gui, box, FocusFrame);
        }

        return gui.Button(area) ? !value : value;
    }

    /// <summary>A row of choices across the rectangle, the chosen one lit; returns the index chosen after this pass.</summary>
    public int Choices(GuiSystem gui, GuiRect area, IReadOnlyList<string> captions, int chosen, float textSize)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(captions);
        var gap = area.Width * 0.03f;
        var width = (area.Width - (gap * (captions.Count - 1))) / captions.Count;
        var result = chosen;
        for (var i = 0; i < captions.Count; i++)
        {
            var rect = new GuiRect(area.X + (i * (width + gap)), area.Y - (area.Height * 0.15f), width, area.Height * 1.3f);
            var state = gui.NextControlState(rect);
            var look = (state & GuiControlState.Pressed) != 0
                ? ScreenButton.Grown(rect, -ScreenButton.PressedShrink)
                : (state & (GuiControlState.Hovered | GuiControlState.Focused)) != 0 ? ScreenButton.Grown(rect, ScreenButton.HoverGrowth) : rect;
            gui.DrawTexture(look, Choice, i == chosen ? Color.White : Unchosen);
            gui.DrawText(look, captions[i], textSize * 0.85f, i == chosen ? Ink : Muted);
            if ((state & GuiControlState.Focused) != 0)
            {
                ScreenButton.DrawFocusFrame(gui, rect, FocusFrame);
            }

            if (gui.Button(rect))
            {
                result = i;
            }
        }

        return result;
    }
}
