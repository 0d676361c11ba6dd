using Gazefire.App.Summary;
using Gazefire.Game;

namespace Gazefire.App.Replays;

/// <summary>How a replayed round ended: its controller, what happened in it, its score and the level it reached.</summary>
public sealed record ReplayResult(MainGameScript Game, SimRecorder Events, int Score, int Level);
