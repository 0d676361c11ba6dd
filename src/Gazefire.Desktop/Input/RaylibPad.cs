/*
 * Polls the gamepad in slot 0 through raylib and reports buttons as held, not newly pressed, with
 * the stick raw; MenuNavigator finds presses by comparing one frame's state with the last.
 */
using System.Numerics;
using Raylib_cs;

namespace Gazefire.Desktop.Input;

/// <summary>Reads the first gamepad from the window, as a <see cref="PadState"/>.</summary>
internal static class RaylibPad
{
    public const int Index = 0;

    public static PadState Read()
    {
        if (!Raylib.IsGamepadAvailable(Index))
        {
            return PadState.None;
        }

        // The arguments follow the order of PadState's parameters; six are plain bools, so a swap
        // would still compile.
        return new PadState(
            Raylib.IsGamepadButtonDown(Index, GamepadButton.LeftFaceUp),
            Raylib.IsGamepadButtonDown(Index, GamepadButton.LeftFaceDown),
            Raylib.IsGamepadButtonDown(Index, GamepadButton.LeftFaceLeft),
            Raylib.IsGamepadButtonDown(Index, GamepadButton.LeftFaceRight),
            Raylib.IsGamepadButtonDown(Index, GamepadButton.RightFaceDown),
            Raylib.IsGamepadButtonDown(Index, GamepadButton.RightFaceRight),
            new Vector2(
                Raylib.GetGamepadAxisMovement(Index, GamepadAxis.LeftX),
                Raylib.GetGamepadAxisMovement(Index, GamepadAxis.LeftY)));
    }
}
