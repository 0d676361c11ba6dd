namespace Gazefire.Desktop.Replays;

/// <summary>What the viewer pressed in one drawn frame of a replay, and whether the window has the focus.</summary>
/// <param name="Pause">P, Space or the pad's Start: pause or play on.</param>
/// <param name="Speed">F or the pad's bottom face button: double speed on or off.</param>
/// <param name="Leave">Escape, Q or the pad's right face button: leave the replay.</param>
/// <param name="Focused">The window has the keyboard focus; a replay waits while it has not.</param>
public readonly record struct ReplayKeys(bool Pause, bool Speed, bool Leave, bool Focused);
