using Gazefire.Actors;
using Gazefire.Engine.Objects;
using Gazefire.Game;
using Gazefire.Game.Rules;

namespace Gazefire.Tests.Crowd;

/// <summary>
/// Holds a round in play with <see cref="Enemies"/> enemies alive on the field: each frame it
/// makes the enemies that are missing through the controller's own wave rule, at the spawn points
/// in turn, and keeps the player from dying, losing on misses or clearing the level, so enemies
/// keep walking, firing, leaving and being replaced as in any round, only many more of them.
/// </summary>
internal sealed class CrowdKeeperScript : Behaviour
{
    private const int TopLevel = LevelGoals.LevelCount - 1;

    private readonly List<GameObject> _found = new(2048);
    private int _nextPoint;

    public MainGameScript Game { get; init; } = null!;

    public int Enemies { get; init; }

    /// <summary>Live enemies (not dying) counted at the last frame.</summary>
    public int Alive { get; private set; }

    protected override void OnFrame()
    {
        if (Game.m_boolIsGameReset || Game.m_boolIsGameOver)
        {
            Game.m_intEnemyLevel = TopLevel;
            return;
        }

        // The keeper is the only spawner, so the field holds the number asked for and no more.
        Game.m_intEnemyTimeOfSpawn = int.MaxValue;
        Game.m_intHP = 100;
        Game.m_intEnemyMissCount = 0;
        Game.m_intEnemyHitCount = 0;

        Alive = CountAlive();
        if (!StageArguments.TryFor(Game.STAGE_ID, out var stage))
        {
            return;
        }

        for (var missing = Enemies - Alive; missing > 0; missing--)
        {
            _nextPoint = (_nextPoint % Game.SPAWN_POINT_NUMBER) + 1;
            var at = Engine.Find(ObjectNames.SpawnPoint(_nextPoint))!.Transform.Position;
            Game.RandomEnemyStage(at, stage.AddedVelocity, stage.AddedHitPoints, stage.MoveTime);
        }
    }

    private int CountAlive()
    {
        _found.Clear();
        for (var t = 0; t < EnemyKind.All.Count; t++)
        {
            Engine.FindAllWithTag(EnemyKind.All[t].Tag, _found);
        }

        var alive = 0;
        for (var i = 0; i < _found.Count; i++)
        {
            if (!_found[i].IsPendingDestroy && _found[i].GetComponent<EnemyScript>() is { } enemy && enemy.IsAlive())
            {
                alive++;
            }
        }

        _found.Clear();
        return alive;
    }
}
