namespace Gazefire.Desktop.Replays;

/// <summary>What the replay bar says the replay is doing.</summary>
public enum ReplayBarState
{
    Playing,
    Paused,
    Fast,
    Over,
}
