using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Objects;

namespace Gazefire.Game;

/// <summary>When, where and which enemy appears.</summary>
public sealed partial class MainGameScript
{
    private const int FramesBetweenSpawnAttempts = 60;
    private const float SpawnPointClearance = 10.0f;

    private static readonly string[] EnemyTags = ["Enemy1", "Enemy2", "Enemy3", "Enemy4", "Enemy5"];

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
        _spawnPointOfAttempt = n;
        switch (STAGE_ID)
        {
            case 1:
                RandomEnemyStage(position, 0.0f, 0, 2);
                break;
            case 2:
                RandomEnemyStage(position, 2.0f, 0, 2);
                break;
            case 3:
                RandomEnemyStage(position, 2.0f, 1, 2);
                break;
            case 4:
                RandomEnemyStage(position, 2.0f, 1, 1);
                break;
            default:
                break;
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
            var candidate = SpawnCandidate(start, i, count);
            var point = Engine.Find(_spawnPointNames[candidate - 1])!.Transform.Position;
            if (!IsSpawnPointTaken(point))
            {
                return candidate;
            }
        }

        return 0;
    }

    /// <summary>The i-th spawn point tried from random start s among n: s + 1, s + 2, ..., n, 1, ..., s.</summary>
    public static int SpawnCandidate(int start, int i, int count)
        => start + i < count ? start + i + 1 : start + i - count + 1;

    /// <summary>The wave table: the kind and hit points by level and hits so far, then the enemy itself.</summary>
    public void RandomEnemyStage(Vector3 vec3Position, float floatAddVeleocity, int intAddHP, int intMoveTime)
    {
        var kind = ChooseWave(m_intEnemyLevel, m_intEnemyHitCount, intAddHP, out var hp);
        var template = kind switch
        {
            1 => PREFAB_ENEMY1,
            2 => PREFAB_ENEMY2,
            3 => PREFAB_ENEMY3,
            4 => PREFAB_ENEMY4,
            _ => PREFAB_ENEMY5,
        };

        var enemy = Instantiate(template, vec3Position, Quaternion.Identity);
        EnemyScript script = kind switch
        {
            1 => enemy.GetComponent<Enemy1Script>()!,
            2 => enemy.GetComponent<Enemy2Script>()!,
            3 => enemy.GetComponent<Enemy3Script>()!,
            4 => enemy.GetComponent<Enemy4Script>()!,
            _ => enemy.GetComponent<Enemy5Script>()!,
        };
        script.Initial(TARGET_POINTs, floatAddVeleocity, hp, intMoveTime, CAMERA_VR, this);
        EventSink?.Spawn(kind, hp, _spawnPointOfAttempt, vec3Position);
    }

    private static int ChooseWave(int level, int hits, int addHp, out int hp)
    {
        var everyFifth = hits >= 1 && hits % 5 == 0;
        var everyThird = hits >= 1 && hits % 3 == 0;
        switch (level)
        {
            case 0:
                break;
            case 1:
            case 2:
                if (everyFifth)
                {
                    hp = addHp + 2;
                    return 2;
                }

                break;
            case 3:
            case 4:
                if (everyFifth)
                {
                    hp = addHp + 1;
                    return 3;
                }

                if (everyThird)
                {
                    hp = addHp + 2;
                    return 2;
                }

                break;
            case 5:
            case 6:
            case 7:
            case 8:
                if (everyFifth)
                {
                    hp = addHp + 2;
                    return 4;
                }

                if (everyThird)
                {
                    hp = addHp + 2;
                    return 2;
                }

                if (level >= 7)
                {
                    hp = addHp + 1;
                    return 3;
                }

                break;
            case 9:
                if (everyThird)
                {
                    hp = addHp + 3;
                    return 5;
                }

                hp = addHp + 1;
                return 2;
            default:
                break;
        }

        hp = addHp + 1;
        return 1;
    }

    private bool IsSpawnPointTaken(Vector3 point)
    {
        // Enemies only: bullets never block a spawn point. A dying or retreating enemy still does.
        _enemiesNearSpawnPoint.Clear();
        for (var t = 0; t < EnemyTags.Length; t++)
        {
            Engine.FindAllWithTag(EnemyTags[t], _enemiesNearSpawnPoint);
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
