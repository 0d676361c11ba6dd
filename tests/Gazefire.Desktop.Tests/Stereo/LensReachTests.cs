/*
 * Checks the rectangle LensReach.Within returns for one eye's half of the screen against a
 * brute-force answer. The first test runs the lens formula in Shows for every pixel, requires each
 * coloured one to lie inside the rectangle, and tracks the extremes so that an oversized rectangle
 * fails too. The second covers coefficients for which the whole half must come back.
 */
using System.Numerics;
using Gazefire.Desktop.Rendering;
using Gazefire.Desktop.Stereo;

namespace Gazefire.Desktop.Tests.Stereo;

public sealed class LensReachTests
{
    // half width and height, lens centre, barrel coefficients
    [Theory]
    [InlineData(640, 800, 0.53f, 0.5f, 0.22f, 0.24f)]
    [InlineData(640, 800, 0.47f, 0.5f, 0.22f, 0.24f)]
    [InlineData(960, 1080, 0.53f, 0.5f, 0.22f, 0.24f)]
    [InlineData(480, 640, 0.47f, 0.5f, 0.22f, 0.24f)]
    [InlineData(300, 700, 0.4f, 0.35f, 0.5f, 0.5f)]
    [InlineData(500, 400, 0.5f, 0.5f, 0.05f, 0f)]
    [InlineData(640, 800, 0.53f, 0.5f, 0f, 0f)]
    public void EveryPixelTheLensColoursLiesInItsReachAndLittleElseDoes(int width, int height, float centerX, float centerY, float k1, float k2)
    {
        var center = new Vector2(centerX, centerY);
        var distortion = new Vector2(k1, k2);
        // The half starts at X = width, like a right eye's, so a result that forgot the half's own
        // offset would fail.
        var half = new PixelRect(width, 0, width, height);
        var reach = LensReach.Within(half, center, width / (float)height, distortion);

        // Inverted extremes: the first coloured pixel replaces all four. If no pixel were
        // coloured, left would stay at int.MaxValue and the first slack check would fail.
        int left = int.MaxValue, right = int.MinValue, top = int.MaxValue, bottom = int.MinValue;
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                // Samples the pixel's centre and flips the row, because rows count down while the
                // eye's picture counts up: row 0 of 800 gives 0.999375.
                if (!Shows(new Vector2((column + 0.5f) / width, 1f - ((row + 0.5f) / height)), center, width / (float)height, distortion))
                {
                    continue;
                }

                var x = half.X + column;
                Assert.True(x >= reach.X && x < reach.X + reach.Width && row >= reach.Y && row < reach.Y + reach.Height, $"pixel ({x}, {row}) is coloured but outside {reach}");
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, row), Math.Max(bottom, row));
            }
        }

        // No more than the margin and a pixel of rounding beyond what is coloured, within the half.
        var slack = LensReach.Margin + 1;
        // The lower bound of 0 restates that nothing coloured is cut off; the upper bound catches
        // a rectangle that is needlessly large.
        Assert.InRange(left - reach.X, 0, slack);
        Assert.InRange(reach.X + reach.Width - 1 - right, 0, slack);
        Assert.InRange(top - reach.Y, 0, slack);
        Assert.InRange(reach.Y + reach.Height - 1 - bottom, 0, slack);
        Assert.True(reach.X >= half.X && reach.X + reach.Width <= half.X + half.Width && reach.Y >= 0 && reach.Y + reach.Height <= height, $"{reach} leaves the half");
    }

    [Theory]
    [InlineData(-0.1f, 0.2f)]
    [InlineData(0.2f, -0.05f)]
    [InlineData(float.NaN, 0f)]
    public void ALensThatDoesNotBendOutwardIsDrawnOverTheWholeHalf(float k1, float k2)
    {
        var half = new PixelRect(0, 0, 640, 800);

        // NaN fails every ordered comparison, so a guard that only looked for coefficients below
        // zero would let that case through.
        Assert.Equal(half, LensReach.Within(half, new Vector2(0.53f, 0.5f), 0.8f, new Vector2(k1, k2)));
    }

    /// <summary>The lens shader's test for a pixel: does its green channel look up a point of the eye's picture.</summary>
    private static bool Shows(Vector2 eye, Vector2 center, float aspect, Vector2 distortion)
    {
        var offset = (eye - center) * new Vector2(aspect, 1f) * 2f;
        var r2 = Vector2.Dot(offset, offset);
        // At the top edge above a centre of 0.5, the offset is (0, 1) and r2 is 1. With 0.22 and
        // 0.24 the factor is 1.46, so green.Y is 0.5 + 0.73 = 1.23 and the pixel stays dark.
        var bent = offset * (1f + (distortion.X * r2) + (distortion.Y * r2 * r2));
        var green = center + (bent / new Vector2(aspect, 1f) * 0.5f);
        return green.X >= 0f && green.X <= 1f && green.Y >= 0f && green.Y <= 1f;
    }
}
