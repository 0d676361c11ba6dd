using Gazefire.Engine.Gui;

namespace Gazefire.Frontend;

/// <summary>
/// Where a full-window picture lands on a window of any shape. It is scaled without distortion
/// until it covers the window, and centred; a part that must stay whole (the logo, a heading)
/// keeps it inside the window: the picture slides off centre when that is enough, and is made
/// smaller when it is not, leaving bands the backdrop fills with the picture's edge colours.
/// A band across the top that something else covers (a banner) is no place for that part: it is
/// kept below it.
/// </summary>
public static class BackdropFit
{
    /// <summary>Space kept between the part that must stay whole and the window's edge, as a share of the window's smaller side.</summary>
    public const float KeepMargin = 0.02f;

    /// <param name="pictureWidth">The picture's width in its own pixels.</param>
    /// <param name="pictureHeight">The picture's height in its own pixels.</param>
    /// <param name="keep">The part that must stay whole, in the picture's pixels; an empty rectangle keeps nothing.</param>
    /// <param name="screenWidth">The window's width.</param>
    /// <param name="screenHeight">The window's height.</param>
    /// <param name="topInset">How far down from the window's top the part that must stay whole may start (0: from the top).</param>
    public static GuiRect Rect(float pictureWidth, float pictureHeight, GuiRect keep, float screenWidth, float screenHeight, float topInset = 0f)
    {
        topInset = Math.Clamp(topInset, 0f, screenHeight);
        var scale = MathF.Max(screenWidth / pictureWidth, screenHeight / pictureHeight);
        var hasKeep = keep.Width > 0f && keep.Height > 0f;
        var margin = KeepMargin * MathF.Min(screenWidth, screenHeight);
        if (hasKeep)
        {
            var fits = MathF.Min((screenWidth - (2f * margin)) / keep.Width, (screenHeight - topInset - (2f * margin)) / keep.Height);
            scale = MathF.Min(scale, MathF.Max(fits, 0f));
        }

        var width = pictureWidth * scale;
        var height = pictureHeight * scale;
        var x = Place(screenWidth, width, hasKeep, keep.X * scale, (keep.X + keep.Width) * scale, margin, 0f);
        var y = Place(screenHeight, height, hasKeep, keep.Y * scale, (keep.Y + keep.Height) * scale, margin, topInset);
        return new GuiRect(x, y, width, height);
    }

    /// <summary>Where the picture starts along one side of the window.</summary>
    private static float Place(float window, float length, bool hasKeep, float keepStart, float keepEnd, float margin, float inset)
    {
        var centred = (window - length) * 0.5f;
        if (!hasKeep)
        {
            return centred;
        }

        // The starts that keep the part inside the window, with its margin.
        var keepLow = inset + margin - keepStart;
        var keepHigh = window - margin - keepEnd;
        if (keepLow > keepHigh)
        {
            return (keepLow + keepHigh) * 0.5f;
        }

        if (length >= window)
        {
            // Covering the window too, where both can be had.
            var low = MathF.Max(keepLow, window - length);
            var high = MathF.Min(keepHigh, 0f);
            if (low <= high)
            {
                return Math.Clamp(centred, low, high);
            }
        }

        return Math.Clamp(centred, keepLow, keepHigh);
    }
}
