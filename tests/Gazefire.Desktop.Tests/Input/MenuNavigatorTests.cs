/*
 * Checks how MenuNavigator turns key presses, a held direction and the pad's state into menu
 * steps, one call to Frame for each frame. Frame adds its steps to the caller's list and keeps
 * what was held between calls, so the order of calls and the frame time decide the outcome. A
 * direction steps at once and repeats while it is held. The pad's B is reported apart from the
 * steps, through BackPressed.
 */
using System.Numerics;
using Gazefire.Desktop.Input;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Input;

namespace Gazefire.Desktop.Tests.Input;

public sealed class MenuNavigatorTests
{
    /// <summary>
    /// Repeats are timed by adding up this frame time, so frame n of a test stands n/60 s after its
    /// first.
    /// </summary>
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The flags go by position: the second is down, the third left, the fourth right, the fifth A
    /// and the sixth B. The vector is the stick.
    /// </summary>
    private static readonly PadState DpadDown = new(false, true, false, false, false, false, Vector2.Zero);
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no held direction carries
    /// over from one case to the next.
    /// </summary>
    private readonly MenuNavigator _navigator = new();

    public static TheoryData<string, Key, bool, GuiNavigation> Keys => new()
    {
        { "arrow up", Key.Up, false, GuiNavigation.Up },
        { "arrow left", Key.Left, false, GuiNavigation.Left },
        { "Tab", Key.Tab, false, GuiNavigation.Next },
        { "Shift+Tab", Key.Tab, true, GuiNavigation.Previous },
        { "Enter", Key.Enter, false, GuiNavigation.Submit },
        { "Space", Key.Space, false, GuiNavigation.Submit },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void AKeyPressIsOneStep(string because, Key key, bool shift, GuiNavigation step)
    {
        var steps = new List<GuiNavigation>();
        _navigator.Frame([key], shift, null, PadState.None, Frame, steps);

        Assert.True(steps.SequenceEqual([step]), because);
    }

    /// <summary>
    /// A null step means that the frame must give none. The stick follows its longer axis, so (0.2,
    /// -0.8) is up; (0.4, 0.3) is too small a lean to count, and a NaN on one axis discards the
    /// reading although the other axis is at 1.
    /// </summary>
    public static TheoryData<string, PadState, GuiNavigation?> PadFrames => new()
    {
        { "d-pad down", DpadDown, GuiNavigation.Down },
        { "d-pad right", new PadState(false, false, false, true, false, false, Vector2.Zero), GuiNavigation.Right },
        { "stick leaning up", new PadState(false, false, false, false, false, false, new Vector2(0.2f, -0.8f)), GuiNavigation.Up },
        { "stick leaning left", new PadState(false, false, false, false, false, false, new Vector2(-0.7f, 0.3f)), GuiNavigation.Left },
        { "stick barely off centre", new PadState(false, false, false, false, false, false, new Vector2(0.4f, 0.3f)), null },
        { "stick reporting garbage", new PadState(false, false, false, false, false, false, new Vector2(float.NaN, 1f)), null },
        { "A", new PadState(false, false, false, false, true, false, Vector2.Zero), GuiNavigation.Submit },
    };

    [Theory]
    [MemberData(nameof(PadFrames))]
    public void APadPressIsOneStepHoweverLongItIsHeldShort(string because, PadState pad, GuiNavigation? step)
    {
        var steps = new List<GuiNavigation>();
        // Ten frames last about 0.17 s, less than the 0.4 s before the first repeat, so a held
        // direction still gives one step.
        for (var i = 0; i < 10; i++)
        {
            _navigator.Frame([], false, null, pad, Frame, steps);
        }

        Assert.True(steps.SequenceEqual(step is { } s ? [s] : []), $"{because}: {string.Join(" ", steps)}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHeldDirectionStepsAgainAfterAPauseThenSteadily(bool byKey)
    {
        var steps = new List<GuiNavigation>();
        var counts = new List<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            // A key arrives as a press in the first frame and as a held direction in every frame,
            // and the two together must count as one step. The pad gives only its state, so the
            // navigator has to find the press itself.
            IReadOnlyList<Key> pressed = byKey && frame == 0 ? [Key.Down] : [];
            _navigator.Frame(pressed, false, byKey ? GuiNavigation.Down : null, byKey ? PadState.None : DpadDown, Frame, steps);
            counts.Add(steps.Count);
        }

        // One at once, none for the first 0.4 s, then one every 0.12 s: at 0.4, 0.52, 0.64, 0.76 and 0.88 s within the second.
        Assert.Equal(1, counts[0]);
        Assert.Equal(1, counts[23]);
        // Frame 24 is 24/60 = 0.4 s after the press. The sixth repeat would fall at 1.0 s, which
        // is frame 60, just past the loop.
        Assert.Equal(2, counts[24]);
        Assert.Equal(6, counts[59]);
        Assert.All(steps, s => Assert.Equal(GuiNavigation.Down, s));
    }

    [Fact]
    public void TurningToAnotherDirectionStepsAtOnceAndLettingGoStopsTheRepeats()
    {
        var steps = new List<GuiNavigation>();
        _navigator.Frame([], false, null, DpadDown, Frame, steps);
        // The pad goes from down to left with no empty frame between, and the new direction does
        // not wait out the old one's pause.
        _navigator.Frame([], false, null, new PadState(false, false, true, false, false, false, Vector2.Zero), Frame, steps);
        for (var i = 0; i < 60; i++)
        {
            _navigator.Frame([], false, null, PadState.None, Frame, steps);
        }

        Assert.Equal([GuiNavigation.Down, GuiNavigation.Left], steps);
    }

    [Fact]
    public void ThePadsBIsTheBackKeyOncePerPress()
    {
        var back = new PadState(false, false, false, false, false, true, Vector2.Zero);
        var steps = new List<GuiNavigation>();
        var presses = 0;
        // Three frames held are one press; the empty frame lets go, so the last one is a second
        // press.
        foreach (var pad in new[] { back, back, back, PadState.None, back })
        {
            _navigator.Frame([], false, null, pad, Frame, steps);
            // BackPressed tells of the latest frame only, so it has to be read after each call.
            presses += _navigator.BackPressed ? 1 : 0;
        }

        Assert.Equal(2, presses);
        Assert.Empty(steps);
    }
}
