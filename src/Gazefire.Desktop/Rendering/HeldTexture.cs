using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>A GPU texture the renderer holds, with how it is sampled.</summary>
internal readonly record struct HeldTexture(Texture2D Texture, bool Repeats, TextureFilter Filter, bool Mipmaps);
