using System.Globalization;
using Gazefire.Desktop.Tests.Windowed;

namespace Gazefire.Lab.Tests.Windowed;

/// <summary>The bench's machinery in a real window: recorded frames drawn again by the bare reference.</summary>
[Collection(WindowedCollection.Name)]
public sealed class BareReferenceWindowTests
{
    private readonly VirtualDisplay _display;

    public BareReferenceWindowTests(VirtualDisplay display)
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
