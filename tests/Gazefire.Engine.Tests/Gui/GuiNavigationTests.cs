/*
 * Drives the GUI's focus, hover, press and slider handling and checks the states it reports. The
 * constructor builds a scene whose hook draws the controls on each GUI pass, reads their states on
 * repaint and records button presses. A test sets _defaultFocus or _withSlider if it needs them,
 * queues input, steps a frame and then looks at _states, _presses and SliderValue. The hook reads
 * those fields afresh on each pass, so a change made between steps counts from the next frame.
 */
using System.Numerics;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Input;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Gui;

/// <summary>A 2 x 2 menu (a b / c d) and a slider below it, worked by keyboard-style steps and the pointer.</summary>
public sealed class GuiNavigationTests
{
    /// <summary>
    /// The order counts as well as the places: Next and Previous walk the controls in the order
    /// they are drawn here.
    /// </summary>
    private static readonly (string Name, GuiRect Rect)[] Grid =
    [
        ("a", new GuiRect(100, 100, 100, 50)),
        ("b", new GuiRect(300, 100, 100, 50)),
        ("c", new GuiRect(100, 300, 100, 50)),
        ("d", new GuiRect(300, 300, 100, 50)),
    ];

    private static readonly GuiRect SliderRect = new(100, 500, 400, 40);

    private readonly List<string> _presses = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Holds the states from the latest repaint, since each one overwrites the entry of the same
    /// name.
    /// </summary>
    private readonly Dictionary<string, GuiControlState> _states = new();
    /// <summary>
    /// Null matches no name, so no control is marked and the focus starts on "a", the first one
    /// drawn.
    /// </summary>
    private string? _defaultFocus;
    private bool _withSlider;

    public GuiNavigationTests()
    {
        _host = Hosts.WithScene(scene =>
        {
            scene.AddProbe("Menu", new EventLog()).WhenGui = p =>
            {
                var gui = p.Engine.Gui;
                foreach (var (name, rect) in Grid)
                {
                    if (name == _defaultFocus)
                    {
                        // Has to come directly before the button, because the mark goes to
                        // whichever control is drawn next.
                        gui.MarkNextAsDefaultFocus();
                    }

                    // The state is asked for before the control is drawn, and only on repaint, so
                    // the dictionary holds what the player would see in that frame.
                    if (gui.CurrentEvent == GuiEventKind.Repaint)
                    {
                        _states[name] = gui.NextControlState(rect);
                    }

                    if (gui.Button(rect))
                    {
                        // The event kind is kept so that a press by navigation can be told from a
                        // pointer click.
                        _presses.Add($"{name} {gui.CurrentEvent}");
                    }
                }

                if (_withSlider)
                {
                    if (gui.CurrentEvent == GuiEventKind.Repaint)
                    {
                        _states["slider"] = gui.NextControlState(SliderRect);
                    }

                    SliderValue = gui.Slider(SliderRect, SliderValue, 0f, 1f, 0.1f);
                }
            };
        });
        // Plays one frame before any input, so the GUI has met the controls when a test sends its
        // first step.
        _host.Step();
    }

    /// <summary>
    /// The slider is given this value on each pass and its answer is stored back, so a change lasts
    /// from one frame to the next.
    /// </summary>
    private float SliderValue { get; set; } = 0.5f;

    /// <summary>
    /// SingleOrDefault gives null when nothing is focused and throws if two controls claim the
    /// focus at once.
    /// </summary>
    private string? Focused => _states.Where(s => s.Value.HasFlag(GuiControlState.Focused)).Select(s => s.Key).SingleOrDefault();

    /// <summary>
    /// The first step of a walk only shows the focus on "a": "Down Down" therefore ends on "c", and
    /// a lone "Submit" presses nothing. Left and Up stop at the edge, while Next wraps from "d" to
    /// "a" and Previous from "a" to "d".
    /// </summary>
    public static TheoryData<string, string?, string?> Walks => new()
    {
        // Steps (one a frame), the focus after them, and what was pressed.
        { "Right", "a", null },
        { "Right Right", "b", null },
        { "Down Down", "c", null },
        { "Right Right Down", "d", null },
        { "Down Down Right Right", "d", null },
        { "Right Left Left Up", "a", null },
        { "Next Next Next Next Next", "a", null },
        { "Previous Previous", "d", null },
        { "Submit", "a", null },
        { "Down Submit", "a", "a Navigation" },
        { "Next Next Submit", "b", "b Navigation" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void StepsMoveAVisibleFocusAndSubmitPressesIt(string steps, string? focused, string? pressed)
    {
        foreach (var step in steps.Split(' '))
        {
            Navigate(Enum.Parse<GuiNavigation>(step));
        }

        Assert.Equal(focused, Focused);
        Assert.Equal(pressed is null ? [] : [pressed], _presses);
        Assert.True(_host.Engine.Gui.IsFocusVisible);
    }

    [Fact]
    public void TheFocusStaysHiddenUntilTheFirstStepAndStartsOnTheMarkedControl()
    {
        // Set after the constructor's frame, so another frame has to run before the GUI sees the
        // mark.
        _defaultFocus = "d";
        _host.Step();
        Assert.Null(Focused);
        Assert.False(_host.Engine.Gui.IsFocusVisible);

        // This step only reveals the focus on "d"; the second Up is the one that moves it, to "b".
        Navigate(GuiNavigation.Up);
        Assert.Equal("d", Focused);
        Navigate(GuiNavigation.Up);
        Assert.Equal("b", Focused);
    }

    [Fact]
    public void UsingThePointerHidesTheFocusAndShowsHoverInstead()
    {
        Navigate(GuiNavigation.Right);
        Navigate(GuiNavigation.Right);
        Assert.Equal("b", Focused);

        // The point lies in "c", which covers x 100 to 200 and y 300 to 350.
        _host.Engine.Input.SetPointerPosition(new Vector2(150, 320));
        _host.Step();

        Assert.Null(Focused);
        Assert.Equal(GuiControlState.Hovered, _states["c"]);
        Assert.Equal(GuiControlState.None, _states["b"]);

        // A pointer that has left the window hovers over nothing.
        _host.Engine.Input.ClearPointer();
        _host.Step();
        Assert.Equal(GuiControlState.None, _states["c"]);

        // The next step brings the focus back where it was.
        Navigate(GuiNavigation.Submit);
        Assert.Equal("b", Focused);
        // That Submit was spent on bringing the focus back, so it must not press "b" as well.
        Assert.Empty(_presses);
    }

    [Fact]
    public void AButtonHeldDownShowsPressedAndOnlyItHovers()
    {
        _host.Engine.Input.SetPointerPosition(new Vector2(350, 120));
        _host.Engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Down, new Vector2(350, 120)));
        _host.Step();
        Assert.Equal(GuiControlState.Pressed | GuiControlState.Hovered, _states["b"]);

        // Dragged off onto another button: still pressed, and the other one does not light up.
        _host.Engine.Input.SetPointerPosition(new Vector2(150, 120));
        _host.Step();
        Assert.Equal(GuiControlState.Pressed, _states["b"]);
        Assert.Equal(GuiControlState.None, _states["a"]);

        // The press began on "b" and ends over "a", so neither counts as pressed, and "a" is free
        // to hover again.
        _host.Engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Up, new Vector2(150, 120)));
        _host.Step();
        Assert.Equal(GuiControlState.Hovered, _states["a"]);
        Assert.Equal(GuiControlState.None, _states["b"]);
        Assert.Empty(_presses);
    }

    [Fact]
    public void AFocusWhoseScreenHasGoneMovesToTheNewScreensStart()
    {
        Navigate(GuiNavigation.Right);
        Navigate(GuiNavigation.Down);
        Assert.Equal("c", Focused);

        var next = new List<string>();
        // The new screen draws the same four places, so a focus kept by position would show up as
        // "c" rather than the marked "b".
        _host.Engine.Scenes.Register("Next", scene => scene.AddProbe("Other", new EventLog()).WhenGui = p =>
        {
            var gui = p.Engine.Gui;
            foreach (var (name, rect) in Grid)
            {
                if (name == "b")
                {
                    gui.MarkNextAsDefaultFocus();
                }

                if (gui.CurrentEvent == GuiEventKind.Repaint && gui.NextControlState(rect).HasFlag(GuiControlState.Focused))
                {
                    next.Add(name);
                }

                gui.Button(rect);
            }
        });
        _host.Engine.Scenes.UnloadAsync(_host.Engine.Scenes.ActiveScene!);
        _host.Engine.LoadSceneNow("Next");
        _host.Step(3, 1f / 60f);

        // From the frame the old screen has gone, and on.
        Assert.Equal(["b", "b"], next);
    }

    [Fact]
    public void LeftAndRightNudgeAFocusedSliderByItsStepWithinItsRange()
    {
        _withSlider = true;
        Navigate(GuiNavigation.Down);
        Navigate(GuiNavigation.Down);
        Navigate(GuiNavigation.Down);
        // The three steps down show "a", move to "c" and then reach the slider.
        Assert.Equal("slider", Focused);

        Navigate(GuiNavigation.Right);
        Assert.Equal(0.6f, SliderValue, 4);
        Navigate(GuiNavigation.Left);
        Navigate(GuiNavigation.Left);
        Assert.Equal(0.4f, SliderValue, 4);
        // From 0.4, four steps of 0.1 reach the bottom; the other four must leave the value at 0
        // and the focus in place.
        for (var i = 0; i < 8; i++)
        {
            Navigate(GuiNavigation.Left);
        }

        Assert.Equal(0f, SliderValue);
        Assert.Equal("slider", Focused);

        // Up leaves it for the nearest button above, as from a button.
        Navigate(GuiNavigation.Up);
        // The slider's middle is at x 300, which is closer to "d" (300 to 400) than to "c" (100 to
        // 200).
        Assert.Equal("d", Focused);
    }

    [Fact]
    public void ThePointerSetsASliderWhereItGoesDownAndDragsIt()
    {
        _withSlider = true;
        _host.Engine.Input.SetPointerPosition(new Vector2(200, 520));
        _host.Engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Down, new Vector2(200, 520)));
        _host.Step();
        // The pointer is a quarter of the way along, yet the value is 0.2, as it keeps to steps of
        // 0.1.
        Assert.Equal(0.2f, SliderValue, 4);
        Assert.True(_host.Engine.Gui.IsHoldingControl);

        // Dragged past the end it stops at the top of its range, even off the slider itself.
        _host.Engine.Input.SetPointerPosition(new Vector2(900, 50));
        _host.Step();
        Assert.Equal(1f, SliderValue);

        // The release carries its own position: the pointer was last set at x 900, but 340 is 240
        // of the slider's 400 units, which gives 0.6.
        _host.Engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Up, new Vector2(340, 50)));
        _host.Step();
        Assert.Equal(0.6f, SliderValue, 4);
        Assert.False(_host.Engine.Gui.IsHoldingControl);
        Assert.Empty(_presses);
    }

    /// <summary>
    /// One step to a frame, so each move is worked out from the focus that the step before it left.
    /// </summary>
    private void Navigate(GuiNavigation step)
    {
        _host.Engine.Input.QueueNavigation(step);
        _host.Step();
    }
}
