/*
 * Checks the figures that decide how much transparent border can be cut from a sprite: texels per
 * pixel, then a mip level, then a reach in texels. The density is checked against a brute-force
 * answer: Corners builds a quad in eye space, and SteepestTexelsPerPixel casts rays through it and
 * measures one-pixel steps, sharing no code with SpriteTrim. The later tests pin level, reach and
 * view scale to numbers worked out by hand, and check the answers for quads with no usable
 * density.
 */
using System.Numerics;
using Gazefire.Desktop.Rendering;

namespace Gazefire.Desktop.Tests.Rendering;

public sealed class SpriteTrimTests
{
    /// <summary>
    /// Close to what the last test expects for a view 640 pixels high at 60°: 320 / tan 30° =
    /// 554.26.
    /// </summary>
    private const float PixelsPerTangent = 554f;
    private const int TextureWidth = 256;
    private const int TextureHeight = 128;

    // A quad in OpenGL eye space: its centre, its turn about the vertical and toward the eye, and its size.
    public static TheoryData<string, Vector3, float, float, Vector2> Quads => new()
    {
        { "straight ahead, facing the eye", new Vector3(0f, 0f, -80f), 0f, 0f, new Vector2(12f, 6f) },
        { "off to the side and up", new Vector3(45f, 20f, -75f), 0f, 0f, new Vector2(12f, 6f) },
        { "turned away 60°", new Vector3(-10f, -4f, -60f), 60f, 0f, new Vector2(12f, 6f) },
        { "tipped back 75°, near", new Vector3(3f, -8f, -20f), 10f, 75f, new Vector2(30f, 15f) },
        { "a wide strip at the horizon", new Vector3(0f, 6f, -230f), 0f, 0f, new Vector2(180f, 45f) },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void TheBoundHoldsForEveryPixelStepOnTheQuad(string quad, Vector3 centre, float yaw, float tilt, Vector2 size)
    {
        var corners = Corners(centre, yaw, tilt, size);

        var bound = SpriteTrim.TexelsPerPixel(corners, TextureWidth, TextureHeight, PixelsPerTangent);

        var steepest = SteepestTexelsPerPixel(corners);
        // One sampled step above the bound is enough to fail: a density taken too low picks too
        // fine a level and too short a reach.
        Assert.True(bound >= steepest, $"{quad}: bound {bound} under {steepest} texels a pixel");
        // Not so loose that a sprite straight ahead is cut less than it could be.
        if (centre.X == 0f && centre.Y == 0f)
        {
            // Facing the eye from 80 away, the density is the same all over: 256 / 12 × 80 / 554 ≈
            // 3.08, so the bound may go up to about 3.14.
            Assert.True(bound <= 1.02f * steepest, $"{quad}: bound {bound} for {steepest} texels a pixel");
        }
    }

    // texels per pixel; the coarser level read after a quarter more texels per pixel for head
    // room (0: the picture's own level only, drawn larger than it is), and the reach there: 1.5
    // texels of that level, and one of slack.
    [Theory]
    [InlineData(0.5f, 0, 2.5f)]
    [InlineData(0.8f, 0, 2.5f)]
    [InlineData(1f, 1, 4f)]
    [InlineData(1.5f, 1, 4f)]
    [InlineData(1.6f, 2, 7f)]
    [InlineData(3f, 2, 7f)]
    [InlineData(4f, 3, 13f)]
    [InlineData(7f, 4, 25f)]
    public void TheReachIsOneAndAHalfTexelsOfTheCoarserLevelRead(float texelsPerPixel, int level, float reach)
    {
        // 3 texels become 3.75 with the head room, between 2 and 4, hence level 2. Exactly 2, from
        // 1.6, already gives level 2, while exactly 1, from 0.8, still gives 0.
        Assert.Equal(level, SpriteTrim.CoarserLevel(texelsPerPixel));
        // A texel of level n spans 2^n of the picture's own, so level 3 gives 1.5 × 8 + 1 = 13.
        Assert.Equal(reach, SpriteTrim.ReachOf(level));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void AnUnboundedDensityHasNoLevel(float texelsPerPixel)
    {
        // TrimWindows has no window for this level, so such a sprite is left uncut.
        Assert.Equal(int.MaxValue, SpriteTrim.CoarserLevel(texelsPerPixel));
    }

    [Theory]
    [InlineData("reaching behind the eye", -2f, 0f, 90f, 4f)]
    [InlineData("seen edge on", -40f, 90f, 0f, 4f)]
    [InlineData("no size", -40f, 0f, 0f, 0f)]
    public void AQuadWithoutAFrontFacingTheEyeHasNoBoundedDensity(string why, float distance, float yaw, float tilt, float size)
    {
        // Tilted by 90°, the first quad's height of 8 lies along the view, from 6 in front of the
        // eye to 2 behind it.
        var corners = Corners(new Vector3(0f, 0f, distance), yaw, tilt, new Vector2(size, size * 2f));

        Assert.True(float.IsPositiveInfinity(SpriteTrim.TexelsPerPixel(corners, TextureWidth, TextureHeight, PixelsPerTangent)), why);
    }

    [Theory]
    [InlineData(960, 640, 60f, 1.5f, 554.26f)]
    [InlineData(640, 640, 60f, 1.5f, 369.5f)]
    [InlineData(1280, 800, 90f, 1.6f, 400f)]
    public void PixelsPerTangentIsTheTighterOfTheTwoWays(int width, int height, float fieldOfView, float aspect, float expected)
    {
        // For the square view the height gives 554.26 but the width only 320 / (tan 30° × 1.5) =
        // 369.5, and the smaller wins.
        Assert.Equal(expected, SpriteTrim.PixelsPerTangent(new PixelRect(0, 0, width, height), fieldOfView, aspect), 0.1f);
    }

    private static QuadCorners Corners(Vector3 centre, float yaw, float tilt, Vector2 size)
    {
        var turn = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, tilt * MathF.PI / 180f, 0f);
        var across = Vector3.Transform(Vector3.UnitX * size.X, turn);
        var down = Vector3.Transform(-Vector3.UnitY * size.Y, turn);
        var topLeft = centre - (across * 0.5f) - (down * 0.5f);
        // The order runs counter-clockwise as seen from the front: top left, bottom left, bottom
        // right, top right.
        return new QuadCorners(topLeft, topLeft + down, topLeft + down + across, topLeft + across);
    }

    /// <summary>The most texels a one-pixel step across the screen moves over, anywhere on the quad, found by casting rays.</summary>
    private static float SteepestTexelsPerPixel(QuadCorners corners)
    {
        var across = corners.TopRight - corners.TopLeft;
        var down = corners.BottomLeft - corners.TopLeft;
        // Left unnormalised, since its length cancels in the division in Texel.
        var normal = Vector3.Cross(across, down);
        var steepest = 0f;
        for (var i = 0; i <= 20; i++)
        {
            for (var j = 0; j <= 20; j++)
            {
                var point = corners.TopLeft + (across * (i / 20f)) + (down * (j / 20f));
                // Dividing by -Z works only while the whole quad is in front of the eye, where Z
                // is negative.
                var screen = new Vector2(point.X, point.Y) * (PixelsPerTangent / -point.Z);
                var here = Texel(screen);
                steepest = MathF.Max(steepest, Vector2.Distance(here, Texel(screen + Vector2.UnitX)));
                steepest = MathF.Max(steepest, Vector2.Distance(here, Texel(screen + Vector2.UnitY)));
            }
        }

        return steepest;

        Vector2 Texel(Vector2 pixel)
        {
            // The ray meets the quad's plane, not its outline, so a step over the edge still gives
            // a texel. Projecting on each side separately relies on the sides being at right
            // angles.
            var ray = new Vector3(pixel / PixelsPerTangent, -1f);
            var hit = ray * (Vector3.Dot(normal, corners.TopLeft) / Vector3.Dot(normal, ray));
            var offset = hit - corners.TopLeft;
            return new Vector2(
                Vector3.Dot(offset, across) / across.LengthSquared() * TextureWidth,
                Vector3.Dot(offset, down) / down.LengthSquared() * TextureHeight);
        }
    }
}
