/*
 * Checks a texture's smaller levels: how many there are, that each pixel is a rounded mean, and
 * that clear rows stay clear. The levels lie end to end in one RGBA byte array, which the tests
 * size with TotalBytes, fill at the front and have Build complete.
 */
using Gazefire.Desktop.Rendering;

namespace Gazefire.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1024, 1024, 11)]
    [InlineData(1024, 528, 11)]
    [InlineData(4, 1, 3)]
    [InlineData(1, 1, 1)]
    public void EveryLevelHalvesDownToOnePixel(int width, int height, int levels)
    {
        // The longer side decides: 4 × 1 goes 4, 2, 1, so three levels.
        Assert.Equal(levels, MipChain.LevelCount(width, height));
    }

    [Fact]
    public void EachPixelIsTheRoundedMeanOfThePixelsItCoversChannelByChannel()
    {
        // 4 × 2: two 2 × 2 squares, then the picture's one pixel.
        byte[] picture =
        [
            0, 10, 255, 255, 2, 11, 255, 255, /**/ 200, 0, 0, 0, 100, 0, 0, 0,
            1, 12, 255, 255, 2, 13, 253, 255, /**/ 50, 0, 0, 0, 51, 0, 0, 255,
        ];
        // 32 + 8 + 4 bytes: the second level starts at 32, the last at 40.
        var levels = new byte[MipChain.TotalBytes(4, 2)];
        picture.CopyTo(levels, 0);

        MipChain.Build(levels, 4, 2, usedRows: 2);

        // (0+2+1+2)/4 = 1.25 → 1; (10+11+12+13)/4 = 11.5 → 12 (halves round up); ...
        Assert.Equal(new byte[] { 1, 12, 255, 255, 100, 0, 0, 64 }, levels[32..40]);
        Assert.Equal(new byte[] { 51, 6, 128, 160 }, levels[40..44]);
    }

    [Fact]
    public void RowsKnownToBeClearStayClearAtEveryLevel()
    {
        var levels = new byte[MipChain.TotalBytes(8, 8)];
        // The top two rows of eight pixels, four bytes each.
        Array.Fill(levels, (byte)255, 0, 8 * 2 * 4);

        MipChain.Build(levels, 8, 8, usedRows: 2);

        // Level 1 (4 × 4) has one full row; level 2 (2 × 2) half of its pixels' worth; level 3 a quarter.
        Assert.All(levels.AsSpan(256, 16).ToArray(), b => Assert.Equal(255, b));
        Assert.All(levels.AsSpan(256 + 16, 48).ToArray(), b => Assert.Equal(0, b));
        // Half full, half clear: 127.5 rounds up to 128, and the next level gives 64.
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, levels[320..324]);
        Assert.Equal(new byte[] { 64, 64, 64, 64 }, levels[^4..]);
    }
}
