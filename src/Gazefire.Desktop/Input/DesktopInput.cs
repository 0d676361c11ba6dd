using System.Numerics;
using Gazefire.Desktop.Settings;
using Gazefire.Engine.Core;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Input;
using Raylib_cs;

namespace Gazefire.Desktop.Input;

/// <summary>
/// Feeds the window's keyboard, mouse and gamepad into the engine once per drawn frame, and
/// stands in for head tracking in scenes that capture the pointer: the captured mouse, arrow
/// keys/WASD and the right stick turn the head, R (or the pad's Back) turns it back to the
/// scene's forward direction. It also holds the pause reasons the window owns (focus, freed
/// cursor, the question, the pause key P or the pad's Start). Outside such scenes the arrow keys,
/// Tab, Enter and Space, the d-pad, left stick and A step through the menus; the pad's B is the
/// back key everywhere. The decisions live in <see cref="HeadLook"/>, <see cref="CursorCapture"/>,
/// <see cref="WindowPause"/> and <see cref="MenuNavigator"/>; this class only reads raylib and
/// passes the numbers on.
/// </summary>
public sealed class DesktopInput
{
    // The pad in use, whichever slot it is in (-1: none).
    private static int Gamepad => RaylibPad.Current;
    private const GamepadButton PadPause = GamepadButton.MiddleRight;
    private const GamepadButton PadRecenter = GamepadButton.MiddleLeft;
    private const GamepadButton PadConfirm = GamepadButton.RightFaceDown;

    private static readonly Vector2 Nowhere = new(-1f, -1f);
    private static readonly Key[] NoKeys = [];

    private readonly DesktopSettings _settings;
    private readonly HeadLook _look = new();
    private readonly CursorCapture _capture = new();
    private readonly bool[] _held = new bool[KeyCodes.Window.Length];
    private readonly MenuNavigator _menu = new();
    private readonly List<Key> _keysDown = new(8);
    private readonly List<GuiNavigation> _steps = new(8);
    private bool _pointerDownForwarded;
    private bool _swallowRelease;
    private bool _pausePressed;
    private bool _recenterPressed;

    public DesktopInput(DesktopSettings settings)
    {
        _settings = settings;
    }

    /// <summary>Losing the window's focus pauses the game (off for scripted runs, which nobody watches).</summary>
    public bool PauseOnFocusLoss { get; init; } = true;

    /// <summary>F11 went down since the last frame.</summary>
    public bool ToggleFullscreenRequested { get; private set; }

    /// <summary>F12 went down since the last frame.</summary>
    public bool ScreenshotRequested { get; private set; }

    /// <summary>The head's current look, for the host and for diagnostics.</summary>
    public HeadLook Look => _look;

    public bool IsCursorCaptured => _capture.IsCaptured;

    /// <summary>R or the pad's Back went down this frame in play: the view turns back to the stage's forward.</summary>
    public bool RecenterPressed => _recenterPressed;

    /// <summary>Reads this frame's input into the engine; call once per frame before the engine's step.</summary>
    /// <param name="engine">The engine the input goes to.</param>
    /// <param name="frameSeconds">How long the last frame took: held keys and the stick turn the head by it.</param>
    /// <param name="promptShowing">
    /// A question is on screen: the game answers it with this frame's keys, clicks and menu steps
    /// (the arrows and the pad step through its answers, even in play), the pause and cursor keys
    /// rest, and play holds. The cursor is freed so the question can be clicked, except in a viewer,
    /// where the mouse still turns the head so the gaze can rest on an answer.
    /// </param>
    /// <param name="adHasInput">
    /// A full-screen ad took this frame's clicks and keys: the game gets none of them, and the
    /// cursor is free so the ad can be closed with the mouse; the ad holds its own pause.
    /// </param>
    public void Pump(GameEngine engine, float frameSeconds, bool promptShowing = false, bool adHasInput = false)
    {
        var input = engine.Input;
        var tabPressed = PumpKeys(input, promptShowing, adHasInput);
        if (!promptShowing && !adHasInput && Gamepad >= 0)
        {
            _pausePressed |= Raylib.IsGamepadButtonPressed(Gamepad, PadPause);
            _recenterPressed |= Raylib.IsGamepadButtonPressed(Gamepad, PadRecenter);
            if (Raylib.IsGamepadButtonPressed(Gamepad, PadConfirm))
            {
                // The pad's confirm button is the game's Enter (watch again on the game-over panel).
                input.QueueKeyDown(Key.Enter);
                input.QueueKeyUp(Key.Enter);
            }
        }

        // The scene says whether it is played with the pointer captured, and whether it can pause.
        var scene = engine.Scenes.ActiveScene;
        var inPlay = scene is { CapturesPointer: true };
        var canPause = scene is { PlayerCanPause: true };
        var focused = Raylib.IsWindowFocused();
        // A card up in play (a question, the pause card) takes the arrows and the pad's steps for its buttons.
        var cardUp = promptShowing || engine.Pause.IsHeldBy(GamePause.PlayerResumable);
        PumpMenus(input, inPlay && !cardUp, adHasInput, frameSeconds);
        var mouse = Raylib.GetMousePosition();
        var leftPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var leftReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        var clickIntoView = leftPressed && inPlay && !promptShowing && !adHasInput
            && (_capture.IsCaptured || (!GuiHitTest.IsOnGui(engine.Gui.DrawList, mouse) && !input.PointerOnWorldControl));
        var clickOnView = clickIntoView && !_capture.IsCaptured;

        // The pause key plays on from a freed cursor too, so it takes the mouse back as a click would.
        var resumeByKey = WindowPause.ResumesByKey(engine.Pause, canPause, _pausePressed);
        var wantsPointer = (promptShowing && !engine.Viewer.IsStereoActive) || adHasInput;
        var transition = _capture.Update(inPlay, focused, tabPressed, clickOnView || resumeByKey, wantsPointer);
        if (transition == CursorTransition.Captured)
        {
            Raylib.DisableCursor();
        }
        else if (transition == CursorTransition.Freed)
        {
            Raylib.EnableCursor();
        }

        WindowPause.Apply(engine.Pause, new PauseInput(
            canPause,
            inPlay,
            focused || !PauseOnFocusLoss,
            _capture.IsCaptured,
            promptShowing,
            _pausePressed,
            clickIntoView));

        if (adHasInput)
        {
            HoldPointerBack(input, leftPressed, leftReleased);
        }
        else
        {
            PumpPointer(input, mouse, leftPressed, leftReleased, clickOnView && _capture.IsCaptured, PointerInView(engine, mouse, inPlay));
        }

        if (inPlay)
        {
            if (_recenterPressed)
            {
                _look.Set(0f, 0f);
            }

            // Right after a capture the delta is the pointer's jump to the centre, not the hand's movement.
            if (_capture.IsMouseLookSettled)
            {
                var delta = Raylib.GetMouseDelta();
                _look.TurnByMouse(delta.X, delta.Y, _settings.MouseSensitivity, _settings.InvertY);
            }

            // While a card is up the arrows step through its buttons; the mouse and the stick still turn the head.
            if (!adHasInput)
            {
                TurnByKeysAndPad(frameSeconds, keys: !cardUp);
            }

            engine.HeadTracking.ReportPose(_look.Rotation);
        }
    }

    /// <summary>
    /// Menu steps from the keys and the pad. In play the arrows and Tab belong to the head and the
    /// cursor, so only the pad's B (back) is read; an ad on screen takes everything.
    /// </summary>
    private void PumpMenus(InputState input, bool inPlay, bool adHasInput, float frameSeconds)
    {
        var pad = RaylibPad.Read();
        if (adHasInput)
        {
            _menu.Reset(pad);
            return;
        }

        _steps.Clear();
        if (inPlay)
        {
            _menu.Frame(NoKeys, false, null, new PadState(false, false, false, false, false, pad.Back, Vector2.Zero), frameSeconds, _steps);
        }
        else
        {
            var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            _menu.Frame(_keysDown, shift, HeldArrow(), pad, frameSeconds, _steps);
            for (var i = 0; i < _steps.Count; i++)
            {
                input.QueueNavigation(_steps[i]);
            }
        }

        if (_menu.BackPressed)
        {
            input.QueueKeyDown(Key.Escape);
            input.QueueKeyUp(Key.Escape);
        }
    }

    private static GuiNavigation? HeldArrow()
    {
        if (Raylib.IsKeyDown(KeyboardKey.Up))
        {
            return GuiNavigation.Up;
        }

        if (Raylib.IsKeyDown(KeyboardKey.Down))
        {
            return GuiNavigation.Down;
        }

        if (Raylib.IsKeyDown(KeyboardKey.Left))
        {
            return GuiNavigation.Left;
        }

        return Raylib.IsKeyDown(KeyboardKey.Right) ? GuiNavigation.Right : null;
    }

    /// <summary>The look a play scene starts from.</summary>
    public void SetLook(float yawDegrees, float pitchDegrees) => _look.Set(yawDegrees, pitchDegrees);

    private bool PumpKeys(InputState input, bool promptShowing, bool adHasInput)
    {
        ToggleFullscreenRequested = false;
        ScreenshotRequested = false;
        _pausePressed = false;
        _recenterPressed = false;
        _keysDown.Clear();
        var tabPressed = false;

        // The queue keeps every key that went down since the last frame, even a tap already released.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var index = KeyCodes.IndexOf(code);
            if (index < 0)
            {
                continue;
            }

            var key = KeyCodes.Game[index];
            ToggleFullscreenRequested |= key == Key.F11;
            ScreenshotRequested |= key == Key.F12;
            if (adHasInput)
            {
                // The ad on screen has the keyboard; the window's own keys still work.
                continue;
            }

            input.QueueKeyDown(key);
            _keysDown.Add(key);
            _held[index] = true;
            if (!promptShowing)
            {
                // A question on screen is answered, not paused over or clicked past.
                tabPressed |= key == Key.Tab;
                _pausePressed |= key == Key.P;
                _recenterPressed |= key == Key.R;
            }
        }

        for (var i = 0; i < _held.Length; i++)
        {
            if (_held[i] && !Raylib.IsKeyDown(KeyCodes.Window[i]))
            {
                _held[i] = false;
                input.QueueKeyUp(KeyCodes.Game[i]);
            }
        }

        return tabPressed;
    }

    /// <summary>
    /// The pointer as the game aims it: in a stage seen through the viewer, mapped through the eye
    /// and the lens it falls in (see <see cref="StereoPointer"/>); elsewhere the window's own
    /// point. Null where it points at nothing (beyond a lens).
    /// </summary>
    private static Vector2? PointerInView(GameEngine engine, Vector2 mouse, bool inPlay)
    {
        if (!inPlay || !engine.Viewer.IsStereoActive || engine.Rendering.MainCamera is not { } camera)
        {
            return mouse;
        }

        return StereoPointer.ToCentreView(mouse, engine.Screen.Width, engine.Screen.Height, camera.FieldOfView, camera.Aspect, ViewerDevice.EyeFieldOfView);
    }

    private void PumpPointer(InputState input, Vector2 mouse, bool pressed, bool released, bool clickCaptured, Vector2? aimed)
    {
        if (_capture.IsCaptured)
        {
            // The captured mouse steers the head; the GUI sees nothing of it but the end of a press it had.
            input.ClearPointer();
            _swallowRelease |= clickCaptured;
            if (released && _pointerDownForwarded)
            {
                input.QueuePointer(new PointerEvent(PointerEventKind.Up, input.PointerPosition));
                _pointerDownForwarded = false;
            }

            return;
        }

        // Beyond a lens the pointer is nowhere the game can aim at: far off the view, so a click there is on nothing.
        var at = aimed ?? new Vector2(-1e6f, -1e6f);
        if (Raylib.IsCursorOnScreen() && aimed is not null)
        {
            input.SetPointerPosition(at);
        }
        else
        {
            input.ClearPointer();
        }

        if (pressed)
        {
            input.QueuePointer(new PointerEvent(PointerEventKind.Down, at));
            _pointerDownForwarded = true;
            _swallowRelease = false;
        }

        if (released)
        {
            if (_pointerDownForwarded || !_swallowRelease)
            {
                input.QueuePointer(new PointerEvent(PointerEventKind.Up, at));
            }

            _pointerDownForwarded = false;
            _swallowRelease = false;
        }
    }

    /// <summary>
    /// While an ad is on screen the GUI sees no clicks. A press the GUI already had ends away
    /// from every button, so nothing behind the ad is clicked by the release.
    /// </summary>
    private void HoldPointerBack(InputState input, bool pressed, bool released)
    {
        _swallowRelease |= pressed;
        if (released && _pointerDownForwarded)
        {
            input.QueuePointer(new PointerEvent(PointerEventKind.Up, Nowhere));
            _pointerDownForwarded = false;
            _swallowRelease = false;
        }
    }

    private void TurnByKeysAndPad(float seconds, bool keys)
    {
        if (keys)
        {
            _look.TurnByKeys(
                Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A),
                Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D),
                Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.W),
                Raylib.IsKeyDown(KeyboardKey.Down) || Raylib.IsKeyDown(KeyboardKey.S),
                _settings.KeyTurnSpeed,
                seconds);
        }

        if (Gamepad >= 0)
        {
            var stick = new Vector2(
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX),
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY));
            _look.TurnByStick(StickDeadZone.Apply(stick), _settings.GamepadTurnSpeed, _settings.InvertY, seconds);
        }
    }
}
