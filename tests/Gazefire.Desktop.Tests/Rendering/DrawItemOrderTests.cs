using CsCheck;
using Gazefire.Desktop.Rendering;

namespace Gazefire.Desktop.Tests.Rendering;

public sealed class DrawItemOrderTests
{
    private static DrawItem Item(int index, bool opaque, float distance, int sortOrder = 0, uint texture = 1)
        => new(DrawKind.Quad, index, opaque, distance, sortOrder, texture);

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

    [Fact]
    public void TheFramesSortByKeyPutsAnyItemsInTheOrderTheirComparisonGives()
    {
        // Few distinct values, so ties at every level are common; now and then a field that fits no
        // key, which sends the whole frame to the comparison sort.
        var item = Gen.Select(
            Gen.Enum<DrawKind>(),
            Gen.Int[0, 40],
            Gen.Bool,
            Gen.Frequency((40, Gen.Float[0f, 3f].Select(f => MathF.Round(f, 1))), (1, Gen.Const(float.NaN))),
            Gen.Frequency((20, Gen.Int[-2, 2]), (1, Gen.Const(100_000))),
            Gen.UInt[1, 4],
            (kind, index, opaque, distance, sortOrder, texture) => new DrawItem(kind, index, opaque && kind == DrawKind.Quad, distance, sortOrder, texture));
        item.Array[0, 60].Sample(items =>
        {
            // Each kind's index is its own: no two items share both.
            var unique = items.DistinctBy(i => (i.Kind, i.Index)).ToList();
            var expected = unique.ToList();
            expected.Sort();

            // As the renderer gathers them, by kind and index, and in any order.
            var gathered = unique.OrderBy(i => i.Kind).ThenBy(i => i.Index).ToList();
            new DrawOrder().Sort(unique);
            new DrawOrder().Sort(gathered);

            Assert.Equal(expected, unique);
            Assert.Equal(expected, gathered);
        });
    }
}
