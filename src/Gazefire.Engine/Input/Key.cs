namespace Gazefire.Engine.Input;

/// <summary>Keys the game and its hosts know. The back key is Escape, code 27.</summary>
public enum Key
{
    None = 0,
    Tab = 9,
    Enter = 13,
    Escape = 27,
    Space = 32,
    A = 65,
    D = 68,
    N = 78,
    P = 80,
    R = 82,
    S = 83,
    W = 87,
    Y = 89,
    Left = 256,
    Right = 257,
    Up = 258,
    Down = 259,
    F11 = 300,
    F12 = 301,
}
