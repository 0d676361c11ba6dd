using Gazefire.Engine.Gui;

namespace Gazefire.Engine.Ads;

/// <summary>
/// The screen as the ads network measures it: a landscape phone screen of 480 × 320 points,
/// whatever its pixels, so a banner takes the same share of any window. The game asks where the
/// banner stands so nothing the player must read sits under it; the network draws it there.
/// </summary>
public static class AdScreen
{
    public const float PointsWide = 480f;
    public const float PointsHigh = 320f;

    /// <summary>Pixels per point on a screen of this size: the smaller ratio, so a banner never outgrows the screen.</summary>
    public static float PixelsPerPoint(float screenWidth, float screenHeight)
        => MathF.Max(0f, MathF.Min(screenWidth / PointsWide, screenHeight / PointsHigh));

    /// <summary>Where a banner of this size stands on a screen: centred across it, at its top or bottom edge.</summary>
    public static GuiRect BannerRect(AdSize size, AdPosition position, float screenWidth, float screenHeight)
    {
        var scale = PixelsPerPoint(screenWidth, screenHeight);
        var w = size.Width * scale;
        var h = size.Height * scale;
        var y = position == AdPosition.Top ? 0f : screenHeight - h;
        return new GuiRect((screenWidth - w) / 2f, y, w, h);
    }
}
