using System.Numerics;
using Gazefire.Engine.Rendering;

namespace Gazefire.Actors;

/// <summary>
/// A bullet flies at the eye, and in its last few units its picture would fill the whole view;
/// it fades out on the way in instead. Only the picture fades: the bullet can still be shot.
/// </summary>
public static class NearCameraFade
{
    /// <summary>Farther than this from the camera the picture is fully seen.</summary>
    public const float FadeStart = 14f;

    /// <summary>Nearer than this it is gone.</summary>
    public const float FadeEnd = 5f;

    public static float Alpha(float distance) => Math.Clamp((distance - FadeEnd) / (FadeStart - FadeEnd), 0f, 1f);

    /// <summary>Sets the renderer's own material to the see-through the distance from the eye asks for.</summary>
    public static void Apply(QuadRenderer renderer, Vector3 position, Vector3 eye)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var material = renderer.Material!;
        var alpha = Alpha(Vector3.Distance(position, eye));
        if (material.Color.A != alpha)
        {
            material.Color = material.Color.WithAlpha(alpha);
        }
    }
}
