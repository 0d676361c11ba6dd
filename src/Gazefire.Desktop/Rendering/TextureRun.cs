namespace Gazefire.Desktop.Rendering;

/// <summary>Quads in a row of a batch that all sample one texture, drawn with one call.</summary>
internal readonly record struct TextureRun(uint TextureId, int FirstQuad, int QuadCount);
