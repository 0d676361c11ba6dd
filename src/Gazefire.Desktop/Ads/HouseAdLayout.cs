using System.Numerics;
using Gazefire.Engine.Ads;
using Raylib_cs;

namespace Gazefire.Desktop.Ads;

/// <summary>
/// Where the house ads sit on a window of a given size. The window stands for a landscape phone
/// screen of 480 × 320 points, so a standard 320 × 50 banner spans two thirds of its width. A
/// full-screen ad covers the window, or each eye's half of it in stereo, with its 16:9 frame
/// fitted whole; the frame's top corners hold the AD badge (left) and the close button (right),
/// which the pictures leave free.
/// </summary>
internal static class HouseAdLayout
{
    private const float CloseSize = 48f;
    private const float Margin = 14f;
    private const float FrameWidth = 1280f;
    private const float FrameHeight = 720f;

    public static Rectangle Banner(AdSize size, AdPosition position, int width, int height)
    {
        // The game keeps what the player must read out of this place (AdScreen is shared).
        var place = AdScreen.BannerRect(size, position, width, height);
        return new Rectangle(place.X, place.Y, place.Width, place.Height);
    }

    /// <summary>One eye's half of the window in stereo (0 left, 1 right), else the whole window.</summary>
    public static Rectangle Area(int eye, int width, int height, bool stereo)
    {
        if (!stereo)
        {
            return new Rectangle(0f, 0f, width, height);
        }

        var half = width / 2f;
        return new Rectangle(eye * half, 0f, half, height);
    }

    /// <summary>The full-screen ad's 16:9 frame, fitted whole into the area and centred.</summary>
    public static Rectangle Frame(Rectangle area) => Fit(area, FrameWidth, FrameHeight);

    /// <summary>A picture fitted whole into a place, centred (a creative of another shape than its frame is not stretched).</summary>
    public static Rectangle Fit(Rectangle place, float pictureWidth, float pictureHeight)
    {
        var scale = MathF.Min(place.Width / MathF.Max(1f, pictureWidth), place.Height / MathF.Max(1f, pictureHeight));
        var w = pictureWidth * scale;
        var h = pictureHeight * scale;
        return new Rectangle(place.X + ((place.Width - w) / 2f), place.Y + ((place.Height - h) / 2f), w, h);
    }

    /// <summary>The close button in the frame's top-right corner.</summary>
    public static Rectangle Close(Rectangle frame)
    {
        var scale = Scale(frame);
        var size = CloseSize * scale;
        return new Rectangle(frame.X + frame.Width - size - (Margin * scale), frame.Y + (Margin * scale), size, size);
    }

    /// <summary>The AD badge in the frame's top-left corner, half as tall as the close button.</summary>
    public static Rectangle Badge(Rectangle frame, int badgeWidth, int badgeHeight)
    {
        var scale = Scale(frame);
        var h = CloseSize * 0.5f * scale;
        var w = h * badgeWidth / Math.Max(1, badgeHeight);
        return new Rectangle(frame.X + (Margin * scale), frame.Y + (Margin * scale) + ((CloseSize * scale) - h) / 2f, w, h);
    }

    /// <summary>The scale of the frame against the full-screen pictures' own 1280 × 720, never below readable.</summary>
    public static float Scale(Rectangle frame) => MathF.Max(0.4f, frame.Width / FrameWidth);

    public static bool Contains(Rectangle r, Vector2 point)
        => point.X >= r.X && point.X < r.X + r.Width && point.Y >= r.Y && point.Y < r.Y + r.Height;
}
