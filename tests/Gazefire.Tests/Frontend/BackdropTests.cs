using Gazefire.Engine.Gui;
using Gazefire.Frontend;
using Gazefire.Game;

namespace Gazefire.Tests.Frontend;

public sealed class BackdropTests
{
    public static TheoryData<string, int, int, bool> Windows => new()
    {
        // scene, window, and whether the picture can still cover it whole without cutting the heading.
        { SceneNames.Title, 960, 640, true },
        { SceneNames.Title, 1280, 720, true },
        { SceneNames.Title, 1200, 500, true },
        { SceneNames.Title, 500, 780, false },
        { SceneNames.Title, 320, 200, true },
        { SceneNames.Title, 2560, 600, true },
        { SceneNames.Stage, 960, 640, true },
        { SceneNames.Stage, 1200, 500, true },
        { SceneNames.Stage, 500, 780, false },
        { SceneNames.Stage, 320, 200, true },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheHeadingIsNeverCutAndTheWindowIsAlwaysFilled(string scene, int width, int height, bool covers)
    {
        var fixture = new FrontendFixture(width, height).Open(scene);
        var backdrop = fixture.Host.FindFirst<BackdropScript>()!;
        var picture = backdrop.Texture!;
        var rect = fixture.RectOf(picture);

        // Undistorted, and the heading wholly inside the window.
        Assert.Equal(picture.Width / (float)picture.Height, rect.Width / rect.Height, 3);
        var heading = backdrop.OnScreen(backdrop.KeepInView);
        Assert.True(
            heading.X >= 0f && heading.Y >= 0f && heading.X + heading.Width <= width && heading.Y + heading.Height <= height,
            $"the heading lands at {heading} on {width} x {height}");

        Assert.Equal(covers, rect.X <= 0f && rect.Y <= 0f && rect.X + rect.Width >= width && rect.Y + rect.Height >= height);

        // Picture and bands together leave no point of the window bare.
        var drawn = fixture.Host.Engine.Gui.DrawList.TakeWhile(c => c.Texture != picture).Append(new GuiDrawCommand(rect, picture)).ToList();
        for (var y = 0.5f; y < height; y += height / 9f)
        {
            for (var x = 0.5f; x < width; x += width / 9f)
            {
                Assert.Contains(drawn, c => c.Rect.Contains(new System.Numerics.Vector2(x, y)));
            }
        }
    }

    [Fact]
    public void AtTheReferenceSizeThePictureCoversTheWindowCentredAsBefore()
    {
        var fixture = new FrontendFixture(960, 640).Open(SceneNames.Title);
        var first = fixture.Host.Engine.Gui.DrawList[0];
        var picture = first.Texture!;

        Assert.Equal("textures/ui/title_backdrop.png", picture.Name);

        // A 16:9 picture on a 3:2 window: as tall as the window, centred, overhanging both sides.
        var scale = 640f / picture.Height;
        Assert.Equal(new GuiRect((960f - (picture.Width * scale)) / 2f, 0f, picture.Width * scale, 640f), first.Rect);
    }

    [Fact]
    public void AFlatWindowSlidesThePictureDownRatherThanCutTheLogo()
    {
        // Covering 1200 x 500 takes a picture 675 high; centred, its top 87 pixels would be cut, logo and all.
        var rect = BackdropFit.Rect(1920f, 1080f, new GuiRect(285f, 62f, 1350f, 312f), 1200f, 500f);

        Assert.Equal(1200f, rect.Width);
        Assert.True(rect.Y > -87f && rect.Y <= (BackdropFit.KeepMargin * 500f) - (62f * 0.625f) + 0.01f, $"picture at {rect}");
        Assert.True(rect.Y + rect.Height >= 500f);
    }
}
