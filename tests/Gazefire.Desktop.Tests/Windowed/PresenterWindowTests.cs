using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// A headset presenting the viewer's frames in a real window (<see cref="PresenterCases"/>): its
/// pose reaches the world's step, its eye is drawn with its own place and off-centre field of
/// view, and when it ends or the world leaves the viewer the host presents with the next kind.
/// </summary>
[Collection(WindowedCollection.Name)]
public sealed class PresenterWindowTests
{
    private readonly VirtualDisplay _display;

    public PresenterWindowTests(VirtualDisplay display)
    {
        _display = display;
    }

    // case, then what the headset was asked: frames begun, drawn, dropped, disposed of during the run
    public static TheoryData<string, int, int, int, bool> Asked => new()
    {
        { "scripted", PresenterCases.Frames, PresenterCases.Frames, 0, false },
        { "scriptedgone", PresenterCases.EndsAfter, PresenterCases.EndsAfter, 0, true },
        { "scriptedleft", PresenterCases.LeavesAt, PresenterCases.LeavesAt - 1, 1, true },
    };

    [Theory]
    [MemberData(nameof(Asked))]
    public void TheHeadsetIsAskedForEachFrameItPresentsAndLetGoOfWhenItEnds(string mode, int begun, int drawn, int dropped, bool disposedInRun)
    {
        var run = Start(mode);

        Assert.Equal(
            (begun.ToString(), drawn.ToString(), dropped.ToString(), disposedInRun.ToString(), "True"),
            (run.Value("begun"), run.Value("drawn"), run.Value("dropped"), run.Value("disposedInRun"), run.Value("disposed")));
        Assert.Equal(mode == "scriptedgone", run.Errors.Contains("the headset has stopped", StringComparison.Ordinal));
    }

    [Fact]
    public void TheHeadsetsPoseIsTheOneTheWorldSteps()
    {
        Assert.Equal("20.00", Start("scripted").Value("head"));
    }

    // where, what: the eye is 3 right of the camera and sees 0.3 left, 0.9 right, 0.5 up, 0.3 down of straight ahead
    public static TheoryData<int, int, string> EyePoints => new()
    {
        // The red quad (3 right) is straight ahead of the eye: a quarter in from the left, 5/8 down.
        { 240, 400, "red" },
        // The blue quad (0 across, 2.5 up) at the left edge, 5/16 down.
        { 30, 200, "blue" },
        // Where the window's own view has the red quad, and its centre: nothing.
        { 646, 320, "clear" },
        { 480, 320, "clear" },
    };

    [Theory]
    [MemberData(nameof(EyePoints))]
    public void TheWindowMirrorsTheEyeDrawnWithItsOwnPlaceAndFieldOfView(int x, int y, string expected)
    {
        var picture = Start("scripted").Picture!;

        var color = expected switch
        {
            "red" => DemoScene.Red,
            "blue" => DemoScene.Blue,
            _ => DemoScene.Clear,
        };
        var pixel = Pixels.At(picture, x, y);
        Assert.True(Pixels.IsNear(pixel, color), $"({x}, {y}) is {Pixels.Describe(pixel)}, expected {expected}");
    }

    [Fact]
    public void WhenTheHeadsetEndsTheViewerShowsBothEyesThroughTheLenses()
    {
        var picture = Start("scriptedgone").Picture!;

        Assert.True(Pixels.IsNear(Pixels.At(picture, 480, 320), Color.Black, 8), "the lenses' black border is not between the eyes");
        Assert.True(Pixels.Count(picture, DemoScene.Red, 0, 0, 480, 640) > 100 && Pixels.Count(picture, DemoScene.Red, 480, 0, 960, 640) > 100, "the red quad is not in both eyes");
    }

    [Fact]
    public void TheFrameThatLeavesTheViewerIsDrawnInTheWindowsOwnView()
    {
        var picture = Start("scriptedleft").Picture!;

        // The head is turned 20° right, past the red quad (17° right): the window's view has it just left of centre.
        Assert.True(Pixels.IsNear(Pixels.At(picture, 448, 320), DemoScene.Red), $"the red quad is not just left of centre: {Pixels.Describe(Pixels.At(picture, 448, 320))}");
        Assert.True(Pixels.IsNear(Pixels.At(picture, 600, 320), DemoScene.Clear), "the window's view is not the whole window");
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<WindowRun>> Runs = new();

    private WindowRun Start(string mode)
    {
        if (_display.Display is not { } display)
        {
            Assert.Fail(_display.Problem);
            throw new InvalidOperationException();
        }

        var run = Runs.GetOrAdd(mode, m => new Lazy<WindowRun>(() => WindowRun.Start(m, display))).Value;
        Assert.True(run.ExitCode == 0 && run.Picture is not null, $"window case '{mode}' failed: {run}");
        return run;
    }
}
