using System.Numerics;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// The region a shown quad's picture was last drawn from, and everything it was worked out from:
/// the texture and its version, how often the material tiles it, and how many times the texture
/// cache had set or let go of a region by then. While all of those are the same, so is the
/// region, and the frame need not look the picture up in the cache again.
/// </summary>
internal readonly record struct RegionMemo(Texture? Texture, int Version, Vector2 Tiling, long CacheChanges, TextureRegion Region, TrimWindows? Trim = null)
{
    /// <summary>Whether the region kept still holds for this picture, tiled this often, with the cache as it is now.</summary>
    public bool Holds(Texture texture, Vector2 tiling, long cacheChanges)
        => ReferenceEquals(texture, Texture)
            && texture.Version == Version
            && tiling == Tiling
            && cacheChanges == CacheChanges;
}
