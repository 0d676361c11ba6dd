/*
 * Judges the windowed program from outside: a child process plays one named case, and the tests
 * look at its exit code, its printed key=value lines, its error output and the picture it saved.
 * Tests that need a picture go through Run, which starts a mode once and shares the result, so
 * whichever test asks first pays for the child and test order does not matter. The key-press and
 * missing-display tests call WindowRun.Start themselves, because they set other conditions for
 * success. Fixed pixel positions assume a 960 × 640 picture: the centre is (480, 320), and in
 * stereo the left eye takes columns 0 to 479.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// The demo scene in a real window on a virtual display, checked through its screenshots. The
/// camera looks along +z; the engine's world is left-handed, so +x must come out on the right.
/// </summary>
[Collection(WindowedCollection.Name)]
public sealed class WindowedTests
{
    /// <summary>
    /// Finished or running cases by mode. It must be static because xUnit builds a new instance of
    /// the class for each test, and an instance field would start a child per test. The mode is the
    /// whole key, so a case that needs another environment must not be stored here.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<WindowRun>> Runs = new();
    private readonly VirtualDisplay _display;

    public WindowedTests(VirtualDisplay display)
    {
        _display = display;
    }

    /// <summary>
    /// Positions come in mirrored pairs where handedness matters: 646 and 314 both lie 166 pixels
    /// from the centre column 480, so a flipped x axis would swap red and green and fail both rows.
    /// The colour is a name that Expected turns into a value.
    /// </summary>
    public static TheoryData<string, int, int, string> MonoPoints => new()
    {
        { "red quad at +x is right of centre", 646, 320, "red" },
        { "green quad at -x is left of centre", 314, 320, "green" },
        { "blue quad at +y is above centre", 480, 181, "blue" },
        { "picture's top-left stays top-left", 455, 434, "compass0" },
        { "picture's top-right stays top-right", 505, 434, "compass1" },
        { "picture's bottom-left stays bottom-left", 455, 484, "compass2" },
        { "picture's bottom-right stays bottom-right", 505, 484, "compass3" },
        { "centre shows the clear colour", 480, 320, "clear" },
        { "empty corner shows the clear colour", 900, 600, "clear" },
        { "line runs from its start colour", 272, 553, "lineStart" },
        { "line blends halfway", 480, 553, "lineMiddle" },
        { "line is only as wide as it is", 480, 530, "clear" },
        { "GUI button is drawn where its rectangle is", 80, 50, "buttonIdle" },
    };

    [Theory]
    [MemberData(nameof(MonoPoints))]
    public void MonoFrameShowsTheSceneInPlace(string because, int x, int y, string expected)
    {
        var run = Run("mono");
        var picture = run.Picture!;
        var pixel = Pixels.At(picture, x, y);
        Assert.True(Pixels.IsNear(pixel, Expected(expected)), $"{because}: pixel ({x}, {y}) is {Pixels.Describe(pixel)}, expected {expected}");
    }

    [Fact]
    public void WindowOpensAndSavesTheFrameItWasAskedFor()
    {
        var run = Run("mono");
        // The size is pinned here because the fixed coordinates in the other tests hold only for
        // it.
        Assert.Equal(960, run.Picture!.Width);
        Assert.Equal(640, run.Picture.Height);
        Assert.Contains($"frames={WindowCaseProgram.Frames}", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("raylib: INFO", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutASoundDeviceOnlyOurOwnLineSaysSo()
    {
        var errors = Run("mono").Errors;
        Assert.DoesNotContain("AUDIO:", errors, StringComparison.Ordinal);
        // Splitting on the phrase gives one piece more than it has occurrences, so a length of at
        // most 2 allows it once or, on a machine with sound, not at all.
        Assert.True(errors.Split("no sound device").Length <= 2, errors);
    }

    [Fact]
    public void LabelsUseTheFontShippedBesideTheProgram()
    {
        // The path is built from the assembly's folder, not the working directory: WindowRun
        // starts the child in a fresh temporary folder, so a font looked up relative to that would
        // not be found.
        var expected = Path.Join(Path.GetDirectoryName(typeof(WindowCaseProgram).Assembly.Location), "fonts", "label.ttf");
        Assert.True(File.Exists(expected), $"{expected} is not in the build output");
        Assert.Equal(expected, Run("mono").Value("font"));
    }

    [Fact]
    public void AMissingLabelFontIsNamedInOneLine()
    {
        var run = Run("nofont");
        // Assert.Single with a filter demands exactly one matching line, so both silence and a
        // repeated warning fail.
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("label font", StringComparison.Ordinal));
        Assert.Contains(Path.Join("fonts", "label.ttf") + "' is missing", line, StringComparison.Ordinal);
        Assert.NotEqual(run.Value("font"), Path.Join(Path.GetDirectoryName(typeof(WindowCaseProgram).Assembly.Location), "fonts", "label.ttf"));
    }

    [Fact]
    public void AScreenshotRunTakesAnUnansweredCameraQuestionAsNotNow()
    {
        var run = Run("mono");
        Assert.Equal("True", run.Value("cameraAnswered"));
        Assert.Equal("False", run.Value("cameraGranted"));
        Assert.Equal("False", run.Value("settingsSaved"));
    }

    [Fact]
    public void InTheViewerTheCameraQuestionStandsInTheWorldInBothEyesAndWaits()
    {
        var run = Run("consent");
        var picture = run.Picture!;
        Assert.Equal("True", run.Value("stereo"));
        Assert.Equal("USE YOUR CAMERA?", run.Value("question"));
        Assert.Equal("False", run.Value("cameraGranted"));

        // The card's title, in its own yellow, in each eye: drawn in the world, not flat across both.
        var title = new Color(1f, 0.9f, 0.55f);
        var left = Pixels.Count(picture, title, 0, 0, picture.Width / 2, picture.Height, 50);
        var right = Pixels.Count(picture, title, picture.Width / 2, 0, picture.Width, picture.Height, 50);
        Assert.True(left > 60 && right > 60, $"title pixels: {left} in the left eye, {right} in the right");
        // The cast avoids integer division, and the assertion above has already ruled out a right
        // count of zero. The range leaves room for the two eyes seeing the card from slightly
        // different places.
        Assert.InRange(left / (float)right, 0.7f, 1.4f);

        // Nothing of it lies on the seam between the eyes, where a flat card would cross.
        Assert.Equal(0, Pixels.Count(picture, title, (picture.Width / 2) - 4, 0, (picture.Width / 2) + 4, picture.Height, 50));
    }

    /// <summary>
    /// Quadrants count 0 top left, 1 top right, 2 bottom left, 3 bottom right in the camera's view.
    /// Mirroring swaps left and right only, so the screen's top left expects 1; an upside-down
    /// picture would show 3 or 2 in the top row.
    /// </summary>
    public static TheoryData<string, int, int, int> WebcamPoints => new()
    {
        // Where on the screen, and which quadrant of the camera's own view must show there.
        { "top left shows the camera's top right: upright and mirrored", 280, 160, 1 },
        { "top right shows the camera's top left", 680, 160, 0 },
        { "bottom left shows the camera's bottom right", 280, 480, 3 },
        { "bottom right shows the camera's bottom left", 680, 480, 2 },
    };

    [Theory]
    [MemberData(nameof(WebcamPoints))]
    public void TheWebcamPictureStandsUprightAndMirroredBehindTheScene(string because, int x, int y, int quadrant)
    {
        var pixel = Pixels.At(Run("webcam").Picture!, x, y);
        Assert.True(Pixels.IsNear(pixel, WebcamScene.Seen[quadrant]), $"{because}: ({x}, {y}) is {Pixels.Describe(pixel)}");
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        // Whatever a frame allocates as such shows in every frame; one stray allocation the
        // runtime makes on this thread is let pass.
        var run = Run("busy");
        // A case that printed no such line gives null here, and int.Parse then throws, so a
        // missing measurement fails the test instead of passing as zero.
        var frames = int.Parse(run.Value("allocatingFrames")!, CultureInfo.InvariantCulture);
        Assert.True(frames <= 1, $"{frames} of the measured frames allocated, {run.Value("bytesPerFrame")} bytes per frame on average");
    }

    [Fact]
    public void AFrameOfMoreQuadsThanOneBatchHoldsDrawsEveryOne()
    {
        var run = Run("crowd");
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("overflow", run.Errors, StringComparison.OrdinalIgnoreCase);
        var picture = run.Picture!;
        // Wrong cells are collected instead of stopping at the first, so the failure message gives
        // their total and the first five, enough to tell a lost batch from a single bad cell.
        var wrong = new List<string>();
        for (var row = 0; row < CrowdOverlay.Rows; row++)
        {
            for (var column = 0; column < CrowdOverlay.Columns; column++)
            {
                // Samples the middle of the cell, half a cell in from its left and top edges,
                // where a neighbour's edge cannot colour the pixel.
                var (x, y) = ((column * CrowdOverlay.Cell) + (CrowdOverlay.Cell / 2), (row * CrowdOverlay.Cell) + (CrowdOverlay.Cell / 2));
                var pixel = Pixels.At(picture, x, y);
                if (!Pixels.IsNear(pixel, CrowdOverlay.IsFilled(column, row) ? CrowdOverlay.Filled : CrowdOverlay.Pictured))
                {
                    wrong.Add($"cell {column},{row} {Pixels.Describe(pixel)}");
                }
            }
        }

        Assert.True(wrong.Count == 0, $"{wrong.Count} cells wrong, first {string.Join("; ", wrong.Take(5))}");
    }

    [Fact]
    public void LabelIsDrawnCentredAboveTheQuads()
    {
        var picture = Run("mono").Picture!;
        // The two boxes are 180 pixels wide on either side of column 480, so a centred label puts
        // similar amounts in both. The ratio below is loose because the letters themselves are not
        // symmetrical.
        var left = Pixels.Count(picture, DemoScene.LabelColor, 300, 60, 480, 104, 60);
        var right = Pixels.Count(picture, DemoScene.LabelColor, 480, 60, 660, 104, 60);
        var elsewhere = Pixels.Count(picture, DemoScene.LabelColor, 300, 110, 660, 150, 60);
        Assert.True(left > 150 && right > 150, $"label pixels left {left}, right {right}");
        Assert.InRange(left / (float)right, 0.6f, 1.6f);
        Assert.Equal(0, elsewhere);
    }

    [Fact]
    public void StereoShowsTwoEyesInsideBlackLensBorders()
    {
        var run = Run("stereo");
        var picture = run.Picture!;
        Assert.Contains("lens=True", run.Output, StringComparison.Ordinal);

        // Capturing the mouse for the play view must not turn the head by itself.
        foreach (var angle in run.Value("camera")!.Split(','))
        {
            // IEEERemainder brings the angle to within 180° of zero, so a tiny turn the other way
            // also counts as small: 359.995 becomes -0.005, and its absolute value 0.005 passes.
            Assert.InRange(Math.Abs(Math.IEEERemainder(double.Parse(angle, CultureInfo.InvariantCulture), 360.0)), 0.0, 0.01);
        }

        (int X, int Y)[] black = [(2, 2), (957, 2), (2, 637), (957, 637), (2, 320), (957, 320), (480, 320), (240, 4), (720, 635)];
        // The points are the four corners, the middle of both outer edges, the seam between the
        // eyes at (480, 320), the top of the left eye and the bottom of the right.
        foreach (var (x, y) in black)
        {
            var pixel = Pixels.At(picture, x, y);
            Assert.True(Pixels.IsNear(pixel, Color.Black, 8), $"({x}, {y}) should be outside the lens but is {Pixels.Describe(pixel)}");
        }

        foreach (var (name, color) in new[] { ("red", DemoScene.Red), ("green", DemoScene.Green), ("blue", DemoScene.Blue) })
        {
            var leftEye = Pixels.Count(picture, color, 0, 0, 480, 640);
            var rightEye = Pixels.Count(picture, color, 480, 0, 960, 640);
            Assert.True(leftEye > 100 && rightEye > 100, $"{name}: {leftEye} pixels in the left eye, {rightEye} in the right");
        }

        // Each eye keeps the world's handedness: red right of green within the same eye.
        Assert.True(Pixels.Count(picture, DemoScene.Red, 240, 0, 480, 640) > Pixels.Count(picture, DemoScene.Red, 0, 0, 240, 640));
        // The right eye is checked with the green quad, which must lie mostly in that eye's left
        // half, columns 480 to 719, as red must lie mostly in the left eye's right half.
        Assert.True(Pixels.Count(picture, DemoScene.Green, 480, 0, 720, 640) > Pixels.Count(picture, DemoScene.Green, 720, 0, 960, 640));
    }

    [Fact]
    public void TiledMaterialRepeatsItsPictureAcrossOneQuad()
    {
        var picture = Run("tiled").Picture!;
        // The quad faces the camera head-on: its side spans this many pixels of the 60° view.
        var side = DemoScene.TiledSize / (2f * DemoScene.Distance * MathF.Tan(MathF.PI / 6f)) * picture.Height;
        // The quad is centred in the picture, so half of what its side leaves over is the margin
        // on each side.
        var left = (picture.Width - side) / 2f;
        var top = (picture.Height - side) / 2f;
        var cell = side / 4f;
        // Tiled twice each way the 2 × 2 checker becomes 4 × 4: every quarter of the quad starts
        // with the picture's top-left colour. Shown once, or clamped at its edge, it would not.
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                var x = (int)(left + ((column + 0.5f) * cell));
                var y = (int)(top + ((row + 0.5f) * cell));
                // Neighbouring cells alternate, so the parity of row plus column picks the colour:
                // (0, 0) gives 0, (0, 1) gives 1 and (1, 1) gives 0 again.
                var expected = (row + column) % 2;
                var pixel = Pixels.At(picture, x, y);
                Assert.True(Pixels.IsNear(pixel, DemoScene.Checker[expected]), $"cell ({row}, {column}) at ({x}, {y}) is {Pixels.Describe(pixel)}, expected checker colour {expected}");
            }
        }

        // The quad ends where it should: the clear colour just outside it.
        Assert.True(Pixels.IsNear(Pixels.At(picture, (int)(left - 6f), picture.Height / 2), DemoScene.Clear));
        // Six pixels of distance keep rounding in the computed edge, or a blended edge pixel, from
        // deciding the result.
        Assert.True(Pixels.IsNear(Pixels.At(picture, (int)(left + side + 6f), picture.Height / 2), DemoScene.Clear));
    }

    [Fact]
    public void ClickQueuedThroughTheEngineReachesTheGuiButton()
    {
        var run = Run("click");
        Assert.Contains("clicks=1", run.Output, StringComparison.Ordinal);
        // This is the pixel that MonoPoints expects in the idle colour, so the clicked colour here
        // shows that the button reacted as well as that the click was counted.
        var pixel = Pixels.At(run.Picture!, 80, 50);
        Assert.True(Pixels.IsNear(pixel, DemoButton.Clicked), $"button shows {Pixels.Describe(pixel)} after the click");
    }

    [Fact]
    public void TheBannerIsDrawnAtTheTopCentreOverTheSceneAndAllocatesNothing()
    {
        var run = Run("banner");
        var picture = run.Picture!;

        // 640 × 100 at the top centre of a 960 × 640 window; the scene shows beside and below it.
        Assert.True(Pixels.Count(picture, ShowsHouseAds.BannerColour, 170, 4, 790, 96) > 0.95 * 620 * 92, "the banner does not fill its place");
        // The banner spans x 160 to 800 and y 0 to 100, so these areas start ten pixels away from
        // its left and bottom edges.
        Assert.Equal(0, Pixels.Count(picture, ShowsHouseAds.BannerColour, 0, 0, 150, 640) + Pixels.Count(picture, ShowsHouseAds.BannerColour, 0, 110, 960, 640));
        Assert.True(Pixels.IsNear(Pixels.At(picture, 646, 320), DemoScene.Red), "the scene under the banner is gone");
        // A banner leaves the game running, unlike the full-screen ad, whose case must report
        // True.
        Assert.Equal("False", run.Value("adPaused"));
        var frames = int.Parse(run.Value("allocatingFrames")!, CultureInfo.InvariantCulture);
        Assert.True(frames <= 1, $"{frames} of the measured frames allocated with the banner up");
    }

    [Fact]
    public void InStereoAFullScreenAdCoversEachEyeAndHoldsTheGame()
    {
        var run = Run("adstereo");
        var picture = run.Picture!;

        // Each eye shows the whole 16:9 ad, 480 × 270, centred in its half.
        foreach (var left in new[] { 0, 480 })
        {
            // Centred vertically, the ad covers y 185 to 455, since (640 - 270) / 2 is 185. The
            // box is ten pixels inside it on each side, 460 × 250, and nine tenths of that must be
            // the ad's colour.
            var inside = Pixels.Count(picture, ShowsHouseAds.FullScreenColour, left + 10, 195, left + 470, 445);
            Assert.True(inside > 0.9 * 460 * 250, $"the eye at {left} shows {inside} pixels of the ad");
            Assert.True(Pixels.IsNear(Pixels.At(picture, left + 240, 100), Color.Black, 8), "above the ad the eye is black");
        }

        Assert.Equal(0, Pixels.Count(picture, DemoScene.Red, 0, 0, 960, 640));
        Assert.Equal("True", run.Value("adPaused"));
    }

    [Fact]
    public void F12SavesOnlyTheGamesOwnPictureAndCtrlF12RecordsNothing()
    {
        // Started directly because Run also insists on a saved picture, while this test judges
        // only what the case printed.
        var run = WindowRun.Start("keys", Display());

        // The case must print keysFailure with nothing after it. When the line is absent Value
        // returns null, which is not the empty string, so a child that never reached its report
        // fails too.
        Assert.True(run.ExitCode == 0 && run.Value("keysFailure") == string.Empty, run.ToString());
        Assert.Equal(string.Empty, run.Value("strayFiles"));
        Assert.NotEqual("0", run.Value("pictures"));
    }

    [Fact]
    public void EscapeAnswersTheCameraQuestionNotNowAndStillReachesTheGame()
    {
        var run = WindowRun.Start("escape", Display());

        Assert.True(run.ExitCode == 0 && run.Value("keysFailure") == string.Empty, run.ToString());
        Assert.Equal("True", run.Value("cameraAnswered"));
        Assert.Equal("False", run.Value("cameraGranted"));

        // "Not now" is for this run only: nothing is kept, so the next run asks again.
        Assert.Equal("False", run.Value("settingsSaved"));
        // The game must see the key exactly once: 0 would mean the question swallowed it, 2 that
        // it was delivered twice.
        Assert.Equal("1", run.Value("escapes"));
    }

    [Fact]
    public void AReplayTakesKeyTapsShorterThanAFrame()
    {
        var run = WindowRun.Start(ReplayTapCase.Mode, Display());

        Assert.True(run.ExitCode == 0 && run.Value("keysFailure") == string.Empty, run.ToString());
        Assert.Equal("True", run.Value("paused"));
        Assert.Equal("True", run.Value("fast"));
    }

    // DISPLAY, WAYLAND_DISPLAY, a piece of the one line the host must give
    public static TheoryData<string?, string?, string> MissingDisplays => new()
    {
        { null, null, "DISPLAY is not set" },
        { ":987", null, "cannot open the X display ':987'" },
        { null, "wayland-0", "only a Wayland display is set" },
    };

    [Theory]
    [MemberData(nameof(MissingDisplays))]
    public void WithoutADisplayTheHostSaysSoInOneLineAndExitsWithOne(string? display, string? wayland, string reason)
    {
        // Run cannot serve here, as it demands exit code 0 and a picture. Passing null makes
        // WindowRun remove the variable from the child's environment, so the display of the
        // machine running the tests does not leak in.
        var run = WindowRun.Start("mono", display, wayland);
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Null(run.Picture);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exactly one non-empty line may reach the error output, so a stack trace or a library's
        // own message beside the host's line fails the test.
        var line = Assert.Single(lines);
        Assert.Contains("no display available", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Contains("gazefire replay FILE --headless", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// A compass name carries its index as its last character: "compass2" gives '2' - '0', which is
    /// 2. An unknown name throws, so a misspelt row fails instead of being compared with some
    /// default colour.
    /// </summary>
    private static Color Expected(string name) => name switch
    {
        "red" => DemoScene.Red,
        "green" => DemoScene.Green,
        "blue" => DemoScene.Blue,
        "clear" => DemoScene.Clear,
        "buttonIdle" => DemoButton.Idle,
        "lineStart" => new Color(1f, 0.5f, 0f),
        "lineMiddle" => new Color(0.8f, 0.25f, 0.5f),
        _ when name.StartsWith("compass", StringComparison.Ordinal) => DemoScene.Compass[name[^1] - '0'],
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    private WindowRun Run(string mode)
    {
        // Asked for before the cache is touched, so a missing display fails the test without
        // leaving an entry behind.
        var display = Display();
        // GetOrAdd may call its factory twice when threads race, but only one Lazy is stored and
        // it starts one child. Lazy also keeps an exception, so after a timeout the other tests of
        // that mode fail at once instead of waiting again.
        var run = Runs.GetOrAdd(mode, m => new Lazy<WindowRun>(() => WindowRun.Start(m, display))).Value;
        // Checked on each call, outside the Lazy, so every test sharing a failed run reports its
        // full output. Callers rely on this when they use Picture without a null check.
        Assert.True(run.ExitCode == 0 && run.Picture is not null, $"window case '{mode}' failed: {run}");
        return run;
    }

    private string Display()
    {
        if (_display.Display is not { } display)
        {
            Assert.Fail(_display.Problem);
            // Assert.Fail has already thrown; this line tells the compiler that the branch ends
            // here, without which display would not count as assigned at the return.
            throw new InvalidOperationException();
        }

        return display;
    }
}
