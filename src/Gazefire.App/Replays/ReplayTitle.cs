using System.Globalization;

namespace Gazefire.App.Replays;

/// <summary>What the replay bar calls a replay: "REPLAY  STAGE 2", "REPLAY  STAGE 2 S".</summary>
public static class ReplayTitle
{
    public static string For(string scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Play scenes are "StageNN" and their "S" twins "StageNNS".
        if (scene.Length >= 7 && scene.StartsWith("Stage", StringComparison.Ordinal)
            && int.TryParse(scene.AsSpan(5, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var stage))
        {
            return string.Create(CultureInfo.InvariantCulture, $"REPLAY  STAGE {stage}{(scene.EndsWith('S') ? " S" : string.Empty)}");
        }

        return "REPLAY  " + scene.ToUpperInvariant();
    }
}
