namespace Gazefire.Tests.Assets;

public class SceneryTextureTests
{
    public static TheoryData<int> Stages => [1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Stages))]
    public void GroundRepeatsWithoutASeamBothWays(int stage)
    {
        var path = $"world/stage{stage}/ground.png";
        var ground = TextureFiles.Load(path);

        Assert.Equal(ground.Width, ground.Height);
        Assert.True(int.IsPow2(ground.Width), $"a repeating texture wants a power-of-two size, not {ground.Width}");
        AssertSeamless(path, acrossX: true);
        AssertSeamless(path, acrossX: false);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void HorizonStripRepeatsSidewaysClearAboveAndSolidBelow(int stage)
    {
        var path = $"world/stage{stage}/horizon.png";
        var strip = TextureFiles.Load(path);

        AssertSeamless(path, acrossX: true);
        for (var x = 0; x < strip.Width; x++)
        {
            Assert.Equal(0, PixelMeasure.Alpha(strip, x, 0));
            // Opaque along its foot, so it hides where the floor ends.
            Assert.Equal(255, PixelMeasure.Alpha(strip, x, strip.Height - 1));
        }
    }

    [Fact]
    public void EachStageHasItsOwnColours()
    {
        // What a screenshot shows most of: the sky above the horizon and the ground.
        var looks = new double[4][];
        for (var s = 0; s < 4; s++)
        {
            var sky = PixelMeasure.MeanColour(TextureFiles.Load($"world/stage{s + 1}/sky.png"), upperHalfOnly: true);
            var ground = PixelMeasure.MeanColour(TextureFiles.Load($"world/stage{s + 1}/ground.png"), upperHalfOnly: false);
            looks[s] = [.. sky, .. ground];
        }

        for (var a = 0; a < 4; a++)
        {
            for (var b = a + 1; b < 4; b++)
            {
                var distance = Math.Sqrt(looks[a].Zip(looks[b], (p, q) => (p - q) * (p - q)).Sum());
                Assert.True(distance >= 80, $"stages {a + 1} and {b + 1} are only {distance:0} apart in colour");
            }
        }
    }

    /// <summary>
    /// Averaged down each column pair (row pair), the step from the last column (row) back to the
    /// first is no larger than the largest step between two neighbours inside: a picture that
    /// does not wrap jumps there by far more than anything it holds.
    /// </summary>
    private static void AssertSeamless(string path, bool acrossX)
    {
        var t = TextureFiles.Load(path);
        int length = acrossX ? t.Width : t.Height, across = acrossX ? t.Height : t.Width;
        double worstInside = 0, seam = 0;
        for (var j = 0; j < length; j++)
        {
            var next = (j + 1) % length;
            double step = 0;
            for (var i = 0; i < across; i++)
            {
                step += acrossX ? PixelMeasure.Step(t, j, i, next, i) : PixelMeasure.Step(t, i, j, i, next);
            }

            step /= across;
            if (next == 0)
            {
                seam = step;
            }
            else
            {
                worstInside = Math.Max(worstInside, step);
            }
        }

        Assert.True(seam <= worstInside, $"{path}: the seam {(acrossX ? "across x" : "across y")} steps {seam:0.0}, more than any step inside ({worstInside:0.0})");
    }
}
