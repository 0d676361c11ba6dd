using Raylib_cs;

namespace Gazefire.Lab.Reference;

/// <summary>
/// One GPU texture a recorded frame may draw from: its size, pixel format and sampling, and the
/// file in the recording that holds its pixels (none for raylib's own white texture).
/// </summary>
public sealed record RecordedTexture(
    uint GlId,
    int Width,
    int Height,
    PixelFormat Format,
    bool Repeats,
    TextureFilter Filter,
    bool Mipmaps,
    string? FileName);
