namespace Gazefire.Desktop.Rendering;

/// <summary>What decoding a picture's file gave: its pixels, or why there are none.</summary>
internal readonly record struct PictureDecoding(PicturePixels? Pixels, string? Failure);
