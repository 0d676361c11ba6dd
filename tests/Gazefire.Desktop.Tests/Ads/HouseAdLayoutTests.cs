/*
 * Checks the placement arithmetic of HouseAdLayout, with no window opened, by comparing the
 * rectangles it returns for given window sizes.
 */
using Gazefire.Desktop.Ads;
using Gazefire.Engine.Ads;
using Raylib_cs;

namespace Gazefire.Desktop.Tests.Ads;

public sealed class HouseAdLayoutTests
{
    // window → the standard banner at the top centre, scaled as on a 480 × 320 point phone screen
    [Theory]
    [InlineData(960, 640, 160f, 640f, 100f)]
    [InlineData(1280, 800, 240f, 800f, 125f)]
    [InlineData(480, 960, 80f, 320f, 50f)]
    [InlineData(1920, 640, 640f, 640f, 100f)]
    public void TheBannerSitsAtTheTopCentreAtTheStandardSizeScaledToTheWindow(int width, int height, float x, float w, float h)
    {
        // The expected scale is the smaller of width / 480 and height / 320: 1280 × 800 gives
        // min(2.67, 2.5) = 2.5, so the 320 × 50 banner becomes 800 × 125 and starts at (1280 -
        // 800) / 2 = 240.
        Assert.Equal(new Rectangle(x, 0f, w, h), HouseAdLayout.Banner(AdSize.Banner, AdPosition.Top, width, height));
    }

    [Fact]
    public void InStereoEachEyeHasAWholeFrameWithItsCloseButtonInsideItsTopRightCorner()
    {
        for (var eye = 0; eye < 2; eye++)
        {
            var area = HouseAdLayout.Area(eye, 960, 640, stereo: true);
            var frame = HouseAdLayout.Frame(area);
            var close = HouseAdLayout.Close(frame);

            Assert.Equal(480f * eye, area.X);
            Assert.Equal(480f, frame.Width);
            // Each eye gets half of the 960 pixels, and 480 × 9 / 16 is 270.
            Assert.Equal(270f, frame.Height, 3);
            Assert.True(close.X + close.Width <= frame.X + frame.Width && close.X > frame.X + (frame.Width / 2f));
            Assert.True(close.Y >= frame.Y && close.Y + close.Height < frame.Y + (frame.Height / 4f));
        }
    }
}
