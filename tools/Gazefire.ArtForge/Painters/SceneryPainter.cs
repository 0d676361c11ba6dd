/*
 * Paints the ground, sky and horizon strip of every look in SceneryFormat.Looks. The painter owns
 * canvas sizes and file names, while the look does the drawing and names the folder.
 */
using Gazefire.ArtForge.Drawing;
using Gazefire.ArtForge.Scenery;

namespace Gazefire.ArtForge.Painters;

/// <summary>Each stage's own ground, sky and horizon props, so a glance tells the stages apart.</summary>
public sealed class SceneryPainter : IPainter
{
    public void Paint(TextureWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        // Looks run side by side, each on its own canvases, so only the writer is shared. Two
        // looks with the same Folder would write the same files.
        Parallel.ForEach(SceneryFormat.Looks, look =>
        {
            var ground = new Canvas(SceneryFormat.GroundSize, SceneryFormat.GroundSize);
            look.PaintGround(ground);
            output.Save(ground, $"{look.Folder}/ground.png");

            var sky = new Canvas(SceneryFormat.SkyWidth, SceneryFormat.SkyHeight);
            look.PaintSky(sky);
            output.Save(sky, $"{look.Folder}/sky.png");

            var horizon = new Canvas(SceneryFormat.HorizonWidth, SceneryFormat.HorizonHeight);
            look.PaintHorizon(horizon);
            output.Save(horizon, $"{look.Folder}/horizon.png");
        });
    }
}
