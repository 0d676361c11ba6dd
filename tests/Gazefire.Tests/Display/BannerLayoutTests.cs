using System.Numerics;
using Gazefire.Ads;
using Gazefire.Display;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Testing;
using Gazefire.Frontend;
using Gazefire.Game;
using Gazefire.Scenes;
using Gazefire.Tests.Ads;
using Gazefire.Tests.Scenes;

namespace Gazefire.Tests.Display;

/// <summary>
/// The banner across the top of the hand-held screens against what the player must read under
/// it: the screens' headings (the part of each backdrop kept whole) and the HUD's plate, at
/// window sizes from a phone held upright to full screen. And the plate in the width of any view.
/// </summary>
public sealed class BannerLayoutTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<string, int, int> ScreensAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        (int, int)[] sizes = [(960, 640), (1280, 720), (1920, 1080), (2560, 1080), (500, 760), (800, 1280)];
        foreach (var screen in new[] { SceneNames.Title, SceneNames.Stage, SceneNames.Settings, SceneNames.Stage01, SceneNames.Stage04S })
        {
            foreach (var (w, h) in sizes)
            {
                data.Add(screen, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndSizes))]
    public void TheBannerMeetsNoHeadingAndNoHudPlate(string screen, int width, int height)
    {
        var (host, network) = CameFromTheTitle(screen, width, height);

        var banner = host.FindFirst<AdmobScript>()!.viewBanner!;
        Assert.True(banner.IsLoaded && !banner.IsHidden && network.Last(FakeAdKind.Banner).IsVisible, "the banner shows");
        var band = banner.PlaceOn(width, height);
        var read = screen.StartsWith("Stage0", StringComparison.Ordinal) ? HudPlate(host) : Heading(host);

        Assert.False(Overlap(band, read), $"banner {band} meets {read}");
        Assert.True(read.Y >= band.Y + band.Height, "it stands below the banner's band");
    }

    // Portrait, square, landscape and wide, hand-held: the whole plate is inside the view's width.
    [Theory]
    [InlineData(500, 760)]
    [InlineData(400, 900)]
    [InlineData(640, 640)]
    [InlineData(960, 640)]
    [InlineData(2560, 1080)]
    public void TheWholeHudPlateFitsTheViewsWidth(int width, int height)
    {
        var host = SceneFixture.Host();
        host.Engine.Screen.SetSize(width, height);
        host.Preferences.SetString(GamePreferences.Mode, GamePreferences.ModeNormal);
        host.Open(SceneNames.Stage01);
        host.Step(150, Frame);

        var plate = HudPlate(host);
        Assert.True(plate.X >= 0f && plate.X + plate.Width <= width, $"plate {plate} in a {width} wide view");
        Assert.True(plate.Y >= 0f, $"plate {plate} below the top");
        Assert.True(plate.Y + plate.Height < height / 2f, "the centre of the view stays clear");
    }

    // Views as the rule sees them: the laid-out plate (21 x 3.6 at 20.1, its centre 8.9 up, its top
    // at 10.7) in a 60-degree view, 11.605 up from its centre to its top.
    [Theory]
    [InlineData(1.5f, 0f, 1f, 8.9f)] // landscape, no banner: as laid out
    [InlineData(0.5f, 0f, 0.53050f, 9.745f)] // portrait, 11.6 wide: 96 % of it, its top where it was
    [InlineData(1.5f, 0.15625f, 1f, 5.830f)] // a banner over the top 15.6 %: its top 1.5 % below the band, 7.630
    [InlineData(0.5f, 0.05f, 0.5305f, 9.141f)] // both
    public void TheRuleShrinksToTheWidthAndStepsBelowTheBand(float aspect, float band, float scale, float raise)
    {
        var tan = MathF.Tan(30f * MathF.PI / 180f);
        var placed = HudFit.Place(new Gazefire.Feedback.ViewCone(tan * aspect, tan), 20.1f, HudBuilder.PlateSize, HudBuilder.PlateRaise, band);

        Assert.Equal(scale, placed.Scale, 0.001f);
        Assert.Equal(raise, placed.Raise, 0.001f);
    }

    private static (HeadlessHost Host, FakeAdNetwork Network) CameFromTheTitle(string screen, int width, int height)
    {
        var network = new FakeAdNetwork();
        var host = SceneFixture.Host(network);
        host.Engine.Screen.SetSize(width, height);
        host.Preferences.SetString(GamePreferences.Mode, GamePreferences.ModeNormal);
        host.Open(SceneNames.Title);
        AdFrames.Step(host, network, 3);
        network.Last(FakeAdKind.Interstitial).Dismiss();
        AdFrames.Step(host, network, 2);
        if (screen != SceneNames.Title)
        {
            SceneSwitch.Request(host.Engine, screen);
        }

        // Long enough for a stage's first panel to give way to the HUD.
        AdFrames.Step(host, network, 150);
        Assert.Equal([screen], host.Scenes.LoadedScenes.Select(s => s.Name));
        return (host, network);
    }

    /// <summary>The part of the screen's backdrop kept whole (the logo, the heading), on the window.</summary>
    private static GuiRect Heading(HeadlessHost host)
    {
        var backdrop = host.FindFirst<BackdropScript>()!;
        return backdrop.OnScreen(backdrop.KeepInView);
    }

    /// <summary>The HUD's plate on the window, from its corners seen through the camera.</summary>
    private static GuiRect HudPlate(HeadlessHost host)
    {
        var plate = host.Find("HudPlate")!.GetComponent<QuadRenderer>()!;
        Assert.True(plate.Visible, "the HUD shows");
        var camera = host.Engine.Rendering.MainCamera!;
        var screen = host.Engine.Screen;
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var corner in new[] { new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f), new Vector3(-1f, 0f, 1f), new Vector3(1f, 0f, 1f) })
        {
            var world = plate.Transform.TransformPoint(corner * new Vector3(plate.Size.X / 2f, 0f, plate.Size.Y / 2f));
            var at = camera.WorldToViewportPoint(world);
            var (x, y) = (at.X * screen.Width, (1f - at.Y) * screen.Height);
            (minX, minY, maxX, maxY) = (MathF.Min(minX, x), MathF.Min(minY, y), MathF.Max(maxX, x), MathF.Max(maxY, y));
        }

        return new GuiRect(minX, minY, maxX - minX, maxY - minY);
    }

    private static bool Overlap(GuiRect a, GuiRect b)
        => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
