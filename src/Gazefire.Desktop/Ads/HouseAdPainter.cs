using System.Globalization;
using System.Numerics;
using Gazefire.Desktop.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Ads;

/// <summary>
/// Draws what <see cref="HouseAdScreen"/> shows, over the finished frame: the banner at its place
/// with the AD badge, or a full-screen ad over everything (in each eye in stereo) with its badge,
/// its close button (faded, with the seconds left, until it may be used) and a rewarded ad's
/// countdown. Pictures are loaded the first time they are drawn, and a full-screen ad's let go of
/// once it has closed. Needs an open window.
/// </summary>
internal sealed class HouseAdPainter : IDisposable
{
    private const float Spacing = 1f;

    /// <summary>
    /// Serves as a tint over the close picture, leaving 90/255 (about 35%) of its opacity, and as
    /// the fill of the plain box drawn when there is no such picture.
    /// </summary>
    private static readonly Color FadedClose = new(255, 255, 255, 90);
    private static readonly Color PillColour = new(8, 10, 20, 200);
    private static readonly Color Ink = new(238, 240, 248, 255);
    private static readonly Color Earned = new(255, 214, 64, 255);

    private readonly Dictionary<string, Texture2D> _pictures = new(StringComparer.Ordinal);
    // A full-screen ad's pictures (a window-sized painting with its mip levels is some 5 MB) are
    // held while it is up only; each ad is another picture, and all of them would stay for good.
    private readonly List<string> _fullScreenPictures = new();
    private bool _drawingFullScreen;
    private readonly TextWriter _diagnostics;
    private readonly string[] _seconds;
    private readonly string[] _rewardIn;
    private readonly LabelFontSource _fonts;

    public HouseAdPainter(HouseAdOptions options, LabelFontSource fonts)
    {
        ArgumentNullException.ThrowIfNull(options);
        _diagnostics = options.Diagnostics;
        _fonts = fonts;

        // Every text the countdowns can show is made once, so drawing them allocates nothing.
        var longest = (int)MathF.Ceiling(MathF.Max(options.RewardedSeconds, options.InterstitialCloseDelaySeconds)) + 1;
        // The index is the number of seconds shown. With delays of 30 and 5 seconds there are 31
        // entries, 0 to 30, because SecondsLeft rounds up and starts at the full 30.
        _seconds = new string[longest];
        _rewardIn = new string[longest];
        for (var i = 0; i < longest; i++)
        {
            _seconds[i] = i.ToString(CultureInfo.InvariantCulture);
            _rewardIn[i] = "REWARD IN " + _seconds[i];
        }
    }

    public const string RewardEarnedText = "REWARD EARNED";

    /// <summary>Pictures held on the GPU now: the banner's, and a full-screen ad's while it is up.</summary>
    public int HeldPictures => _pictures.Count;

    public void Draw(HouseAdScreen screen, int width, int height, bool stereo)
    {
        if (screen.Showing is { } showing)
        {
            _drawingFullScreen = true;
            DrawFullScreen(screen, showing, width, height, stereo);
            _drawingFullScreen = false;
            return;
        }

        LetGoOfFullScreenPictures();
        if (screen.Network.VisibleBanner() is { } banner && banner.Creative is { } creative)
        {
            DrawPicture(creative, HouseAdLayout.Banner(banner.Size, banner.Position, width, height), Color.White);
        }
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values)
        {
            // Id 0 marks a picture that failed to load, so there is no texture to free.
            if (picture.Id != 0)
            {
                Raylib.UnloadTexture(picture);
            }
        }

        _pictures.Clear();
    }

    private void DrawFullScreen(HouseAdScreen screen, HouseShowing showing, int width, int height, bool stereo)
    {
        // Filled once, before the loop: inside it, the second eye's fill would wipe out the first
        // eye's ad.
        Raylib.DrawRectangle(0, 0, width, height, Color.Black);
        var creatives = screen.Network.Creatives;
        var eyes = stereo ? 2 : 1;
        for (var eye = 0; eye < eyes; eye++)
        {
            var frame = HouseAdLayout.Frame(HouseAdLayout.Area(eye, width, height, stereo));
            var scale = HouseAdLayout.Scale(frame);
            // Needed here for its size; DrawPicture then finds the same texture in the cache. If
            // the load failed, the badge and close button are still drawn on the black.
            var picture = Picture(showing.Creative);
            DrawPicture(showing.Creative, HouseAdLayout.Fit(frame, picture.Width, picture.Height), Color.White);
            DrawBadge(creatives.Badge, frame);
            var close = HouseAdLayout.Close(frame);
            DrawClose(creatives.Close, close, screen, showing.Ad.IsRewarded, scale);
            if (showing.Ad.IsRewarded)
            {
                // With 30 seconds in all and 12.4 gone, SecondsLeft is 18 and the text is "REWARD
                // IN 18". The Min keeps the index inside the table.
                var text = screen.IsRewardEarned ? RewardEarnedText : _rewardIn[Math.Min(screen.SecondsLeft, _rewardIn.Length - 1)];
                DrawPill(text, close, scale, screen.IsRewardEarned ? Earned : Ink);
            }
        }
    }

    private void DrawClose(string? closePicture, Rectangle place, HouseAdScreen screen, bool rewarded, float scale)
    {
        var active = screen.CanClose;
        if (closePicture is not null)
        {
            DrawPicture(closePicture, place, active ? Color.White : FadedClose);
        }
        else
        {
            Raylib.DrawRectangleRec(place, active ? PillColour : FadedClose);
            DrawCentred("X", place, 28f * scale, Ink);
        }

        // A rewarded ad's countdown goes in the pill instead, since it may be closed from the
        // start.
        if (!active && !rewarded)
        {
            DrawCentred(_seconds[Math.Min(screen.SecondsLeft, _seconds.Length - 1)], place, 26f * scale, Ink);
        }
    }

    /// <summary>The rewarded ad's countdown, in a dark pill just left of the close button.</summary>
    private void DrawPill(string text, Rectangle close, float scale, Color colour)
    {
        var size = 26f * scale;
        var measured = Raylib.MeasureTextEx(_fonts.Font.Face, text, size, Spacing);
        var padding = 12f * scale;
        var pillWidth = measured.X + (2f * padding);
        var pillHeight = measured.Y + padding;
        // At scale 1, text 200 by 26 gives a pill 224 by 38. With the close button at x 900 it
        // spans 666 to 890, leaving a gap of 10.
        var pill = new Rectangle(
            close.X - (10f * scale) - pillWidth,
            close.Y + ((close.Height - pillHeight) / 2f),
            pillWidth,
            pillHeight);
        Raylib.DrawRectangleRounded(pill, 0.5f, 8, PillColour);
        Raylib.DrawTextEx(_fonts.Font.Face, text, new Vector2(MathF.Round(pill.X + padding), MathF.Round(pill.Y + (padding / 2f))), size, Spacing, colour);
    }

    private void DrawCentred(string text, Rectangle place, float size, Color colour)
    {
        var measured = Raylib.MeasureTextEx(_fonts.Font.Face, text, size, Spacing);
        // Whole-pixel positions keep the glyphs sharp. Text larger than the place overhangs it
        // equally on both sides.
        var at = new Vector2(MathF.Round(place.X + ((place.Width - measured.X) / 2f)), MathF.Round(place.Y + ((place.Height - measured.Y) / 2f)));
        Raylib.DrawTextEx(_fonts.Font.Face, text, at, size, Spacing, colour);
    }

    private void DrawBadge(string? badgePicture, Rectangle frame)
    {
        if (badgePicture is null)
        {
            return;
        }

        var badge = Picture(badgePicture);
        DrawPicture(badgePicture, HouseAdLayout.Badge(frame, badge.Width, badge.Height), Color.White);
    }

    private void DrawPicture(string path, Rectangle place, Color tint)
    {
        var picture = Picture(path);
        if (picture.Id == 0)
        {
            return;
        }

        // The source is the whole picture in its own pixels, which raylib stretches to fill the
        // place; keeping proportions is up to the caller's rectangle.
        var source = new Rectangle(0f, 0f, picture.Width, picture.Height);
        Raylib.DrawTexturePro(picture, source, place, Vector2.Zero, 0f, tint);
    }

    private Texture2D Picture(string path)
    {
        if (_pictures.TryGetValue(path, out var picture))
        {
            return picture;
        }

        picture = Raylib.LoadTexture(path);
        if (picture.Id == 0)
        {
            _diagnostics.WriteLine($"gazefire: house ads: picture '{path}' could not be loaded; it is left out");
        }
        else
        {
            // Drawn far smaller than painted on most windows: mip levels keep it from shimmering.
            Raylib.GenTextureMipmaps(ref picture);
            Raylib.SetTextureFilter(picture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(picture, TextureWrap.Clamp);
        }

        _pictures[path] = picture;
        if (_drawingFullScreen)
        {
            _fullScreenPictures.Add(path);
        }

        return picture;
    }

    private void LetGoOfFullScreenPictures()
    {
        foreach (var path in _fullScreenPictures)
        {
            if (_pictures.Remove(path, out var picture) && picture.Id != 0)
            {
                Raylib.UnloadTexture(picture);
            }
        }

        _fullScreenPictures.Clear();
    }
}
