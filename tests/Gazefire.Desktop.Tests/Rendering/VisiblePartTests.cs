using Gazefire.Desktop.Rendering;

namespace Gazefire.Desktop.Tests.Rendering;

public sealed class VisiblePartTests
{
    // picture size, the pixels given some alpha, the part expected (left, top, right, bottom).
    // Widths on both sides of a vector's four pixels, so the blocks and the pixels after them are both read.
    public static TheoryData<string, int, int, (int X, int Y)[], (int, int, int, int)> Pictures => new()
    {
        { "one pixel inside", 5, 3, [(2, 1)], (2, 1, 3, 2) },
        { "after the last whole block", 5, 3, [(4, 0)], (4, 0, 5, 1) },
        { "two far apart", 9, 6, [(1, 4), (7, 2)], (1, 2, 8, 5) },
        { "widened by a lower row", 12, 4, [(5, 0), (2, 3), (10, 3)], (2, 0, 11, 4) },
        { "the whole picture", 4, 4, [(0, 0), (3, 3)], (0, 0, 4, 4) },
        { "nothing visible keeps a texel", 6, 2, [], (0, 0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void ThePartHoldsEveryPixelWithAnyAlphaAndNothingMore(string picture, int width, int height, (int X, int Y)[] shown, (int, int, int, int) expected)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            // Transparent pixels with colour in them: only alpha makes a pixel visible.
            rgba[(4 * i) + 0] = 255;
            rgba[(4 * i) + 2] = 90;
        }

        foreach (var (x, y) in shown)
        {
            rgba[(((y * width) + x) * 4) + 3] = 1;
        }

        var part = VisiblePart.Of(rgba, width, height);

        Assert.True((part.Left, part.Top, part.Right, part.Bottom) == expected, $"{picture}: {part}");
        Assert.Equal((width, height), (part.Width, part.Height));
    }

    [Fact]
    public void TooFewPixelsForTheSizeGiveNothingToTrim()
    {
        Assert.False(VisiblePart.Of(new byte[(4 * 4 * 4) - 1], 4, 4).Trims);
    }
}
