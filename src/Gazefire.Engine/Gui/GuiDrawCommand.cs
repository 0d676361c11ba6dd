using Gazefire.Engine.Rendering;

namespace Gazefire.Engine.Gui;

/// <summary>
/// One thing the repaint pass drew: a picture (or the part of it given by <see cref="Source"/>, in
/// shares of its width and height) stretched over a rectangle and tinted, or a line of text
/// (<see cref="Text"/> set, <see cref="Texture"/> null) set in the rectangle, centred on its
/// height, <see cref="TextSize"/> pixels tall from the baseline to the top of the capitals.
/// </summary>
public readonly record struct GuiDrawCommand(
    GuiRect Rect,
    Texture? Texture,
    Color Tint,
    string? Text,
    float TextSize,
    TextAlignment Alignment,
    GuiRect Source)
{
    /// <summary>The whole picture.</summary>
    public static readonly GuiRect WholePicture = new(0f, 0f, 1f, 1f);

    public GuiDrawCommand(GuiRect rect, Texture texture)
        : this(rect, texture, Color.White, null, 0f, TextAlignment.Center, WholePicture)
    {
    }
}
