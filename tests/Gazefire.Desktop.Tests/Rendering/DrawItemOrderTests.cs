using Gazefire.Desktop.Rendering;

namespace Gazefire.Desktop.Tests.Rendering;

public sealed class DrawItemOrderTests
{
    private static DrawItem Item(int index, bool opaque, float distance, int sortOrder = 0, uint texture = 1)
        => new(DrawKind.Quad, index, opaque, distance, sortOrder, TextureRegion.Whole(texture));

    [Fact]
    public void OpaqueFirstThenBlendedFromFarToNear()
    {
        var items = new List<DrawItem>
        {
            Item(0, opaque: false, distance: 4f),
            Item(1, opaque: true, distance: 1f),
            Item(2, opaque: false, distance: 25f),
            Item(3, opaque: false, distance: 9f),
        };

        items.Sort();

        Assert.Equal([1, 2, 3, 0], items.ConvertAll(i => i.Index));
    }

    [Fact]
    public void AtTheSameDistanceTheLowerSortOrderIsDrawnFirst()
    {
        var items = new List<DrawItem> { Item(0, false, 9f, sortOrder: 5), Item(1, false, 9f, sortOrder: -100) };

        items.Sort();

        Assert.Equal([1, 0], items.ConvertAll(i => i.Index));
    }

    [Fact]
    public void OpaqueQuadsGroupByTextureWithinASortOrder()
    {
        var items = new List<DrawItem>
        {
            Item(0, true, 1f, texture: 7),
            Item(1, true, 2f, texture: 3),
            Item(2, true, 3f, texture: 7),
            Item(3, true, 4f, sortOrder: -100, texture: 7),
        };

        items.Sort();

        Assert.Equal([3, 1, 0, 2], items.ConvertAll(i => i.Index));
    }
}
