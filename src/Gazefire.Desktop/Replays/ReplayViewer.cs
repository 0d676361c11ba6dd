using Gazefire.Engine.Core;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Replays;
using Raylib_cs;

namespace Gazefire.Desktop.Replays;

/// <summary>
/// Plays a recorded round in the window: the world steps through the tape at its own fixed rate
/// (or twice that), waits while paused or out of focus, holds the last picture once the tape has
/// ended, and leaves on the quit key. A bar along the bottom shows where the replay is and the keys.
/// </summary>
public sealed class ReplayViewer
{
    // The pad in use, whichever slot it is in (-1: none).
    private static int Gamepad => Input.RaylibPad.Current;

    private readonly TapePlayback _playback;
    private readonly FixedStepClock _clock;
    private readonly int _firstStep;
    private readonly ReplayBar _bar;
    private float _alpha = 1f;

    /// <param name="playback">The tape, already stepped to the first step to show.</param>
    /// <param name="title">What the bar calls the replay, e.g. "REPLAY  STAGE 1".</param>
    /// <param name="leaveHint">What the quit key does here: "quit", or "back" (to the game).</param>
    public ReplayViewer(TapePlayback playback, string title, string leaveHint)
    {
        ArgumentNullException.ThrowIfNull(playback);
        _playback = playback;
        _clock = new FixedStepClock(1.0 / playback.StepSeconds);
        _firstStep = playback.Position;
        _bar = new ReplayBar(title, leaveHint, playback.StepSeconds, playback.StepCount - _firstStep);
    }

    public bool IsPaused { get; private set; }

    public bool IsDoubleSpeed { get; private set; }

    /// <summary>The tape has run out; the picture holds on its last step.</summary>
    public bool IsOver => _playback.IsFinished;

    /// <summary>Steps of the shown part played so far.</summary>
    public int StepsShown => _playback.Position - _firstStep;

    /// <summary>
    /// One drawn frame: the keys first, then the steps the frame's real time calls for (none while
    /// paused, out of focus or over; two per clock step at double speed). Returns where to draw
    /// between the last two steps; a held picture keeps the place it had.
    /// </summary>
    public float RunFrame(GameEngine engine, double elapsedSeconds, in ReplayKeys keys)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (keys.Leave)
        {
            engine.Application.Quit();
        }

        IsPaused ^= keys.Pause;
        IsDoubleSpeed ^= keys.Speed;
        var steps = _clock.Advance(elapsedSeconds);
        if (IsPaused || !keys.Focused || IsOver)
        {
            return _alpha;
        }

        var perStep = IsDoubleSpeed ? 2 : 1;
        for (var i = 0; i < steps * perStep; i++)
        {
            if (!_playback.Step(engine))
            {
                // The last step is drawn as it ended.
                _alpha = 1f;
                return _alpha;
            }
        }

        _alpha = _clock.Alpha;
        return _alpha;
    }

    /// <summary>One drawn frame with the window's own keys.</summary>
    public float RunFrame(GameEngine engine, double elapsedSeconds) => RunFrame(engine, elapsedSeconds, ReadKeys());

    /// <summary>Draws the bar over the frame; call inside the window's drawing, after the world.</summary>
    public void Draw(int width, int height, Font face)
        => _bar.Draw(width, height, face, StepsShown, IsOver ? ReplayBarState.Over : IsPaused ? ReplayBarState.Paused : IsDoubleSpeed ? ReplayBarState.Fast : ReplayBarState.Playing);

    private static ReplayKeys ReadKeys()
    {
        // raylib's queue keeps every key that went down since the last frame, even a tap already
        // let go before the frame looked (which "is the key pressed" misses), as play reads them.
        bool pause = false, speed = false, leave = false;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            switch ((KeyboardKey)code)
            {
                case KeyboardKey.P or KeyboardKey.Space:
                    pause = true;
                    break;
                case KeyboardKey.F:
                    speed = true;
                    break;
                case KeyboardKey.Escape or KeyboardKey.Q:
                    leave = true;
                    break;
            }
        }

        var pad = Gamepad >= 0;
        return new ReplayKeys(
            pause || (pad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.MiddleRight)),
            speed || (pad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceDown)),
            leave || (pad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceRight)),
            Raylib.IsWindowFocused());
    }
}
