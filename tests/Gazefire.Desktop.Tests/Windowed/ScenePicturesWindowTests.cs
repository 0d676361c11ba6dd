using System.Globalization;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>The GPU holds the pictures of the scenes that are there, and lets go of the others' as the game changes screens.</summary>
[Collection(WindowedCollection.Name)]
public sealed class ScenePicturesWindowTests
{
    private readonly VirtualDisplay _display;

    public ScenePicturesWindowTests(VirtualDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void ChangingScreensLetsGoOfThePicturesOfTheScreenLeftAndNoPictureGoesUpLate()
    {
        if (_display.Display is not { } display)
        {
            Assert.Fail(_display.Problem);
            return;
        }

        var run = WindowRun.Start("switch", display);
        Assert.True(run.ExitCode == 0 && run.Picture is not null, $"window case 'switch' failed: {run}");

        Assert.Equal(("True", "False"), (run.Value("titleBackdrop"), run.Value("titleEnemy")));
        Assert.Equal(("False", "True"), (run.Value("stageBackdrop"), run.Value("stageEnemy")));
        Assert.Equal(("True", "False"), (run.Value("backBackdrop"), run.Value("backEnemy")));
        // Nothing the new screen shows was let go of early and had to go up again while drawing.
        Assert.Equal(("0", "0"), (run.Value("stageLate"), run.Value("backLate")));
        // Back on the Title, the GPU holds what it held the first time, none of the stage's sprites.
        Assert.Equal(Bytes(run, "title"), Bytes(run, "back"));
        // Pictures made in code go too: a second visit holds no more textures than the first.
        Assert.Equal(run.Value("titleTextures"), run.Value("backTextures"));
        Assert.True(Bytes(run, "stage") > 4 * Bytes(run, "title"), run.Output);
    }

    private static long Bytes(WindowRun run, string key) => long.Parse(run.Value(key)!, CultureInfo.InvariantCulture);
}
