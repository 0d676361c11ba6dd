namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>A stage's pictures all going up to the GPU as it loads, in a real window.</summary>
[Collection(WindowedCollection.Name)]
public sealed class PreloadWindowTests
{
    private readonly VirtualDisplay _display;

    public PreloadWindowTests(VirtualDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void EveryPictureOfAStageGoesUpWithItsFirstFrameAndNoneAfter()
    {
        if (_display.Display is not { } display)
        {
            Assert.Fail(_display.Problem);
            return;
        }

        var run = WindowRun.Start(PreloadCase.Mode, display);
        Assert.True(run.ExitCode == 0 && run.Picture is not null, $"window case '{PreloadCase.Mode}' failed: {run}");

        Assert.Equal("0", run.Value("firstLate"));
        Assert.Equal(run.Value("firstPages"), run.Value("pages"));
        Assert.Equal("0", run.Value("late"));
        Assert.NotEqual("0", run.Value("firstPages"));
        // On the GPU, none of the stage's pictures keeps a decoded copy in managed memory.
        Assert.Equal("0", run.Value("inMemory"));
        Assert.Equal("True", run.Value("fontLoaded"));
    }
}
