using Gazefire.Engine.Preferences;
using Gazefire.Game.Rules;

namespace Gazefire.Game;

/// <summary>
/// The best score of each play scene, kept in the player's preference store under a key of the
/// game's own, "BEST_" and the scene's name ("BEST_Stage01"). A best is only ever raised; a
/// stored value that cannot be a score (missing, text, below 0 or above the cap) reads as 0.
/// </summary>
public static class BestScores
{
    // Made once, so the stage select can read every best in every frame without allocating.
    private static readonly Dictionary<string, string> PlayKeys = MakePlayKeys();

    public static string Key(string sceneName)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        return PlayKeys.TryGetValue(sceneName, out var key) ? key : GamePreferences.BestScorePrefix + sceneName;
    }

    public static int Read(IPreferenceStore preferences, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var value = preferences.GetInt(Key(sceneName), 0);
        return value is >= 0 and <= ScoreCap.Max ? value : 0;
    }

    /// <summary>Keeps <paramref name="score"/> as the scene's best, saved at once, when it beats the stored one; true when it did.</summary>
    public static bool Offer(IPreferenceStore preferences, string sceneName, int score)
    {
        if (score <= Read(preferences, sceneName) || score > ScoreCap.Max)
        {
            return false;
        }

        preferences.SetInt(Key(sceneName), score);
        preferences.Save();
        return true;
    }

    private static Dictionary<string, string> MakePlayKeys()
    {
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var scene in SceneNames.Play)
        {
            keys[scene] = GamePreferences.BestScorePrefix + scene;
        }

        return keys;
    }
}
