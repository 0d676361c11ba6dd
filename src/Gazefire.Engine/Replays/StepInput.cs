using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Input;

namespace Gazefire.Engine.Replays;

/// <summary>
/// Everything from outside that one step of the world saw: the pause reasons it began with, the
/// keys held and those that went down, the pointer (where it is, whether it is free) and its
/// events, the steps through the menus, the head pose and the screen size. Captured after a step from what the engine latched, and fed back in before a replayed
/// step, so that step latches the very same. Fixed-size storage, so recording allocates nothing.
/// </summary>
public sealed class StepInput
{
    /// <summary>More keys than the game knows, so every key can be held at once.</summary>
    public const int MaxKeys = 32;

    /// <summary>
    /// A host queues at most a press and a release per drawn frame, and a step latches what came
    /// since the last; this covers a display refreshing thirty times for every step.
    /// </summary>
    public const int MaxPointerEvents = 64;

    /// <summary>Menu steps (arrows, Tab, Enter, the d-pad) latched by one step, as many as pointer events.</summary>
    public const int MaxNavigation = 64;

    private readonly Key[] _held = new Key[MaxKeys];
    private readonly Key[] _down = new Key[MaxKeys];
    private readonly PointerEvent[] _pointer = new PointerEvent[MaxPointerEvents];
    private readonly GuiNavigation[] _navigation = new GuiNavigation[MaxNavigation];

    public StepInput()
    {
        Clear();
    }

    public PauseReason Pause { get; set; }

    /// <summary>Held keys, in ascending order of their codes.</summary>
    public ReadOnlySpan<Key> Held => _held.AsSpan(0, HeldCount);

    /// <summary>Keys that went down in this step, in ascending order of their codes.</summary>
    public ReadOnlySpan<Key> Down => _down.AsSpan(0, DownCount);

    public ReadOnlySpan<PointerEvent> PointerEvents => _pointer.AsSpan(0, PointerCount);

    public int HeldCount { get; private set; }

    public int DownCount { get; private set; }

    public int PointerCount { get; private set; }

    /// <summary>Steps through the GUI in this step, in order.</summary>
    public ReadOnlySpan<GuiNavigation> Navigation => _navigation.AsSpan(0, NavigationCount);

    public int NavigationCount { get; private set; }

    /// <summary>The pointer was over the window and free to point (not captured).</summary>
    public bool PointerPresent { get; set; }

    public Vector2 PointerPosition { get; set; }

    /// <summary>The head pose the step latched (normalised when it was reported).</summary>
    public Quaternion Head { get; set; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>The state before any step: nothing held, no pause, the head straight ahead, no screen.</summary>
    public void Clear()
    {
        Pause = PauseReason.None;
        HeldCount = 0;
        DownCount = 0;
        PointerCount = 0;
        NavigationCount = 0;
        PointerPresent = false;
        PointerPosition = Vector2.Zero;
        Head = Quaternion.Identity;
        ScreenWidth = 0;
        ScreenHeight = 0;
    }

    public void SetHeld(ReadOnlySpan<Key> keys) => HeldCount = CopySorted(keys, _held);

    public void SetDown(ReadOnlySpan<Key> keys) => DownCount = CopySorted(keys, _down);

    public void SetPointer(ReadOnlySpan<PointerEvent> events)
    {
        var count = Math.Min(events.Length, MaxPointerEvents);
        events[..count].CopyTo(_pointer);
        PointerCount = count;
    }

    public void SetNavigation(ReadOnlySpan<GuiNavigation> steps)
    {
        var count = Math.Min(steps.Length, MaxNavigation);
        steps[..count].CopyTo(_navigation);
        NavigationCount = count;
    }

    public void CopyFrom(StepInput other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Pause = other.Pause;
        SetHeld(other.Held);
        SetDown(other.Down);
        SetPointer(other.PointerEvents);
        SetNavigation(other.Navigation);
        PointerPresent = other.PointerPresent;
        PointerPosition = other.PointerPosition;
        Head = other.Head;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
    }

    /// <summary>True when both hold the same keys.</summary>
    public bool SameHeld(StepInput other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Held.SequenceEqual(other.Held);
    }

    /// <summary>Reads what the step that just ran latched; <paramref name="pauseAtStart"/> is how it began.</summary>
    internal void Capture(GameEngine engine, PauseReason pauseAtStart)
    {
        var input = engine.Input;
        Pause = pauseAtStart;
        HeldCount = CopySorted(input.HeldKeys, _held);
        DownCount = CopySorted(input.LatchedDownKeys, _down);
        var pointer = input.PointerEvents;
        PointerCount = Math.Min(pointer.Count, MaxPointerEvents);
        for (var i = 0; i < PointerCount; i++)
        {
            _pointer[i] = pointer[i];
        }

        var navigation = input.Navigation;
        NavigationCount = Math.Min(navigation.Count, MaxNavigation);
        for (var i = 0; i < NavigationCount; i++)
        {
            _navigation[i] = navigation[i];
        }

        PointerPresent = input.IsPointerPresent;
        PointerPosition = input.PointerPosition;
        Head = engine.HeadTracking.CenterEyeRotation;
        ScreenWidth = engine.Screen.Width;
        ScreenHeight = engine.Screen.Height;
    }

    /// <summary>Queues this input for the engine's next step, in place of anything a host queued.</summary>
    internal void Feed(GameEngine engine)
    {
        engine.Pause.Restore(Pause);
        engine.Input.ReplaceQueued(Held, Down, PointerEvents, PointerPosition, PointerPresent, Navigation);
        engine.HeadTracking.ReportLatchedPose(Head);
        engine.Screen.SetSize(ScreenWidth, ScreenHeight);
    }

    private static int CopySorted(HashSet<Key> keys, Key[] target)
    {
        var count = 0;
        foreach (var key in keys)
        {
            if (count == target.Length)
            {
                break;
            }

            target[count++] = key;
        }

        target.AsSpan(0, count).Sort();
        return count;
    }

    private static int CopySorted(ReadOnlySpan<Key> keys, Key[] target)
    {
        var count = Math.Min(keys.Length, target.Length);
        keys[..count].CopyTo(target);
        target.AsSpan(0, count).Sort();
        return count;
    }
}
