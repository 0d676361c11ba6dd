namespace Gazefire.Engine.Core;

/// <summary>
/// The one pause state of the game, with the reasons that hold it. Each reason is set and cleared
/// by whoever owns it (the host for focus, cursor and questions, the game's pause key, an ad while
/// it covers the screen); the game is paused while any holds. A step that begins paused advances
/// no play: no game time, no frame steps, no physics, no routines. Main thread only.
/// </summary>
public sealed class GamePause
{
    /// <summary>
    /// The reasons of the player's own absence, which the pause card stands for and a player ends
    /// by coming back to the game (a key, a click, the headset put on again), as against a question or an ad.
    /// </summary>
    public const PauseReason PlayerResumable = PauseReason.Player | PauseReason.FocusLost | PauseReason.CursorFreed | PauseReason.HeadsetUnfocused;

    public PauseReason Reasons { get; private set; }

    public bool IsPaused => Reasons != PauseReason.None;

    /// <summary>True when any of <paramref name="reasons"/> holds.</summary>
    public bool IsHeldBy(PauseReason reasons) => (Reasons & reasons) != PauseReason.None;

    public void Set(PauseReason reason) => Reasons |= reason;

    public void Clear(PauseReason reason) => Reasons &= ~reason;

    /// <summary>Holds exactly these reasons: a replayed step begins paused as its recording did.</summary>
    internal void Restore(PauseReason reasons) => Reasons = reasons;

    /// <summary>Sets the reason while <paramref name="holds"/> is true and clears it otherwise.</summary>
    public void Hold(PauseReason reason, bool holds)
    {
        if (holds)
        {
            Set(reason);
        }
        else
        {
            Clear(reason);
        }
    }
}
