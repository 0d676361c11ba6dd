/*
 * Checks that recorded input survives being packed into bytes and read back, and that playing it
 * drives a second engine to the state the live one reached. The first test appends hand-built
 * steps to a tape and reads them back in the same order, comparing each before the next read. The
 * second records a live host after its step, then lets the playback step a fresh host from those
 * bytes. Both engines are then compared member by member, so neither test depends on the byte
 * layout beyond the cost of a quiet step.
 */
using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Input;
using Gazefire.Engine.Replays;

namespace Gazefire.Engine.Tests.Replays;

public class StepTapeTests
{
    [Fact]
    public void EveryPartOfEveryStepComesBackAsItWentOnAndAQuietStepCostsOneByte()
    {
        // Neighbouring steps differ in chosen parts, so both a change and a repeat are covered:
        // the third keeps the keys and head of the second but has no new press, and the fifth
        // keeps the fourth's screen size while its pause returns to none.
        var steps = new[]
        {
            Step(screen: (960, 640)),
            Step(screen: (960, 640), held: [Key.W, Key.A], down: [Key.W, Key.A], head: Quaternion.CreateFromYawPitchRoll(0.3f, -0.1f, 0f)),
            Step(screen: (960, 640), held: [Key.W, Key.A], head: Quaternion.CreateFromYawPitchRoll(0.3f, -0.1f, 0f)),
            Step(screen: (1280, 720), held: [], pause: PauseReason.Player | PauseReason.FocusLost, pointer: (new Vector2(10.5f, 20f), [new(PointerEventKind.Down, new Vector2(10.5f, 20f)), new(PointerEventKind.Up, new Vector2(11f, 21f))])),
            Step(screen: (1280, 720), pause: PauseReason.None, down: [Key.Escape], pointer: (new Vector2(11f, 21f), [])),
            Step(screen: (1280, 720), pointer: (new Vector2(11f, 21f), []), present: true, navigation: [GuiNavigation.Down, GuiNavigation.Submit]),
            Step(screen: (1280, 720), pointer: (new Vector2(11f, 21f), []), present: false),
        };
        var tape = new StepTape(capacity: 1024);
        var lengths = new List<int>();
        foreach (var step in steps)
        {
            // The growth in bytes is noted per step, so that the sum of these lengths is the
            // tape's size just before the quiet step goes on.
            var before = tape.Bytes.Length;
            tape.Append(step);
            lengths.Add(tape.Bytes.Length - before);
        }

        // Nothing new since the step before: the head still, no key, no click.
        var quiet = Step(screen: (1280, 720), pointer: (new Vector2(11f, 21f), []));
        // This step equals the last of the array in every part, including the pointer resting at
        // (11, 21), so the tape has no change to store.
        tape.Append(quiet);
        var reader = new StepTapeReader(tape.Bytes.ToArray(), tape.StepCount);
        foreach (var expected in steps)
        {
            // Current is checked straight after each read, since the next ReadNext moves the
            // reader on.
            Assert.True(reader.ReadNext());
            AssertSame(expected, reader.Current);
        }

        Assert.True(reader.ReadNext());
        AssertSame(quiet, reader.Current);
        // The whole tape less the sum for the first seven steps leaves the cost of the eighth, the
        // quiet one.
        Assert.Equal(1, tape.Bytes.Length - lengths.Sum());
        Assert.False(reader.ReadNext());
        // Passes by not throwing; there is no result to assert.
        StepTapeReader.Validate(tape.Bytes.ToArray(), tape.StepCount);
    }

    [Fact]
    public void AReplayedStepLatchesWhatTheRecordedStepLatched()
    {
        var recorded = new HeadlessHost();
        recorded.Open("Main", _ => { });
        var input = recorded.Engine.Input;
        recorded.Engine.Screen.SetSize(800, 500);
        input.QueueKeyDown(Key.Left);
        // P is pressed and released before the one step runs while Left stays down, so the key
        // loop below compares a tap as well as a hold.
        input.QueueKeyDown(Key.P);
        input.QueueKeyUp(Key.P);
        input.SetPointerPosition(new Vector2(5f, 6f));
        input.QueuePointer(new PointerEvent(PointerEventKind.Down, new Vector2(5f, 6f)));
        input.QueueNavigation(GuiNavigation.Next);
        recorded.SetHeadPose(new Quaternion(0.1f, 0.7f, 0.05f, 0.7f));
        recorded.Engine.Pause.Set(PauseReason.CursorFreed);
        var tape = new StepTape(capacity: 1024);
        // Taken before the step and handed to Append separately, because Append runs after the
        // step and should record the reasons the step began with.
        var pause = recorded.Engine.Pause.Reasons;
        recorded.Step();
        tape.Append(recorded.Engine, pause);

        var replayed = new HeadlessHost();
        replayed.Open("Main", _ => { });
        // What a window would queue on top is thrown out: the tape's input stands alone.
        replayed.Engine.Input.QueueKeyDown(Key.Space);
        replayed.Engine.Input.QueueNavigation(GuiNavigation.Up);
        replayed.SetHeadPose(Quaternion.Identity);
        // The playback steps the engine itself, so the replayed host is not stepped on its own;
        // true says that a recorded step was there to play.
        Assert.True(new TapePlayback(tape.Bytes.ToArray(), 1, 1f / 60f).Step(replayed.Engine));

        var a = recorded.Engine;
        var b = replayed.Engine;
        foreach (var key in Enum.GetValues<Key>())
        {
            Assert.Equal(a.Input.GetKeyDown(key), b.Input.GetKeyDown(key));
            Assert.Equal(a.Input.GetKey(key), b.Input.GetKey(key));
        }

        Assert.Equal(a.Input.PointerEvents, b.Input.PointerEvents);
        Assert.Equal(a.Input.PointerPosition, b.Input.PointerPosition);
        Assert.True(b.Input.IsPointerPresent);
        Assert.Equal(a.Input.Navigation, b.Input.Navigation);
        Assert.Equal(a.HeadTracking.CenterEyeRotation, b.HeadTracking.CenterEyeRotation);
        Assert.Equal(PauseReason.CursorFreed, b.Pause.Reasons);
        Assert.Equal((800, 500), (b.Screen.Width, b.Screen.Height));
        // The step was recorded while paused, so game time stands still even though the playback
        // was given a frame of 1/60 s.
        Assert.Equal(0f, b.Time.DeltaTime);
    }

    /// <summary>
    /// Builds a step from only the parts a test cares about. Lists left out become empty, the head
    /// becomes identity and the pause none; without a pointer argument, the position and events
    /// stay as a new StepInput has them.
    /// </summary>
    private static StepInput Step(
        (int Width, int Height) screen,
        Key[]? held = null,
        Key[]? down = null,
        Quaternion? head = null,
        PauseReason pause = PauseReason.None,
        (Vector2 Position, PointerEvent[] Events)? pointer = null,
        bool present = false,
        GuiNavigation[]? navigation = null)
    {
        var step = new StepInput { ScreenWidth = screen.Width, ScreenHeight = screen.Height, Pause = pause, Head = head ?? Quaternion.Identity, PointerPresent = present };
        step.SetNavigation(navigation ?? []);
        step.SetHeld(held ?? []);
        step.SetDown(down ?? []);
        if (pointer is { } p)
        {
            step.PointerPosition = p.Position;
            step.SetPointer(p.Events);
        }

        return step;
    }

    /// <summary>
    /// Compares lists by content and order, and floats without tolerance, so an encoding that
    /// rounded the head or pointer would fail here.
    /// </summary>
    private static void AssertSame(StepInput expected, StepInput actual)
    {
        Assert.Equal(expected.Pause, actual.Pause);
        Assert.Equal(expected.Held.ToArray(), actual.Held.ToArray());
        Assert.Equal(expected.Down.ToArray(), actual.Down.ToArray());
        Assert.Equal(expected.PointerEvents.ToArray(), actual.PointerEvents.ToArray());
        Assert.Equal(expected.PointerPosition, actual.PointerPosition);
        Assert.Equal(expected.PointerPresent, actual.PointerPresent);
        Assert.Equal(expected.Navigation.ToArray(), actual.Navigation.ToArray());
        Assert.Equal(expected.Head, actual.Head);
        Assert.Equal((expected.ScreenWidth, expected.ScreenHeight), (actual.ScreenWidth, actual.ScreenHeight));
    }
}
