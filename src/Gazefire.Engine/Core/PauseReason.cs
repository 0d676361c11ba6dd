namespace Gazefire.Engine.Core;

/// <summary>Why the game is paused; several can hold at once, and the game plays again once none does.</summary>
[Flags]
public enum PauseReason
{
    None = 0,

    /// <summary>The player asked for a pause (the pause key).</summary>
    Player = 1,

    /// <summary>The window lost the keyboard focus.</summary>
    FocusLost = 2,

    /// <summary>The cursor was freed from the view (to click a button, or another window).</summary>
    CursorFreed = 4,

    /// <summary>A question is on screen and waits for its answer.</summary>
    Prompt = 8,

    /// <summary>A full-screen ad covers the game.</summary>
    FullScreenAd = 16,

    /// <summary>The headset does not give the game its focus (taken off, or the runtime's own menu is up).</summary>
    HeadsetUnfocused = 32,
}
