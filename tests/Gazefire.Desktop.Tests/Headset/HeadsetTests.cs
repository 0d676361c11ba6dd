using System.Collections.Concurrent;
using System.Globalization;
using Gazefire.Desktop.Tests.Windowed;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Tests.Headset;

/// <summary>
/// The VR mode against a real OpenXR runtime with a simulated headset (Monado): the game's first
/// stage played in the headset, its eyes as submitted, the head the rules read, the runtime
/// stopped mid-round, and no runtime at all.
/// </summary>
[Collection(WindowedCollection.Name)]
public sealed class HeadsetTests : IClassFixture<HeadsetRuntime>, IClassFixture<HeadsetDisplay>
{
    // One run of a case serves every test that reads it: each is seconds of frames at the headset's pace.
    private static readonly ConcurrentDictionary<string, Lazy<WindowRun>> Runs = new();
    private readonly HeadsetDisplay _display;
    private readonly HeadsetRuntime _runtime;

    public HeadsetTests(HeadsetDisplay display, HeadsetRuntime runtime)
    {
        _display = display;
        _runtime = runtime;
    }

    [Fact]
    public void TheStagePlaysInTheHeadsetWithTheSessionFocused()
    {
        var run = WithRuntime("headset");
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("True", run.Value("presenting"));
        Assert.Equal("True", run.Value("stereo"));
        Assert.True(Int(run, "focusedFrames") > HeadsetCases.Frames / 2, $"focused for {run.Value("focusedFrames")} of {HeadsetCases.Frames} frames, after {run.Value("framesBeforeFocus")} frames of waiting");
        Assert.Single(Lines(run, "VR plays in the headset"));
        Assert.Contains("both eyes as the headset was sent them, drawn by", run.Errors, StringComparison.Ordinal);
        Assert.Contains("Simulated HMD", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void BothEyesHoldTheSceneEachFromItsOwnPlace()
    {
        var run = WithRuntime("headset");
        var picture = run.Picture!;
        var eyeWidth = picture.Width / 2;
        Assert.Equal(run.Value("eyeSize"), $"{eyeWidth}x{picture.Height}");
        for (var eye = 0; eye < 2; eye++)
        {
            var left = eye * eyeWidth;
            var sky = Pixels.At(picture, left + (eyeWidth / 2), picture.Height / 20);
            var ground = Pixels.At(picture, left + (eyeWidth / 2), picture.Height * 19 / 20);
            Assert.True(sky.B > sky.R && sky.B > 120, $"eye {eye}: the sky above is {Pixels.Describe(sky)}");
            Assert.True(ground.G > ground.R && ground.G > ground.B, $"eye {eye}: the ground below is {Pixels.Describe(ground)}");
            // The HUD's dark plate, up in front of the player.
            var plate = Plate(picture, left, eyeWidth);
            Assert.True(plate > eyeWidth * picture.Height / 50, $"eye {eye}: {plate} pixels of the plate\n{run}");
        }

        // The eyes sit 6 cm apart: the gaze line, near below the eyes, lies further left in the right eye than in the left.
        var leftLine = GazeLine(picture, 0, eyeWidth);
        var rightLine = GazeLine(picture, eyeWidth, eyeWidth);
        Assert.True(rightLine < leftLine - 2, $"the gaze line is at column {leftLine:F1} in the left eye, {rightLine:F1} in the right");
        Assert.InRange(double.Parse(run.Value("eyeSpacing")!, CultureInfo.InvariantCulture), 0.05, 0.08);
    }

    [Fact]
    public void TheGamePlacesAtTheEdgeOfWhatBothEyesOfTheHeadsetSee()
    {
        // Threat markers and the cards' size go by the edge of the view: in a headset it is the
        // headset's own lenses', not the phone viewer's (which is taller and narrower).
        var run = WithRuntime("headset");
        var cone = run.Value("cone")!.Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var eyes = run.Value("eyesSee")!.Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        Assert.InRange(eyes[0], 0.2, 5.0);
        Assert.InRange(eyes[1], 0.2, 5.0);
        Assert.Equal(eyes[0], cone[0], 4);
        Assert.Equal(eyes[1], cone[1], 4);
    }

    [Fact]
    public void TheFadeBetweenStagesDarkensBothEyes()
    {
        // Five frames after the second stage was asked for, it is coming up out of black (a
        // quarter of a second in all): each eye is drawn, and dark as the window would be.
        var run = WithRuntime("headsetfade");
        Assert.Equal("True", run.Value("presenting"));
        Assert.Equal("Stage02", run.Value("scene"));
        var picture = run.Picture!;
        var eyeWidth = picture.Width / 2;
        Assert.Equal(run.Value("eyeSize"), $"{eyeWidth}x{picture.Height}");
        for (var eye = 0; eye < 2; eye++)
        {
            var brightness = MeanBrightness(picture, eye * eyeWidth, eyeWidth);
            Assert.InRange(brightness, 5.0, 60.0);
        }
    }

    [Fact]
    public void ThePauseCardStandsBeforeBothEyes()
    {
        // The cards are things of the world in the VR mode, in front of the player: the headset's
        // eyes show them as the viewer's do, not only the window's mirror.
        var run = WithRuntime("headsetpause");
        Assert.Equal("True", run.Value("presenting"));
        Assert.Equal("True", run.Value("paused"));
        var picture = run.Picture!;
        var eyeWidth = picture.Width / 2;
        for (var eye = 0; eye < 2; eye++)
        {
            var navy = 0;
            for (var y = 0; y < picture.Height; y++)
            {
                for (var x = 0; x < eyeWidth; x++)
                {
                    var (r, g, b) = Pixels.At(picture, (eye * eyeWidth) + x, y);
                    navy += r < 45 && g < 50 && b < 90 && b > r + 25 ? 1 : 0;
                }
            }

            Assert.True(navy > eyeWidth * picture.Height / 40, $"eye {eye}: {navy} pixels of the card's face");
        }
    }

    [Fact]
    public void TheRulesReadTheRuntimesCentreEyeEveryStep()
    {
        var run = WithRuntime("headset");
        Assert.True(Int(run, "poseSteps") >= HeadsetCases.Frames - 5, $"{run.Value("poseSteps")} steps compared");
        // Up to the recenter (R, after the allocation meter), the very pose; from then on the same but for the heading.
        Assert.True(double.Parse(run.Value("poseError")!, CultureInfo.InvariantCulture) < 1e-3, $"the rules' head was {run.Value("poseError")} rad from the runtime's centre eye");
        // The simulated head turns on its own: the comparison saw more than one pose.
        Assert.True(double.Parse(run.Value("headTurn")!, CultureInfo.InvariantCulture) > 1e-3, $"the head turned {run.Value("headTurn")} rad");
    }

    [Fact]
    public void RTurnsTheStagesForwardToWhereTheHeadFaces()
    {
        var run = WithRuntime("headset");
        // The step R reached: the rules' heading is the stage's forward, wherever the head faced.
        var rules = Number(run, "recentredRules");
        var runtime = Number(run, "recentredRuntime");
        Assert.True(Math.Abs(rules) < 0.05, $"after R the rules' heading is {rules:F3}°, the head's {runtime:F3}°");
        Assert.True(Math.Abs(runtime) > 0.5, $"the head faced {runtime:F3}° when R went down: too near ahead to tell");
        // From then on the head turns the view as before, only from the new forward; up and down stay the head's.
        Assert.Equal(runtime, Number(run, "headingOffset"), 1);
        Assert.True(Number(run, "pitchDifference") < 0.05, $"the rules looked {run.Value("pitchDifference")}° off the head up or down");
    }

    [Fact]
    public void ARuntimeStoppedMidRoundLeavesTheRoundPlayingInTheWindow()
    {
        WindowRun run;
        try
        {
            run = WithRuntime("headsetloss");
        }
        finally
        {
            _runtime.Start();
        }

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("False", run.Value("presenting"));
        Assert.Equal("True", run.Value("stereo"));
        Assert.Equal("Stage01", run.Value("scene"));
        Assert.Equal("True", run.Value("sameRound"));
        Assert.Equal("False", run.Value("paused"));
        var line = Assert.Single(Lines(run, "the headset has stopped"));
        Assert.Contains("XR_ERROR_", line, StringComparison.Ordinal);
        // Play went on from where it was: the clock ran every frame after the loss, the spawn timer
        // went on counting, and the round's hit points stand (a new round would start them again).
        var played = double.Parse(run.Value("playedAfterLoss")!, CultureInfo.InvariantCulture);
        Assert.InRange(played, (HeadsetCases.LossFrames - HeadsetCases.LossFrame - 2) / 60.0, (HeadsetCases.LossFrames - HeadsetCases.LossFrame + 2) / 60.0);
        Assert.NotEqual(run.Value("spawnTimerAtLoss"), run.Value("spawnTimer"));
        Assert.True(Int(run, "hpAtLoss") > 0 && Int(run, "hp") >= Int(run, "hpAtLoss") - 20, $"hit points {run.Value("hpAtLoss")} → {run.Value("hp")}");
        AssertViewerStereo(run.Picture!);
    }

    [Fact]
    public void LeavingTheStageEndsTheSessionCleanly()
    {
        var run = WithRuntime("headsetleave");
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("Title", run.Value("scene"));
        Assert.Equal("False", run.Value("presenting"));
        Assert.Equal("True", run.Value("endedCleanly"));
        Assert.Equal("False", run.Value("paused"));
        Assert.Empty(Lines(run, "the headset has stopped"));
    }

    [Fact]
    public void AHeadsetFrameAllocatesNoMoreThanTheViewersFrame()
    {
        // The stage itself allocates now and then (its spawns); the headset's own work each frame
        // (events, the frame's wait, both eyes, the layer) must add nothing to it.
        var headset = WithRuntime("headset");
        var viewer = Runs.GetOrAdd("noheadset", mode => new Lazy<WindowRun>(() => WindowRun.Start(mode, Display(), environment: new Dictionary<string, string?> { ["XR_RUNTIME_JSON"] = null }))).Value;
        Assert.True(
            Int(headset, "allocatingFrames") <= Int(viewer, "allocatingFrames") + 1,
            $"{headset.Value("allocatingFrames")} frames allocated in the headset ({headset.Value("bytesPerFrame")} B a frame), {viewer.Value("allocatingFrames")} in the viewer ({viewer.Value("bytesPerFrame")} B)");
    }

    public static TheoryData<string, string?, string?> NoHeadset => new()
    {
        // No runtime installed at all, and a runtime named but not running.
        { "no OpenXR runtime is installed", null, null },
        { "the OpenXR runtime did not start", "runtime", "empty" },
    };

    [Theory]
    [MemberData(nameof(NoHeadset))]
    public void WithoutAHeadsetTheViewerStereoPlaysAndOneLineSaysWhy(string reason, string? runtimeJson, string? runtimeDir)
    {
        var empty = Directory.CreateTempSubdirectory("gazefire-no-xr-").FullName;
        try
        {
            var json = runtimeJson is null ? null : RuntimeValue("XR_RUNTIME_JSON");
            var run = WindowRun.Start("noheadset", Display(), environment: new Dictionary<string, string?>
            {
                ["XR_RUNTIME_JSON"] = json,
                ["XDG_RUNTIME_DIR"] = runtimeDir is null ? null : empty,
                // Nor a system-wide runtime.
                ["XDG_CONFIG_DIRS"] = empty,
                ["XDG_CONFIG_HOME"] = empty,
            });
            Assert.Equal(0, run.ExitCode);
            Assert.Equal("False", run.Value("presenting"));
            Assert.Equal("True", run.Value("stereo"));
            var line = Assert.Single(Lines(run, "no headset"));
            Assert.Contains(reason, line, StringComparison.Ordinal);
            Assert.Contains("VR plays in the viewer's side-by-side stereo", line, StringComparison.Ordinal);
            Assert.DoesNotContain("OpenXR-Loader", run.Errors, StringComparison.Ordinal);
            AssertViewerStereo(run.Picture!);
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    /// <summary>The window's side-by-side stereo: the scene in each half, black outside the lenses at the seam's corners.</summary>
    private static void AssertViewerStereo(Texture picture)
    {
        Assert.Equal(960, picture.Width);
        var black = new Color(0f, 0f, 0f);
        Assert.True(Pixels.IsNear(Pixels.At(picture, picture.Width / 2, 2), black), $"the seam's top is {Pixels.Describe(Pixels.At(picture, picture.Width / 2, 2))}");
        foreach (var x in new[] { picture.Width / 4, picture.Width * 3 / 4 })
        {
            var ground = Pixels.At(picture, x, picture.Height * 3 / 4);
            Assert.True(ground.G > ground.B, $"the ground at ({x}, {picture.Height * 3 / 4}) is {Pixels.Describe(ground)}");
        }
    }

    private WindowRun WithRuntime(string mode)
    {
        Assert.True(_runtime.Problem is null, _runtime.Problem);
        var display = Display();
        return mode == "headset"
            ? Runs.GetOrAdd(mode, _ => new Lazy<WindowRun>(() => WindowRun.Start(mode, display, environment: _runtime.Environment))).Value
            : WindowRun.Start(mode, display, environment: _runtime.Environment);
    }

    private string RuntimeValue(string name)
    {
        Assert.True(_runtime.Problem is null, _runtime.Problem);
        return _runtime.Environment[name]!;
    }

    private string Display()
    {
        Assert.True(_display.Display is not null, _display.Problem);
        return _display.Display!;
    }

    private static double Number(WindowRun run, string key)
        => run.Value(key) is { Length: > 0 } text ? double.Parse(text, CultureInfo.InvariantCulture) : double.NaN;

    private static int Int(WindowRun run, string key)
        => int.TryParse(run.Value(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw new Xunit.Sdk.XunitException($"the case printed no number for '{key}':\n{run}");

    private static string[] Lines(WindowRun run, string text)
        => run.Errors.Split('\n').Where(l => l.Contains(text, StringComparison.Ordinal)).ToArray();

    /// <summary>The mean of (r + g + b) / 3 over one eye.</summary>
    private static double MeanBrightness(Texture picture, int left, int width)
    {
        var sum = 0.0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b) = Pixels.At(picture, left + x, y);
                sum += (r + g + b) / 3.0;
            }
        }

        return sum / (width * picture.Height);
    }

    /// <summary>How many pixels of one eye's upper band are dark (the HUD's plate).</summary>
    private static int Plate(Texture picture, int left, int width)
    {
        var count = 0;
        for (var y = picture.Height / 10; y < picture.Height * 2 / 5; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b) = Pixels.At(picture, left + x, y);
                count += (r + g + b) / 3 < 110 ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>The mean column of the cyan gaze line in the bottom quarter of one eye; NaN where there is none.</summary>
    private static double GazeLine(Texture picture, int left, int width)
    {
        var count = 0;
        var sum = 0.0;
        for (var y = picture.Height * 3 / 4; y < picture.Height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b) = Pixels.At(picture, left + x, y);
                if (b - r > 40 && g - r > 60 && b > 150)
                {
                    count++;
                    sum += x;
                }
            }
        }

        return count > 0 ? sum / count : double.NaN;
    }
}
