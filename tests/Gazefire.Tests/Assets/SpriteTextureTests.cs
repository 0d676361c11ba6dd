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

    // Pictures that stand free in the world or on the screen (sprites, effects, markers, buttons):
    // whatever they show must end inside them, or the cut shows as a hard straight line.
    public static TheoryData<string> FreeStanding
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var folder in new[] { "enemy1", "enemy2", "enemy3", "enemy4", "enemy5", "bullet", "player", "fx" })
            {
                foreach (var path in TextureFiles.All(folder))
                {
                    if (path != "fx/wound_vignette.png")
                    {
                        data.Add(path);
                    }
                }
            }

            string[] freeUi = ["ui/button_", "ui/checkbox_", "ui/icon", "ui/slider_knob", "ui/focus_frame"];
            foreach (var path in TextureFiles.All("ui"))
            {
                if (freeUi.Any(start => path.StartsWith(start, StringComparison.Ordinal)))
                {
                    data.Add(path);
                }
            }

            data.Add("world/reticle.png");
            data.Add("world/reticle_hover.png");
            data.Add("ads/badge.png");
            data.Add("ads/close.png");
            return data;
        }
    }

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

    [Theory]
    [MemberData(nameof(FreeStanding))]
    public void NothingIsCutOffAtThePicturesEdge(string path)
    {
        var t = TextureFiles.Load(path);
        var worst = 0;
        for (var x = 0; x < t.Width; x++)
        {
            worst = Math.Max(worst, Math.Max(PixelMeasure.Alpha(t, x, 0), PixelMeasure.Alpha(t, x, t.Height - 1)));
        }

        for (var y = 0; y < t.Height; y++)
        {
            worst = Math.Max(worst, Math.Max(PixelMeasure.Alpha(t, 0, y), PixelMeasure.Alpha(t, t.Width - 1, y)));
        }

        Assert.True(worst <= 4, $"{path} reaches its edge with alpha {worst}");
    }
}
