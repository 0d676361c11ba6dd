using Gazefire.Actors;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Routines;
using Gazefire.Game;
using Gazefire.Game.Rules;

namespace Gazefire.Tests.Crowd;

/// <summary>
/// Holds a round in play with <see cref="Enemies"/> enemies alive on the field: each frame it
/// makes the enemies that are missing through the controller's own wave rule, at the spawn points
/// in turn, and keeps the player from dying, losing on misses or clearing the level, so enemies
/// keep walking, firing, leaving and being replaced as in any round, only many more of them.
/// It does so after every frame step (a routine resumes then), so the HUD never sees a wound,
/// a miss or a hit, and only a kill's points change a line on it. (Three misses within one frame,
/// which a big field has now and then, still end the round; the next starts at the top level.)
/// </summary>
internal sealed class CrowdKeeperScript : Behaviour
{
    private const int TopLevel = LevelGoals.LevelCount - 1;

    private readonly List<GameObject> _found = new(2048);
    private readonly List<Transform> _points = new();
    private int _nextPoint;
    private bool _filled;

    public MainGameScript Game { get; init; } = null!;

    public int Enemies { get; init; }

    /// <summary>Live enemies (not dying) counted at the last frame.</summary>
    public int Alive { get; private set; }

    /// <summary>Enemies made to replace those that died or left.</summary>
    public int Replaced { get; private set; }

    protected override void OnStart() => StartRoutine(EveryFrame());

    private IEnumerator<RoutineWait?> EveryFrame()
    {
        while (true)
        {
            Keep();
            yield return null;
        }
    }

    private void Keep()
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

        if (_points.Count == 0)
        {
            for (var n = 1; n <= Game.SPAWN_POINT_NUMBER; n++)
            {
                _points.Add(Engine.Find(ObjectNames.SpawnPoint(n))!.Transform);
            }
        }

        for (var missing = Enemies - Alive; missing > 0; missing--)
        {
            _nextPoint = (_nextPoint + 1) % _points.Count;
            var at = _points[_nextPoint].Position;
            Game.RandomEnemyStage(at, stage.AddedVelocity, stage.AddedHitPoints, stage.MoveTime);
            if (_filled)
            {
                Replaced++;
            }
        }

        _filled |= Alive >= Enemies;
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
