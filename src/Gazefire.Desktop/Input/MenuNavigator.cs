using Gazefire.Engine.Gui;
using Gazefire.Engine.Input;

namespace Gazefire.Desktop.Input;

/// <summary>
/// Turns the keyboard and a gamepad into steps through the GUI. Arrow keys and the d-pad or left
/// stick move; a held direction steps again after a pause and then at a steady rate, as menus do.
/// Tab and Shift+Tab go round the controls, Enter, Space and the pad's A press. The pad's B is the
/// back key (the game's Escape), reported apart from the steps.
/// </summary>
public sealed class MenuNavigator
{
    /// <summary>Seconds a direction is held before it steps again.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Seconds between the steps of a direction held past the delay.</summary>
    public const float RepeatInterval = 0.12f;

    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float StickThreshold = 0.5f;

    private GuiNavigation? _held;
    private float _untilRepeat;
    private PadState _lastPad;

    /// <summary>The pad's B went down this frame: the game's back key.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>
    /// One frame of input. <paramref name="keysDown"/> are the keys that went down since the last
    /// frame, in order; <paramref name="keyHeld"/> the direction an arrow key still holds.
    /// </summary>
    public void Frame(IReadOnlyList<Key> keysDown, bool shift, GuiNavigation? keyHeld, in PadState pad, float seconds, ICollection<GuiNavigation> steps)
    {
        ArgumentNullException.ThrowIfNull(keysDown);
        ArgumentNullException.ThrowIfNull(steps);
        var freshDirection = false;
        for (var i = 0; i < keysDown.Count; i++)
        {
            switch (keysDown[i])
            {
                case Key.Up or Key.Down or Key.Left or Key.Right:
                    steps.Add(DirectionOf(keysDown[i]));
                    freshDirection = true;
                    break;
                case Key.Tab:
                    steps.Add(shift ? GuiNavigation.Previous : GuiNavigation.Next);
                    break;
                case Key.Enter or Key.Space:
                    steps.Add(GuiNavigation.Submit);
                    break;
            }
        }

        if (pad.Accept && !_lastPad.Accept)
        {
            steps.Add(GuiNavigation.Submit);
        }

        BackPressed = pad.Back && !_lastPad.Back;
        var held = keyHeld ?? PadDirection(pad);
        if (held is not { } direction)
        {
            _held = null;
        }
        else if (direction != _held)
        {
            // A new direction steps at once, unless its key press has just done so.
            _held = direction;
            _untilRepeat = RepeatDelay;
            if (!freshDirection)
            {
                steps.Add(direction);
            }
        }
        else
        {
            _untilRepeat -= seconds;
            if (_untilRepeat <= 0f)
            {
                steps.Add(direction);
                _untilRepeat += RepeatInterval;
            }
        }

        _lastPad = pad;
    }

    /// <summary>Forgets held directions and buttons (the menus have lost the keys to the head).</summary>
    public void Reset(in PadState pad)
    {
        _held = null;
        _lastPad = pad;
        BackPressed = false;
    }

    private static GuiNavigation? PadDirection(in PadState pad)
    {
        if (pad.Up)
        {
            return GuiNavigation.Up;
        }

        if (pad.Down)
        {
            return GuiNavigation.Down;
        }

        if (pad.Left)
        {
            return GuiNavigation.Left;
        }

        if (pad.Right)
        {
            return GuiNavigation.Right;
        }

        var stick = pad.Stick;
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y) || MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold)
        {
            return null;
        }

        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? (stick.X > 0f ? GuiNavigation.Right : GuiNavigation.Left)
            : (stick.Y > 0f ? GuiNavigation.Down : GuiNavigation.Up);
    }

    private static GuiNavigation DirectionOf(Key key) => key switch
    {
        Key.Up => GuiNavigation.Up,
        Key.Down => GuiNavigation.Down,
        Key.Left => GuiNavigation.Left,
        _ => GuiNavigation.Right,
    };
}
