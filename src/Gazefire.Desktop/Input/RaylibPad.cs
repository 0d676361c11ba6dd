using System.Numerics;
using Raylib_cs;

namespace Gazefire.Desktop.Input;

/// <summary>Reads the pad the player uses (<see cref="PadChoice"/>) from the window, as a <see cref="PadState"/>.</summary>
internal static class RaylibPad
{
    // raylib's slots for pads.
    private const int Slots = 4;

    private static readonly Func<int, bool> Connected = pad => Raylib.IsGamepadAvailable(pad);

    private static int s_current = -1;

    /// <summary>The number of the pad in use, -1 when none is connected; asked again on every read, so a pad can come and go.</summary>
    public static int Current => s_current = PadChoice.Next(s_current, Slots, Connected);

    public static PadState Read()
    {
        var pad = Current;
        if (pad < 0)
        {
            return PadState.None;
        }

        return new PadState(
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight),
            new Vector2(
                Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
                Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
    }
}
