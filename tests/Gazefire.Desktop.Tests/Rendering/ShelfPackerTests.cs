/*
 * Checks the packing of rectangles into a square page: those placed stay inside it, start on
 * aligned cells and do not overlap, while those that do not fit are refused with false rather than
 * an exception. Each test uses its own packer, since every placement uses up room for the next.
 */
using Gazefire.Desktop.Rendering;

namespace Gazefire.Desktop.Tests.Rendering;

public sealed class ShelfPackerTests
{
    [Fact]
    public void PlacedRectanglesNeverOverlapAndStayOnThePage()
    {
        // A page 256 on a side, with cells aligned to 4.
        var packer = new ShelfPacker(256, 4);
        var placed = new List<(int X, int Y, int W, int H)>();
        (int W, int H)[] sizes = [(100, 60), (50, 50), (90, 30), (130, 70), (20, 100), (60, 60), (70, 10), (120, 40)];
        foreach (var (w, h) in sizes)
        {
            if (packer.TryPlace(w, h, out var x, out var y))
            {
                Assert.InRange(x + w, 0, 256);
                Assert.InRange(y + h, 0, 256);
                Assert.True(x % 4 == 0 && y % 4 == 0, "cells start on the alignment");
                foreach (var other in placed)
                {
                    // Sharing an edge counts as apart: a cell ending at x = 100 and one starting
                    // there do not overlap.
                    var apart = x >= other.X + other.W || other.X >= x + w || y >= other.Y + other.H || other.Y >= y + h;
                    Assert.True(apart, $"({x}, {y}, {w}, {h}) overlaps {other}");
                }

                placed.Add((x, y, w, h));
            }
        }

        // Without this, a packer that refused everything would pass the checks above.
        Assert.True(placed.Count >= 6, $"only {placed.Count} of {sizes.Length} fitted");
    }

    [Theory]
    [InlineData(257, 10)]
    [InlineData(10, 257)]
    public void RectangleLargerThanThePageIsRefused(int width, int height)
        => Assert.False(new ShelfPacker(256, 4).TryPlace(width, height, out _, out _));

    [Fact]
    public void FullPageRefusesAndKeepsWhatItPlaced()
    {
        var packer = new ShelfPacker(256, 4);
        // Four squares of 128 fill the 256 page exactly, so not even 8 × 8 is left.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(packer.TryPlace(128, 128, out _, out _));
        }

        Assert.False(packer.TryPlace(8, 8, out _, out _));
    }
}
