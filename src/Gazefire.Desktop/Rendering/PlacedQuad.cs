using System.Numerics;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// What a frame draws of one quad, read from it and its material once, where the frame places
/// it: sorting and drawing it then need neither again.
/// </summary>
internal readonly record struct PlacedQuad(
    Matrix4x4 LocalToWorld,
    Vector2 HalfSize,
    TextureRegion Region,
    Rgba Color,
    bool Opaque,
    int SortOrder,
    TrimWindows? Trim);
