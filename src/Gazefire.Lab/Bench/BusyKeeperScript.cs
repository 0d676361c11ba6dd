using Gazefire.Actors;
using Gazefire.Engine.Objects;
using Gazefire.Game;
using Gazefire.Game.Rules;

namespace Gazefire.Lab.Bench;

/// <summary>
/// Holds a play scene in its busiest state for as long as the bench runs: every level starts at
/// the top level (the most enemies at once), and the player neither dies, nor loses on misses,
/// nor clears the level, so the field never empties for a panel. With <see cref="Field"/> set
/// the field is raised to that many enemies: the level's cap is lifted to it, a spawn is tried
/// every frame instead of every second, and no enemy ever turns back to leave. It only writes
/// the controller's and the enemies' public numbers, as a cheat would; every rule still runs
/// (a spawn still needs a free spawn point, the wave table still picks the kind).
/// </summary>
public sealed class BusyKeeperScript : Behaviour
{
    /// <summary>The last level: the most enemies at once and the toughest wave table.</summary>
    public const int TopLevel = LevelGoals.LevelCount - 1;

    /// <summary>How often, in frames, a raised field's enemies have their walks renewed: an enemy only spends a walk when it reaches a target point, seconds apart.</summary>
    public const int RenewEveryFrames = 30;

    /// <summary>The walks (target points reached) a raised field's enemy has left after each renewal.</summary>
    public const int RenewedWalks = 1000;

    /// <summary>
    /// A raised field's hit points: a hundred enemies' bullets can land in one frame, more than
    /// full hit points take, so the keeper (which acts once a frame) keeps them far above.
    /// </summary>
    public const int RaisedHitPoints = 1_000_000;

    private const int HitsBeforeGoal = 5;

    private readonly List<GameObject> _enemies = [];
    private int _untilRenewal;

    public MainGameScript Game { get; init; } = null!;

    /// <summary>Enemies to raise the field to; 0 keeps the top level's own cap.</summary>
    public int Field { get; init; }

    protected override void OnFrame()
    {
        if (Game.m_boolIsGameReset || Game.m_boolIsGameOver)
        {
            // The panels read the level when they end and start the next one.
            Game.m_intEnemyLevel = TopLevel;
            return;
        }

        var full = Field > 0 ? RaisedHitPoints : LevelGoals.FullHitPoints;
        if (Game.m_intHP < full / 2)
        {
            Game.m_intHP = full;
        }

        if (Game.m_intEnemyMissCount > 0)
        {
            Game.m_intEnemyMissCount = 0;
        }

        // Many kills can end in one frame of a raised field: its count is kept at none.
        if (Game.m_intEnemyHitCount >= (Field > 0 ? 1 : Game.MaxHitCount() - HitsBeforeGoal))
        {
            Game.m_intEnemyHitCount = 0;
        }

        if (Field > 0)
        {
            Raise();
        }
    }

    private void Raise()
    {
        Game.m_intEnemyMaxNumber = Field;
        if (Game.m_intEnemyNumber < Field)
        {
            // The next spawn step tries at once.
            Game.m_intEnemyTimeOfSpawn = Math.Min(Game.m_intEnemyTimeOfSpawn, 1);
        }

        if (--_untilRenewal > 0)
        {
            return;
        }

        _untilRenewal = RenewEveryFrames;
        _enemies.Clear();
        for (var t = 0; t < EnemyKind.All.Count; t++)
        {
            Engine.FindAllWithTag(EnemyKind.All[t].Tag, _enemies);
        }

        for (var i = 0; i < _enemies.Count; i++)
        {
            if (_enemies[i].GetComponent<EnemyScript>() is { } enemy)
            {
                enemy.m_intMoveTime = RenewedWalks;
            }
        }
    }
}
