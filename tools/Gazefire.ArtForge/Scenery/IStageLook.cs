using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Scenery;

/// <summary>
/// One stage's scenery. The painter hands each method an empty canvas of the agreed size:
/// the ground repeats both ways; the sky's horizon runs across its middle; the horizon strip
/// stands on its bottom edge, is clear above its props and repeats across x.
/// </summary>
public interface IStageLook
{
    /// <summary>The folder under textures, e.g. "world/stage1".</summary>
    string Folder { get; }

    void PaintGround(Canvas c);

    void PaintSky(Canvas c);

    void PaintHorizon(Canvas c);
}
