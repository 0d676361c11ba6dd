using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Scenery;

namespace Gazefire.ArtForge.Painters;

/// <summary>Each stage's own ground, sky and horizon props, so a glance tells the stages apart.</summary>
public sealed class SceneryPainter : IPainter
{
    /// <summary>A power of two, as a texture that repeats wants.</summary>
    public const int GroundSize = 512;

    public const int SkyWidth = 1024, SkyHeight = 512;

    public const int HorizonWidth = 1024, HorizonHeight = 256;

    private static readonly IStageLook[] Looks = [new MeadowLook(), new DesertLook(), new IceLook(), new VolcanoLook()];

    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        Parallel.ForEach(Looks, look =>
        {
            var ground = new Canvas(GroundSize, GroundSize);
            look.PaintGround(ground);
            output.Save(ground, $"{look.Folder}/ground.png");

            var sky = new Canvas(SkyWidth, SkyHeight);
            look.PaintSky(sky);
            output.Save(sky, $"{look.Folder}/sky.png");

            var horizon = new Canvas(HorizonWidth, HorizonHeight);
            look.PaintHorizon(horizon);
            output.Save(horizon, $"{look.Folder}/horizon.png");
        });
    }
}
