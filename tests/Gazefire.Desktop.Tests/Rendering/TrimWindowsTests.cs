using Gazefire.Desktop.Rendering;

namespace Gazefire.Desktop.Tests.Rendering;

public sealed class TrimWindowsTests
{
    // The reach at levels 0, 1, 2, 3 in whole texels: 3, 4, 7, 13.
    // A 256 × 128 picture on a texture of its own: its visible part; the level; the window in texels, or null for none.
    public static TheoryData<string, (int, int, int, int), int, (int, int, int, int)?> Alone => new()
    {
        { "drawn large, three texels kept", (64, 32, 192, 96), 0, (61, 29, 195, 99) },
        { "coarser, more kept", (64, 32, 192, 96), 3, (51, 19, 205, 109) },
        { "stops at the picture's edges", (2, 0, 250, 40), 2, (0, 0, 256, 47) },
        { "too little left to cut", (4, 0, 256, 128), 0, null },
        { "past the last level worked out", (64, 32, 192, 96), TrimWindows.Levels, null },
        { "no level", (64, 32, 192, 96), int.MaxValue, null },
    };

    [Theory]
    [MemberData(nameof(Alone))]
    public void APictureAloneKeepsTheReachOfItsLevelAroundItsVisiblePart(string why, (int, int, int, int) part, int level, (int, int, int, int)? expected)
    {
        var (left, top, right, bottom) = part;
        var windows = TrimWindows.Alone(new VisiblePart(left, top, right, bottom, 256, 128));

        var cut = windows is not null && windows.TryWindow(level, out var u0, out var v0, out var u1, out var v1) ? (u0 * 256, v0 * 128, u1 * 256, v1 * 128) : ((float, float, float, float)?)null;

        Assert.True(cut == expected, $"{why}: {cut}");
    }

    [Fact]
    public void APictureWithNoTransparentBorderHasNoWindows()
    {
        Assert.Null(TrimWindows.Alone(new VisiblePart(0, 0, 16, 16, 16, 16)));
        Assert.Null(TrimWindows.Alone(default));
    }

    // The picture asked about: a 64 × 64 cell at the page's corner (its picture spans 4..68 both
    // ways), visible 24..40 both ways. One neighbour: its cell's corner and its visible part. At
    // level 2 (reach 7): the window expected, in the picture's own texels.
    public static TheoryData<string, (int X, int Y), (int, int, int, int), (int, int, int, int)?> Neighbours => new()
    {
        // Its picture starts at 76 + 4; shown from 86, 18 texels past the picture's edge at 68.
        { "to the right, out of reach", (72, 0), (6, 0, 64, 64), (17, 17, 47, 47) },
        // Shown from its gutter at 72, 4 past the edge: within reach of the picture's last 3 columns, all rows.
        { "to the right, up to its edge", (72, 0), (0, 0, 64, 64), (17, 0, 64, 64) },
        // Shown from 72 + 4 + 40 = 116 down, 48 below: no matter.
        { "below, shown from far down", (0, 72), (0, 40, 64, 64), (17, 17, 47, 47) },
        // Shown from 72 on both ways, diagonally off: only the corner of the picture within reach.
        { "down and to the right", (72, 72), (0, 0, 64, 64), (17, 17, 64, 64) },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void OnAPageTheWindowAlsoKeepsWhatANeighbourIsWithinReachOf(string where, (int X, int Y) corner, (int, int, int, int) part, (int, int, int, int)? expected)
    {
        var (left, top, right, bottom) = part;
        var cells = new List<(AtlasSlot, VisiblePart)>
        {
            (new AtlasSlot(corner.X, corner.Y, 64, 64), new VisiblePart(left, top, right, bottom, 64, 64)),
            (new AtlasSlot(0, 0, 64, 64), new VisiblePart(24, 24, 40, 40, 64, 64)),
        };

        // The picture asked about is given second: the page's order does not matter.
        var windows = TrimWindows.OnPage(1, cells);

        var cut = windows is not null && windows.TryWindow(2, out var u0, out var v0, out var u1, out var v1) ? (u0 * 64, v0 * 64, u1 * 64, v1 * 64) : ((float, float, float, float)?)null;
        Assert.True(cut == expected, $"{where}: {cut}");
    }

    [Fact]
    public void ANeighbourWhosePartIsNotKnownShowsItsWholeCell()
    {
        var cells = new List<(AtlasSlot, VisiblePart)>
        {
            (new AtlasSlot(0, 0, 64, 64), new VisiblePart(24, 24, 40, 40, 64, 64)),
            // A stand-in smaller than its cell: nothing known of what it shows.
            (new AtlasSlot(72, 0, 64, 64), default),
        };

        var windows = TrimWindows.OnPage(0, cells);

        Assert.True(windows!.TryWindow(2, out var u0, out _, out var u1, out _));
        Assert.Equal((17f / 64, 1f), (u0, u1));
        Assert.Null(TrimWindows.OnPage(1, cells));
    }
}
