using Gazefire.Actors;
using Gazefire.Engine.Objects;
using Gazefire.Game.Rules;

namespace Gazefire.Game;

/// <summary>Winning and losing a level: what enemies and bullets report, and the two panel states.</summary>
public sealed partial class MainGameScript
{
    private readonly List<GameObject>[] _enemiesToClear = NewListPerKind();
    private readonly List<GameObject> _bulletsToClear = new();
    private long _lostInFrame = -1;

    /// <summary>An enemy's dying animation has ended.</summary>
    public void UpdateHitEnemy()
    {
        m_intEnemyNumber = Math.Max(m_intEnemyNumber - 1, 0);
        m_intEnemyHitCount++;
        if (m_intEnemyHitCount >= MaxHitCount())
        {
            GameReset();
        }
    }

    /// <summary>An enemy got back to its spawn point.</summary>
    public void UpdateMissEnemy()
    {
        m_intEnemyNumber = Math.Max(m_intEnemyNumber - 1, 0);
        m_intEnemyMissCount++;
        if (m_intEnemyMissCount >= ENEMY_MISS_COUNT)
        {
            GameOver();
        }
    }

    /// <summary>A bullet reached the player.</summary>
    public void UpdateHP()
    {
        m_intHP -= LevelGoals.BulletDamage;
        if (m_intHP <= 0)
        {
            m_intHP = 0;
            GameOver();
        }
    }

    /// <summary>The hit points <see cref="UpdateHP"/> will leave.</summary>
    public int HpAfterBullet() => Math.Max(m_intHP - LevelGoals.BulletDamage, 0);

    public void UpdateScore(int intScore) => m_intScore = ScoreCap.Add(m_intScore, intScore);

    /// <summary>Hits needed to clear the current level.</summary>
    public int MaxHitCount() => LevelGoals.HitsToClear(m_intEnemyLevel);

    /// <summary>Enemies allowed at once in the current level.</summary>
    public int MaxLevelNumber() => LevelGoals.EnemyCap(m_intEnemyLevel);

    /// <summary>
    /// Enters the game-over state. Ignored while it holds, so a second report does not restart the
    /// panel's five seconds; it takes over from the reset state.
    /// </summary>
    public void GameOver()
    {
        if (m_boolIsGameOver)
        {
            return;
        }

        m_boolHasInput = false;
        m_boolIsGameOver = true;
        m_boolIsGameReset = false;
        m_floatDelayTime = 0f;
        m_floatInputTime = 0f;
        SCRIPT_UI_BILLBOARD_GAME.MAT_UI_BILLBOARD = MAT_UI_GAME_OVER;
        SCRIPT_UI_BILLBOARD_GAME.Show();
        SCRIPT_UI_BILLBOARD_HUD.Hide();
        m_linePointer.Enabled = false;
        DestroyAllEnemy();
        WriteHudPlaceholders();
        m_intLevelLost = m_intEnemyLevel;
        m_intEnemyLevel = 0;
        _lostInFrame = Engine.Time.FrameCount;
        Events.GameOver();
        Feedback?.GameOver();
    }

    /// <summary>
    /// The level is cleared: enters the reset state and raises the level, staying on the last one
    /// once it is reached. Ignored while the reset state holds, and while a game over holds: the
    /// game over leaves the hit count as it is, so a kill finishing in the same frame could still
    /// reach the level's goal, and the player would see a cleared level with the score kept in
    /// place of the game over that had already begun.
    /// </summary>
    public void GameReset()
    {
        if (m_boolIsGameReset || m_boolIsGameOver)
        {
            return;
        }

        m_boolHasInput = false;
        m_boolIsGameOver = false;
        m_boolIsGameReset = true;
        m_floatDelayTime = 0f;
        m_floatInputTime = 0f;
        SCRIPT_UI_BILLBOARD_GAME.MAT_UI_BILLBOARD = MAT_UI_GAME_RESET;
        SCRIPT_UI_BILLBOARD_GAME.Show();
        SCRIPT_UI_BILLBOARD_HUD.Hide();
        m_linePointer.Enabled = false;
        DestroyAllEnemy();
        WriteHudPlaceholders();
        Events.LevelCleared(m_intEnemyLevel);
        m_intEnemyLevel = LevelGoals.NextLevel(m_intEnemyLevel);
        Feedback?.LevelCleared(m_intEnemyLevel);
    }

    /// <summary>
    /// On the game-over panel, the watch-again key asks to see the round just lost. Not in the frame
    /// the round was lost (that key was meant for play), and not while a question is up: Enter
    /// answers its card then, as it presses the continue card's buttons when the player has a
    /// coin to go on with. A paused game never gets here.
    /// </summary>
    private void WatchAgainKey()
    {
        if (Engine.Time.FrameCount > _lostInFrame && !OffersGameOverButtons
            && Engine.Input.GetKeyDown(WatchAgainHintScript.KEY_WATCH_AGAIN) && Engine.Prompts.Current is null)
        {
            WatchAgain();
        }
    }

    /// <summary>Asks to see the round just lost again, where someone answers that (the window's recorder).</summary>
    public void WatchAgain()
    {
        if (m_boolIsGameOver)
        {
            WatchAgainRequested?.Invoke();
        }
    }

    /// <summary>
    /// Clears the field. The objects go at the end of the frame; the enemy count is left alone
    /// because the next level start sets it to 0.
    /// </summary>
    private void DestroyAllEnemy()
    {
        // All five lists are gathered before anything is destroyed.
        for (var t = 0; t < _enemiesToClear.Length; t++)
        {
            _enemiesToClear[t].Clear();
            Engine.FindAllWithTag(EnemyKind.All[t].Tag, _enemiesToClear[t]);
        }

        for (var t = 0; t < _enemiesToClear.Length; t++)
        {
            var list = _enemiesToClear[t];
            for (var i = 0; i < list.Count; i++)
            {
                Destroy(list[i]);
            }

            list.Clear();
        }

        _bulletsToClear.Clear();
        Engine.FindAllWithTag(ObjectTags.BulletEnemy, _bulletsToClear);
        for (var i = 0; i < _bulletsToClear.Count; i++)
        {
            Destroy(_bulletsToClear[i]);
        }

        _bulletsToClear.Clear();
    }

    private static List<GameObject>[] NewListPerKind()
    {
        var lists = new List<GameObject>[EnemyKind.All.Count];
        for (var t = 0; t < lists.Length; t++)
        {
            lists[t] = new List<GameObject>();
        }

        return lists;
    }
}
