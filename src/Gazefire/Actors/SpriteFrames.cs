using Gazefire.Engine.Rendering;

namespace Gazefire.Actors;

/// <summary>
/// Frame tables: one entry per rendered frame, each naming a texture of the actor's set from 1.
/// Animation follows the display's frame rate on purpose; the tables were drawn frame by frame.
/// </summary>
public static class SpriteFrames
{
    /// <summary>
    /// Shows the entry at <paramref name="frame"/> on the renderer's own material and moves the
    /// counter on. True when that was the table's last entry; the counter is then back at 0, and a
    /// one-shot table's caller runs its end action in this same frame.
    /// </summary>
    public static bool ShowAndAdvance(QuadRenderer renderer, Texture[] textures, int[] table, ref int frame)
    {
        // The renderer's own copy, so actors made from one template animate independently.
        renderer.Material!.MainTexture = textures[table[frame] - 1];
        frame++;
        if (frame >= table.Length)
        {
            frame = 0;
            return true;
        }

        return false;
    }
}
