using System.Globalization;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>The bench's machinery in a real window: recorded frames drawn again by the bare reference, and a stage's pictures all going up as it loads.</summary>
[Collection(WindowedCollection.Name)]
public sealed class ReferenceWindowTests
{
    private readonly VirtualDisplay _display;

    public ReferenceWindowTests(VirtualDisplay display)
    {
        _display = display;
    }

    [Theory]
    [InlineData("record")]
    [InlineData("recordstereo")]
    public void TheBareReferenceDrawsARecordedFrameAsTheGameDrewIt(string mode)
    {
        var run = Start(mode);

        Assert.Equal("0", run.Value("bareCode"));
        // The frame is no blank: the demo's red quad is there, right of centre in each view.
        Assert.True(Pixels.Count(run.Picture!, DemoScene.Red, 0, 0, run.Picture!.Width, run.Picture.Height) > 200, "the game's picture shows no red quad");
        var alike = double.Parse(run.Value("alike")!, CultureInfo.InvariantCulture);
        Assert.True(alike >= 0.99, $"only {alike:P2} of the pixels are alike");
    }

    [Fact]
    public void EveryPictureOfAStageGoesUpWithItsFirstFrameAndNoneAfter()
    {
        var run = Start("preload");

        Assert.Equal("0", run.Value("firstLate"));
        Assert.Equal(run.Value("firstPages"), run.Value("pages"));
        Assert.Equal("0", run.Value("late"));
        Assert.NotEqual("0", run.Value("firstPages"));
        // On the GPU, none of the stage's pictures keeps a decoded copy in managed memory.
        Assert.Equal("0", run.Value("inMemory"));
        Assert.Equal("True", run.Value("fontLoaded"));
    }

    private WindowRun Start(string mode)
    {
        if (_display.Display is not { } display)
        {
            Assert.Fail(_display.Problem);
            throw new InvalidOperationException();
        }

        var run = WindowRun.Start(mode, display);
        Assert.True(run.ExitCode == 0 && run.Picture is not null, $"window case '{mode}' failed: {run}");
        return run;
    }
}
