using System.Numerics;
using Gazefire.Desktop.Stereo;

namespace Gazefire.Desktop.Input;

/// <summary>
/// Where a pointer on the viewer's stereo picture points. The window shows each eye's view in its
/// own half, bent by that eye's lens; a point in either half shows a direction of the head's view.
/// The game aims its pointer through its one camera over the whole window, so the point is handed
/// on as the place of the whole-window view that looks the same way: a click on a card's button in
/// either eye's picture lands on that button. Beyond a lens' reach (black) it points nowhere.
/// </summary>
public static class StereoPointer
{
    /// <param name="at">The pointer in window pixels (origin top-left).</param>
    /// <param name="width">The window's width.</param>
    /// <param name="height">The window's height.</param>
    /// <param name="cameraFieldOfView">The game camera's vertical field of view in degrees.</param>
    /// <param name="cameraAspect">The game camera's width over height.</param>
    /// <param name="eyeFieldOfView">Each eye's vertical field of view in degrees.</param>
    /// <returns>The pointer for the game, in the same pixels (it may lie beyond the window's edge); null beyond the lens.</returns>
    public static Vector2? ToCentreView(Vector2 at, int width, int height, float cameraFieldOfView, float cameraAspect, float eyeFieldOfView)
        => ToCentreView(at, width, height, cameraFieldOfView, cameraAspect, eyeFieldOfView, LensSettings.Cardboard);

    internal static Vector2? ToCentreView(Vector2 at, int width, int height, float cameraFieldOfView, float cameraAspect, float eyeFieldOfView, LensSettings lens)
    {
        if (width < 2 || height < 1 || !float.IsFinite(at.X) || !float.IsFinite(at.Y))
        {
            return null;
        }

        // The eye whose half the pointer is in, and where in that half (0..1 each way, y down).
        var half = width / 2;
        var rightEye = at.X >= half;
        var eyeCoord = new Vector2((at.X - (rightEye ? half : 0)) / half, at.Y / height);
        var eyeAspect = half / (float)height;

        // The lens shader's own bend: the picture at this pixel was taken from here in the eye's view.
        var centre = rightEye ? lens.RightLensCenter : lens.LeftLensCenter;
        var offset = (eyeCoord - centre) * new Vector2(eyeAspect, 1f) * 2f;
        var r2 = offset.LengthSquared();
        var bent = offset * (1f + (lens.Distortion.X * r2) + (lens.Distortion.Y * r2 * r2));
        var seen = centre + (bent / new Vector2(eyeAspect, 1f) * 0.5f);
        if (seen.X < 0f || seen.X > 1f || seen.Y < 0f || seen.Y > 1f)
        {
            return null;
        }

        // That place of the eye's view as a direction (tangents right and up), then where the
        // game camera's view over the whole window looks the same way.
        var eyeTan = MathF.Tan(eyeFieldOfView * MathF.PI / 360f);
        var right = ((2f * seen.X) - 1f) * eyeTan * eyeAspect;
        var up = (1f - (2f * seen.Y)) * eyeTan;
        var cameraTan = MathF.Tan(cameraFieldOfView * MathF.PI / 360f);
        var viewportX = 0.5f + (right / (2f * cameraTan * cameraAspect));
        var viewportY = 0.5f + (up / (2f * cameraTan));
        return new Vector2(viewportX * width, (1f - viewportY) * height);
    }
}
