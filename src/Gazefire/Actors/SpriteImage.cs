using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Actors;

/// <summary>What every sprite actor does to its image after its own logic each frame.</summary>
public static class SpriteImage
{
    /// <summary>Lays the image parallel to the camera's view plane, then mirrors it for the facing.</summary>
    public static void TurnAndMirror(Transform image, Camera camera, bool faceRight)
    {
        CameraFacing.Apply(image, camera);
        var scale = image.LocalScale;
        var width = MathF.Abs(scale.X);
        image.LocalScale = new Vector3(faceRight ? width : -width, scale.Y, scale.Z);
    }

    /// <summary>
    /// Counts the immortality timer down and blinks the image by the parity of the hundredths left,
    /// so the blink rate reads the same at any frame rate. Returns the new timer (never negative).
    /// </summary>
    public static float Blink(QuadRenderer renderer, float immortalTime, float frameTime)
    {
        renderer.Visible = true;
        if (immortalTime > 0f)
        {
            immortalTime -= frameTime;
            if (immortalTime <= 0f)
            {
                immortalTime = 0f;
            }

            float hundredths = immortalTime * 100f;
            if ((int)hundredths % 2 == 0)
            {
                renderer.Visible = false;
            }
        }

        return immortalTime;
    }
}
