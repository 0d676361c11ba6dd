using Gazefire.Engine.Objects;
using Gazefire.Game;
using Gazefire.Game.Rules;

namespace Gazefire.App.Bench;

/// <summary>
/// Holds a play scene in its busiest state for as long as the bench runs: every level starts at
/// the top level (the most enemies at once), and the player neither dies, nor loses on misses,
/// nor clears the level, so the field never empties for a panel. It only writes the controller's
/// public numbers, as a cheat would; every rule still runs.
/// </summary>
public sealed class BusyKeeperScript : Behaviour
{
    /// <summary>The last level: the most enemies at once and the toughest wave table.</summary>
    public const int TopLevel = LevelGoals.LevelCount - 1;

    private const int SafeHp = LevelGoals.FullHitPoints / 2;
    private const int HitsBeforeGoal = 5;

    public MainGameScript Game { get; init; } = null!;

    protected override void OnFrame()
    {
        if (Game.m_boolIsGameReset || Game.m_boolIsGameOver)
        {
            // The panels read the level when they end and start the next one.
            Game.m_intEnemyLevel = TopLevel;
            return;
        }

        if (Game.m_intHP < SafeHp)
        {
            Game.m_intHP = LevelGoals.FullHitPoints;
        }

        if (Game.m_intEnemyMissCount > 0)
        {
            Game.m_intEnemyMissCount = 0;
        }

        if (Game.m_intEnemyHitCount >= Game.MaxHitCount() - HitsBeforeGoal)
        {
            Game.m_intEnemyHitCount = 0;
        }
    }
}
