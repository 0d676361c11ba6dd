namespace Gazefire.Desktop.Rendering;

/// <summary>A picture's place on an atlas page: the padded cell's corner and the picture's own size.</summary>
internal readonly record struct AtlasSlot(int X, int Y, int Width, int Height);
