namespace Gazefire.App.Replays;

/// <summary>How a recorded round ended.</summary>
public enum RoundEnding
{
    /// <summary>Three misses or no hit points: the game-over panel came up.</summary>
    GameOver = 0,

    /// <summary>The player left the stage (the back key, the close button, the window closed) before that.</summary>
    Left = 1,
}
