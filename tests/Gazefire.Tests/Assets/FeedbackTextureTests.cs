using Gazefire.Engine.Rendering;

namespace Gazefire.Tests.Assets;

public class FeedbackTextureTests
{
    // dwell frame (of 8), clock angle in degrees clockwise from twelve o'clock, lit
    public static TheoryData<int, float, bool> DwellPoints => new()
    {
        { 1, 20, true },
        { 1, 70, false },
        { 2, 80, true },
        { 2, 120, false },
        { 2, 300, false },
        { 4, 170, true },
        { 4, 200, false },
        { 6, 260, true },
        { 6, 290, false },
        { 8, 340, true },
    };

    [Theory]
    [MemberData(nameof(DwellPoints))]
    public void DwellRingFillsClockwiseFromTwelve(int frame, float clockDegrees, bool lit)
    {
        var ring = TextureFiles.Load($"fx/dwell_{frame:00}.png");
        // On the ring's radius around the reticle's centre; y grows downward.
        var a = clockDegrees * MathF.PI / 180f;
        var x = (int)MathF.Round(64 + (38 * MathF.Sin(a)));
        var y = (int)MathF.Round(64 - (38 * MathF.Cos(a)));

        Assert.Equal((128, 128), (ring.Width, ring.Height));
        Assert.Equal(lit, IsGold(ring, x, y));
    }

    [Fact]
    public void WoundVignetteIsClearInTheMiddleAndRedToTheEdges()
    {
        var v = TextureFiles.Load("fx/wound_vignette.png");
        int w = v.Width, h = v.Height;

        // The middle half of the view stays untouched, so the wound never hides the target.
        for (var y = h / 4; y < h * 3 / 4; y++)
        {
            for (var x = w / 4; x < w * 3 / 4; x++)
            {
                Assert.Equal(0, PixelMeasure.Alpha(v, x, y));
            }
        }

        foreach (var (x, y) in new[] { (0, 0), (w / 2, 0), (w - 1, h / 2), (w / 2, h - 1), (w - 1, h - 1) })
        {
            var i = ((y * w) + x) * 4;
            Assert.True(v.Pixels[i + 3] >= 150, $"edge point ({x}, {y}) is too faint: alpha {v.Pixels[i + 3]}");
            Assert.True(v.Pixels[i] > 2 * v.Pixels[i + 1] && v.Pixels[i] > 2 * v.Pixels[i + 2], $"edge point ({x}, {y}) is not red");
        }
    }

    [Fact]
    public void KillBurstDiesOutOverItsFrames()
    {
        var light = Enumerable.Range(1, 6).Select(f => Coverage(TextureFiles.Load($"fx/burst_{f:00}.png"))).ToArray();

        // From its brightest, each frame is fainter than the one before, and the last is a
        // trace, so the game can drop it after frame 6 without a pop.
        var peak = Array.IndexOf(light, light.Max());
        for (var f = peak + 1; f < light.Length; f++)
        {
            Assert.True(light[f] < light[f - 1], $"frame {f + 1} ({light[f]:0}) is not fainter than frame {f} ({light[f - 1]:0})");
        }

        Assert.True(light[^1] < light[peak] * 0.2, $"the last frame keeps {light[^1] / light[peak]:P0} of the peak");
    }

    private static bool IsGold(Texture t, int x, int y)
    {
        var i = ((y * t.Width) + x) * 4;
        return t.Pixels[i + 3] > 200 && t.Pixels[i] > 200 && t.Pixels[i + 1] > 150 && t.Pixels[i + 2] < 150;
    }

    private static double Coverage(Texture t)
    {
        double sum = 0;
        for (var i = 3; i < t.Pixels.Length; i += 4)
        {
            sum += t.Pixels[i];
        }

        return sum / 255;
    }
}
