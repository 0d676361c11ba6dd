namespace Gazefire.Desktop.Rendering;

/// <summary>One character of the label font, in the font's pixels: where it sits on its texture and on the line.</summary>
internal readonly record struct LabelGlyph(float X, float Y, float Width, float Height, float OffsetX, float OffsetY, float Advance);
