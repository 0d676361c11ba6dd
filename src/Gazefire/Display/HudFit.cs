using System.Numerics;
using Gazefire.Feedback;

namespace Gazefire.Display;

/// <summary>
/// Where the HUD's plate stands in the view. It keeps its laid-out size and place where it can;
/// a view too narrow for it (a portrait window) makes the plate and its lines smaller, its top
/// where it was, so the whole plate fits the width; and a band across the top of the screen that
/// a banner covers pushes it down below that band, so no line of it is under the banner.
/// </summary>
public static class HudFit
{
    /// <summary>The share of the view's width the plate may take at most.</summary>
    public const float WidthShare = 0.96f;

    /// <summary>The gap between a banner's band and the plate's top, as a share of the view's height.</summary>
    public const float BandGap = 0.015f;

    /// <param name="cone">The view as it is drawn (one eye in the viewer).</param>
    /// <param name="distance">How far in front of the eye the plate's lines stand.</param>
    /// <param name="plateSize">The plate's laid-out size at that distance.</param>
    /// <param name="raise">How far above the view's centre the laid-out plate's centre stands.</param>
    /// <param name="bandShare">The share of the view's height, from its top, that a banner covers (0 without one).</param>
    /// <returns>The scale of the plate and its lines, and how far above the view's centre the plate's centre now stands.</returns>
    public static (float Scale, float Raise) Place(ViewCone cone, float distance, Vector2 plateSize, float raise, float bandShare)
    {
        var halfWidth = cone.TanHalfWidth * distance;
        var halfHeight = cone.TanHalfHeight * distance;
        var scale = plateSize.X <= 0f ? 1f : Math.Clamp(2f * halfWidth * WidthShare / plateSize.X, 0f, 1f);
        var top = raise + (plateSize.Y * 0.5f);
        if (bandShare > 0f)
        {
            top = MathF.Min(top, halfHeight - (2f * halfHeight * (Math.Clamp(bandShare, 0f, 0.5f) + BandGap)));
        }

        return (scale, top - (plateSize.Y * scale * 0.5f));
    }
}
