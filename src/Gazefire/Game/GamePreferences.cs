namespace Gazefire.Game;

/// <summary>
/// The keys and values the game keeps in the player's preference store. They are written to the
/// player's preference file, so they never change spelling.
/// </summary>
public static class GamePreferences
{
    /// <summary>Integer: <see cref="SoundOn"/> or <see cref="SoundOff"/>; a missing key reads as off.</summary>
    public const string Sound = "SOUND";

    public const int SoundOn = 1;
    public const int SoundOff = 0;

    /// <summary>String: the display mode chosen on the Title screen, <see cref="ModeNormal"/> or <see cref="ModeVR"/>.</summary>
    public const string Mode = "Mode";

    /// <summary>One full-screen view, the phone held in the hand; also the mode when none is stored.</summary>
    public const string ModeNormal = "Normal";

    /// <summary>Side-by-side stereo for a phone viewer.</summary>
    public const string ModeVR = "VR";

    /// <summary>Integer, 0 to 99: coins earned by watching rewarded ads.</summary>
    public const string Coins = "COIN1UP";

    /// <summary>Integers, one per play scene: this and the scene's name ("BEST_Stage01") keep its best score (see <see cref="BestScores"/>).</summary>
    public const string BestScorePrefix = "BEST_";

    /// <summary>
    /// Integer, a key apart from <see cref="Sound"/> that nothing writes: the Title screen reads it
    /// right after showing the interstitial, and only a 1 there (from an old preference file)
    /// would turn it off and stop the music.
    /// </summary>
    public const string InterstitialSound = "Sound";
}
