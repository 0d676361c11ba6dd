namespace Gazefire.Tests.Assets;

public class SpriteTextureTests
{
    // folder, frames in its texture set
    public static TheoryData<string, int> Sets => new()
    {
        { "enemy1", 14 },
        { "enemy2", 20 },
        { "enemy3", 8 },
        { "enemy4", 20 },
        { "enemy5", 14 },
        { "bullet", 2 },
        { "player", 15 },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryFrameOfASetIsItsOwnPicture(string folder, int count)
    {
        var frames = TextureFiles.Frames(folder);
        Assert.Equal(count, frames.Length);

        // Without a painted frame number, two frames of one pose would look like a stalled
        // animation; each pair must differ visibly (a foot, an arm, a glow).
        for (var i = 0; i < frames.Length; i++)
        {
            for (var j = i + 1; j < frames.Length; j++)
            {
                var differing = PixelMeasure.DifferingPixels(TextureFiles.Load(frames[i]), TextureFiles.Load(frames[j]));
                Assert.True(differing >= 100, $"{frames[i]} and {frames[j]} differ in only {differing} pixels");
            }
        }
    }
}
