/*
 * Checks when a remembered texture region may be used again. A memo is built from a texture, its
 * version, a tiling and a change count; one of these is then altered and Holds is asked about the
 * present state.
 */
using System.Numerics;
using Gazefire.Desktop.Rendering;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Tests.Rendering;

public sealed class RegionMemoTests
{
    /// <summary>
    /// What is altered between keeping the region and asking for it.
    /// </summary>
    public enum Change
    {
        Nothing,
        OtherTexture,
        NewFrameOfTheTexture,
        TiledDifferently,
        CacheMovedARegion,
    }

    /// <summary>A kept region is used again only while nothing it was worked out from has changed.</summary>
    [Theory]
    [InlineData(Change.Nothing, true)]
    [InlineData(Change.OtherTexture, false)]
    [InlineData(Change.NewFrameOfTheTexture, false)]
    [InlineData(Change.TiledDifferently, false)]
    [InlineData(Change.CacheMovedARegion, false)]
    public void AKeptRegionHoldsOnlyWhileNothingItCameFromChanged(Change change, bool holds)
    {
        var texture = new Texture("sprite", 2, 2);
        var tiling = new Vector2(3f, 1f);
        // The version and the count of 7 are taken now, before the switch below changes anything.
        var memo = new RegionMemo(texture, texture.Version, tiling, 7, new TextureRegion(4, 0f, 0f, 0.5f, 0.5f));

        var drawn = texture;
        var changes = 7L;
        switch (change)
        {
            case Change.OtherTexture:
                // Same name and size as the first, so neither is enough to accept it.
                drawn = new Texture("sprite", 2, 2);
                break;
            case Change.NewFrameOfTheTexture:
                // The same object with new pixels: only what Update changes in it can give it
                // away.
                texture.Update(2, 2, new byte[16]);
                break;
            case Change.TiledDifferently:
                tiling = Vector2.One;
                break;
            case Change.CacheMovedARegion:
                changes++;
                break;
        }

        Assert.Equal(holds, memo.Holds(drawn, tiling, changes));
    }

    /// <summary>
    /// The count asked about is 0, as in a default memo, so equal counts alone must not make it
    /// hold.
    /// </summary>
    [Fact]
    public void NothingIsKeptBeforeTheFirstLookUp()
        => Assert.False(default(RegionMemo).Holds(new Texture("sprite", 2, 2), Vector2.One, 0));
}
