using Gazefire.Engine.Input;
using Raylib_cs;

namespace Gazefire.Desktop.Input;

/// <summary>The window's key codes for the keys the game knows.</summary>
internal static class KeyCodes
{
    /// <summary>Every raylib key the game listens to, in the order of <see cref="Game"/>.</summary>
    public static readonly KeyboardKey[] Window =
    [
        KeyboardKey.Escape, KeyboardKey.Tab, KeyboardKey.Enter, KeyboardKey.Space,
        KeyboardKey.A, KeyboardKey.D, KeyboardKey.S, KeyboardKey.W, KeyboardKey.P, KeyboardKey.R, KeyboardKey.N, KeyboardKey.Y,
        KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down,
        KeyboardKey.F11, KeyboardKey.F12,
    ];

    public static readonly Key[] Game =
    [
        Key.Escape, Key.Tab, Key.Enter, Key.Space,
        Key.A, Key.D, Key.S, Key.W, Key.P, Key.R, Key.N, Key.Y,
        Key.Left, Key.Right, Key.Up, Key.Down,
        Key.F11, Key.F12,
    ];

    /// <summary>The index of a raylib key code in <see cref="Window"/>, or -1 for keys the game ignores.</summary>
    public static int IndexOf(int code)
    {
        for (var i = 0; i < Window.Length; i++)
        {
            if ((int)Window[i] == code)
            {
                return i;
            }
        }

        return -1;
    }
}
