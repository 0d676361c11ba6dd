using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Objects;
using Gazefire.Game.Rules;

namespace Gazefire.Game;

/// <summary>When, where and which enemy appears.</summary>
public sealed partial class MainGameScript
{
    private const int FramesBetweenSpawnAttempts = 60;
    private const float SpawnPointClearance = 10.0f;

    private readonly string[] _spawnPointNames;
    private readonly List<GameObject> _enemiesNearSpawnPoint = new();

    // The spawn point of the attempt under way, for the simulator's spawn line.
    private int _spawnPointOfAttempt;

    /// <summary>
    /// The spawn step: paced by frames, not seconds, and kept under the level's cap. An attempt
    /// that finds no free point is dropped, not queued.
    /// </summary>
    public void RandomEnemy()
    {
        m_intEnemyTimeOfSpawn--;
        if (m_intEnemyTimeOfSpawn > 0)
        {
            return;
        }

        m_intEnemyTimeOfSpawn = FramesBetweenSpawnAttempts;
        if (m_intEnemyMaxNumber - m_intEnemyNumber < 1)
        {
            return;
        }

        var n = FindSpawnPoint();
        if (n < 1)
        {
            return;
        }

        var position = Engine.Find(_spawnPointNames[n - 1])!.Transform.Position;
        if (StageArguments.TryFor(STAGE_ID, out var stage))
        {
            _spawnPointOfAttempt = n;
            RandomEnemyStage(position, stage.AddedVelocity, stage.AddedHitPoints, stage.MoveTime);
        }

        _spawnPointOfAttempt = 0;

        // Counted even when the stage makes no enemy, so the cap still fills.
        m_intEnemyNumber++;
    }

    /// <summary>
    /// A spawn point no enemy stands within 10 units of, searched upward from a random start and
    /// wrapping from the last to the first; 0 when every point is taken.
    /// </summary>
    public int FindSpawnPoint()
    {
        var count = SPAWN_POINT_NUMBER;
        if (count < 1)
        {
            return 0;
        }

        var start = Engine.Random.Range(0, count);
        for (var i = 0; i < count; i++)
        {
            var candidate = SpawnOrder.Candidate(start, i, count);
            var point = Engine.Find(_spawnPointNames[candidate - 1])!.Transform.Position;
            if (!IsSpawnPointTaken(point))
            {
                return candidate;
            }
        }

        return 0;
    }

    /// <summary>The wave table: the kind and hit points by level and hits so far, then the enemy itself.</summary>
    public void RandomEnemyStage(Vector3 vec3Position, float floatAddVeleocity, int intAddHP, int intMoveTime)
    {
        var wave = WaveTable.Choose(m_intEnemyLevel, m_intEnemyHitCount, intAddHP);
        var template = wave.Kind switch
        {
            1 => PREFAB_ENEMY1,
            2 => PREFAB_ENEMY2,
            3 => PREFAB_ENEMY3,
            4 => PREFAB_ENEMY4,
            _ => PREFAB_ENEMY5,
        };

        var enemy = Instantiate(template, vec3Position, Quaternion.Identity);
        var script = EnemyKind.Of(wave.Kind).BehaviourOn(enemy)!;
        script.Initial(TARGET_POINTs, floatAddVeleocity, wave.HitPoints, intMoveTime, CAMERA_VR, this);
        Events.Spawn(wave.Kind, wave.HitPoints, _spawnPointOfAttempt, vec3Position);
    }

    private bool IsSpawnPointTaken(Vector3 point)
    {
        // Enemies only: bullets never block a spawn point. A dying or retreating enemy still does.
        _enemiesNearSpawnPoint.Clear();
        for (var t = 0; t < EnemyKind.All.Count; t++)
        {
            Engine.FindAllWithTag(EnemyKind.All[t].Tag, _enemiesNearSpawnPoint);
        }

        for (var i = 0; i < _enemiesNearSpawnPoint.Count; i++)
        {
            if (Vector3.Distance(point, _enemiesNearSpawnPoint[i].Transform.Position) <= SpawnPointClearance)
            {
                return true;
            }
        }

        return false;
    }
}
