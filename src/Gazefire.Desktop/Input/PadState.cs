using System.Numerics;

namespace Gazefire.Desktop.Input;

/// <summary>
/// What a gamepad reports in one frame: the d-pad, the face buttons the menus use (A to accept,
/// B to go back) and the left stick (y down is positive, as pads report it).
/// </summary>
public readonly record struct PadState(bool Up, bool Down, bool Left, bool Right, bool Accept, bool Back, Vector2 Stick)
{
    /// <summary>No pad, or a pad at rest.</summary>
    public static PadState None => default;
}
