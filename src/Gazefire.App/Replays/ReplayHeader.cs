using Gazefire.Engine.Replays;

namespace Gazefire.App.Replays;

/// <summary>
/// Everything a recording says besides its steps: the play scene and the preferences that change
/// play, the world's clock and chance where the tape begins, and how the round went.
/// </summary>
/// <param name="Scene">The play scene, e.g. "Stage01".</param>
/// <param name="Mode">The stored display mode ("Normal", "VR"), or null when none was stored (the game reads that differently).</param>
/// <param name="Sound">The stored sound switch.</param>
/// <param name="StepsPerSecond">The world's fixed step rate.</param>
/// <param name="Origin">Where the world stood before the tape's first step.</param>
/// <param name="SceneBuiltBeforeFirstStep">
/// True when the run opened on the play scene, built before any step; false when the scene was
/// built inside the tape's first step (a load asked for from another screen).
/// </param>
/// <param name="StepCount">Steps on the tape: from the scene's first step to the round's last.</param>
/// <param name="RoundStartStep">The step the round began with; the steps before it are earlier rounds in the same visit.</param>
/// <param name="Ending">How the round ended.</param>
/// <param name="Score">The score at the round's end.</param>
/// <param name="Level">The level the round reached (0 is the first).</param>
/// <param name="Best">
/// The stage's best score as it stood when the visit began, so a replay's game-over panel says
/// what the round's did; null for a file made before replays kept it (its panel shows no best).
/// </param>
/// <param name="Coins">
/// The coins the player had when the visit began: a continue bought with one plays again only
/// where the coin is there (0 for a file made before replays kept it).
/// </param>
public sealed record ReplayHeader(
    string Scene,
    string? Mode,
    int Sound,
    int StepsPerSecond,
    StepOrigin Origin,
    bool SceneBuiltBeforeFirstStep,
    int StepCount,
    int RoundStartStep,
    RoundEnding Ending,
    int Score,
    int Level,
    int? Best = null,
    int Coins = 0)
{
    /// <summary>Seconds of the round itself.</summary>
    public double RoundSeconds => (StepCount - RoundStartStep) / (double)StepsPerSecond;
}
