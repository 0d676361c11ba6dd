using Gazefire.Game.Rules;

namespace Gazefire.Game;

/// <summary>
/// Coins buy a continue: on the game-over panel a player with a coin (earned from a rewarded ad)
/// may spend one to play on at the level that was lost, with the score kept, full hit points and
/// no misses. Without a coin the panel runs its five seconds and play starts over, as ever.
/// </summary>
public sealed partial class MainGameScript
{
    /// <summary>The level the last game over was lost on (the game over itself goes back to the first).</summary>
    public int m_intLevelLost;

    /// <summary>The coins the player has (0 to 99, kept in the preferences).</summary>
    public int Coins => Math.Clamp(Engine.Preferences.GetInt(GamePreferences.Coins), 0, RewardCoins.Max);

    /// <summary>The game-over panel is up and the player has a coin to go on with.</summary>
    public bool CanContinue => m_boolIsGameOver && Coins > 0;

    /// <summary>
    /// The game-over panel has a row of buttons under it: CONTINUE for a player with a coin, and in
    /// the viewer, where no key can be named, WATCH AGAIN to look at as well. Its buttons then take
    /// Enter, so the panel's own watch-again key rests.
    /// </summary>
    public bool OffersGameOverButtons => CanContinue || (m_boolIsGameOver && OffersWatchAgain && Engine.Viewer.IsStereoActive);

    /// <summary>
    /// Spends a coin, saved at once, and plays on at the lost level: the panel goes, the HUD
    /// comes back, the field starts afresh as at a level's start. The listeners hear a round start
    /// (the continued play is a round of its own, with its own recording) and the level's start.
    /// Nothing without the panel up or without a coin.
    /// </summary>
    public void Continue()
    {
        if (!CanContinue)
        {
            return;
        }

        var preferences = Engine.Preferences;
        preferences.SetInt(GamePreferences.Coins, Coins - 1);
        preferences.Save();

        m_boolIsGameOver = false;
        m_floatDelayTime = 0f;
        SCRIPT_UI_BILLBOARD_GAME.Hide();
        SCRIPT_UI_BILLBOARD_HUD.Show();
        m_intEnemyLevel = m_intLevelLost;
        m_intEnemyTimeOfSpawn = 0;
        m_intHP = LevelGoals.FullHitPoints;
        Events.RoundStart();
        StartLevel();
    }
}
