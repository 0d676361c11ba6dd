/*
 * Checks the endless floor: four tiles that slide toward negative Z and jump back once the first
 * reaches -1600. FloorFixture builds a strip with the script attached, and the tests step its host
 * and read the tiles. They cover the frame of the jump, how that frame is drawn, and how the other
 * tiles are placed from the first.
 */
using System.Numerics;
using Gazefire.Display;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Objects;

namespace Gazefire.Tests.Display;

public sealed class FloorLoopScriptTests
{
    [Theory]
    [InlineData(-800f, 320)]
    [InlineData(0f, 640)]
    public void TheStripSlidesTwoAndAHalfAFrameAndJumpsBackOnTheFrameItReachesMinus1600(float start, int wrapFrame)
    {
        // From -800, 319 frames of 2.5 give -1597.5, and frame 320 would reach -1600, so the tile
        // reads -800 instead. From 0 the same point comes at frame 640. Multiples of 2.5 this
        // small are exact in a float, so no tolerance is needed.
        var floor = new FloorFixture(new Vector3(0f, 0f, start));

        floor.Host.Step(wrapFrame - 1, 1f / 60f);
        Assert.Equal(-1597.5f, floor.Tiles[0].LocalPosition.Z);

        floor.Host.Step(1, 1f / 60f);
        Assert.Equal(-800f, floor.Tiles[0].LocalPosition.Z);

        floor.Host.Step(1, 1f / 60f);
        Assert.Equal(-802.5f, floor.Tiles[0].LocalPosition.Z);
    }

    [Fact]
    public void TheJumpBackIsDrawnAsTheSameSlideAsEveryOtherFrame()
    {
        var floor = new FloorFixture(new Vector3(0f, 0f, -800f));
        floor.Host.Step(320, 1f / 60f);
        var drawn = floor.Host.Engine.Rendering.Drawn;

        // Plain blending of the first tile's local Z, from -1597.5 to -800, would draw it near
        // -1198.75. The expected -798.75 treats the frame as having started at -797.5.
        drawn.Begin(0.5f);

        // Halfway through the wrapping frame every tile is 1.25 short of where that frame left it.
        for (var i = 0; i < floor.Tiles.Length; i++)
        {
            var expected = floor.Tiles[i].Position + new Vector3(0f, 0f, 1.25f);
            Assert.Equal(expected.Z, drawn.Position(floor.Tiles[i]).Z, 3);
        }
    }

    [Fact]
    public void AfterOneFrameTheOtherTilesLieOneTwoAndThreeTilesBeyondTheFirstAtItsXAndY()
    {
        var floor = new FloorFixture(new Vector3(3f, -2f, 100f));
        // Two tiles start in stray places to show that their own positions do not count: after one
        // step they sit at 97.5 plus 800 and plus 2400.
        floor.Tiles[1].LocalPosition = new Vector3(50f, 50f, 50f);
        floor.Tiles[3].LocalPosition = new Vector3(-9f, 7f, -1000f);

        floor.Host.Step();

        Assert.Equal(new Vector3(3f, -2f, 97.5f), floor.Tiles[0].LocalPosition);
        Assert.Equal(new Vector3(3f, -2f, 897.5f), floor.Tiles[1].LocalPosition);
        Assert.Equal(new Vector3(3f, -2f, 1697.5f), floor.Tiles[2].LocalPosition);
        Assert.Equal(new Vector3(3f, -2f, 2497.5f), floor.Tiles[3].LocalPosition);
    }

    private sealed class FloorFixture
    {
        public FloorFixture(Vector3 firstTile)
        {
            Host.Open("Floor", scene =>
            {
                var strip = scene.CreateObject("Floor");
                // Local positions: the strip's own place in the world must not matter.
                strip.Transform.Position = new Vector3(10f, -50f, 5f);
                for (var i = 0; i < Tiles.Length; i++)
                {
                    Tiles[i] = strip.CreateChild($"Tile{i + 1}").Transform;
                }

                // The first tile is placed before the script is attached, so the script has the
                // requested start from its first frame.
                Tiles[0].LocalPosition = firstTile;
                strip.AddComponent(new FloorLoopScript
                {
                    TRANSFORM_FLOOR_01 = Tiles[0],
                    TRANSFORM_FLOOR_02 = Tiles[1],
                    TRANSFORM_FLOOR_03 = Tiles[2],
                    TRANSFORM_FLOOR_04 = Tiles[3],
                });
            });
        }

        public HeadlessHost Host { get; } = new();

        public Transform[] Tiles { get; } = new Transform[4];
    }
}
