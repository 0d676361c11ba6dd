/*
 * Checks how AtlasLayout packs a batch of pictures into texture pages. For takes the sizes and
 * gives back the pages and, at the same index as each picture, its page and slot. The main test
 * holds every batch to the same rules for bounds, overlap, order and page size; the others pin
 * down one exact page and the largest picture accepted.
 */
using Gazefire.Desktop.Rendering;

namespace Gazefire.Desktop.Tests.Rendering;

public sealed class AtlasLayoutTests
{
    public static TheoryData<string, (int Width, int Height)[], int> Batches => new()
    {
        // A screen of buttons: one narrow page, cut to what it holds.
        { "buttons", Repeat((180, 60), 6), 1 },
        // A stage's sprites: more than one full page.
        { "sprites", Repeat((500, 500), 20), 2 },
        // Mixed sizes, the largest a page can take.
        { "mixed", [(40, 40), (2040, 300), (8, 200), (300, 8), (512, 512), (2040, 2040), (1, 1)], 3 },
    };

    /// <summary>
    /// With a gutter of 4 a 500-pixel sprite takes a cell of 508, so a 2048 page holds 4 × 4 = 16
    /// and twenty need two. In the mixed batch the 2040 square fills a page alone, and the last
    /// picture may not go back, which makes three.
    /// </summary>
    [Theory]
    [MemberData(nameof(Batches))]
    public void CellsStayOnTheirPageNeverOverlapAndKeepTheBatchOrder(string batch, (int Width, int Height)[] sizes, int pages)
    {
        var layout = AtlasLayout.For(sizes);

        Assert.Equal(pages, layout.Pages.Count);
        Assert.Equal(sizes.Length, layout.Places.Count);
        var gutter = AtlasLayout.Gutter;
        for (var i = 0; i < sizes.Length; i++)
        {
            var (page, slot) = layout.Places[i];
            var (width, height) = layout.Pages[page];
            // Page numbers never fall along the batch, so pictures taken in batch order finish
            // with one page before the next begins.
            Assert.True(i == 0 || page >= layout.Places[i - 1].Page, $"{batch}: picture {i} went back to an earlier page");
            Assert.Equal(sizes[i], (slot.Width, slot.Height));
            // A slot has the picture's own size, but its cell is wider by two gutters and must
            // also fit: 180 × 60 takes 188 × 68.
            Assert.InRange(slot.X + slot.Width + (2 * gutter), 0, width);
            Assert.InRange(slot.Y + slot.Height + (2 * gutter), 0, height);
            for (var j = 0; j < i; j++)
            {
                var (otherPage, other) = layout.Places[j];
                // Two cells are apart if they are on different pages or if, along one axis, one
                // starts at or after the other's end. Cells may touch.
                var apart = otherPage != page
                    || slot.X >= other.X + other.Width + (2 * gutter) || other.X >= slot.X + slot.Width + (2 * gutter)
                    || slot.Y >= other.Y + other.Height + (2 * gutter) || other.Y >= slot.Y + slot.Height + (2 * gutter);
                Assert.True(apart, $"{batch}: pictures {j} and {i} overlap");
            }
        }

        foreach (var (width, height) in layout.Pages)
        {
            Assert.InRange(width, AtlasLayout.MinSize, AtlasLayout.MaxSize);
            Assert.True(height <= width && height % 16 == 0, $"{batch}: page of {width} × {height}");
        }
    }

    [Fact]
    public void PageIsNoLargerThanItsPicturesNeed()
    {
        // A page 256 wide would take one cell to a shelf and need 6 × 68 = 408 rows, more than its
        // width, so the page has to be wider.
        var layout = AtlasLayout.For(Repeat((180, 60), 6));

        // Two 188-wide cells to a shelf, three shelves of 68 rows: 204, rounded up to whole rows of 16.
        Assert.Equal((512, 208), layout.Pages[0]);
    }

    /// <summary>
    /// 2040 and two gutters make 2048, a full page; one pixel more on either side throws, even with
    /// a picture that fits in the same batch.
    /// </summary>
    [Theory]
    [InlineData(2041, 10)]
    [InlineData(10, 2041)]
    public void PictureNoPageTakesIsRefused(int width, int height)
        => Assert.Throws<ArgumentException>(() => AtlasLayout.For([(10, 10), (width, height)]));

    private static (int Width, int Height)[] Repeat((int Width, int Height) size, int count)
        => Enumerable.Repeat(size, count).ToArray();
}
