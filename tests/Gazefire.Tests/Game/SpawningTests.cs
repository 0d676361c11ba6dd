using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Core;
using Gazefire.Game;

namespace Gazefire.Tests.Game;

public class SpawningTests
{
    private static readonly Vector3 Somewhere = new(-100, 0, 60);

    // level index L, hits so far H, added hit points A → kind, hit points
    public static TheoryData<int, int, int, int, int> Waves => new()
    {
        { 0, 0, 0, 1, 1 }, { 0, 15, 1, 1, 2 },
        { 1, 0, 0, 1, 1 }, { 1, 5, 0, 2, 2 }, { 2, 10, 1, 2, 3 }, { 2, 3, 0, 1, 1 },
        { 3, 15, 0, 3, 1 }, { 4, 6, 0, 2, 2 }, { 3, 0, 0, 1, 1 }, { 4, 7, 1, 1, 2 },
        { 5, 5, 0, 4, 2 }, { 6, 9, 1, 2, 3 }, { 6, 0, 0, 1, 1 }, { 5, 4, 0, 1, 1 },
        { 7, 0, 0, 3, 1 }, { 8, 15, 0, 4, 2 }, { 7, 3, 0, 2, 2 }, { 8, 4, 1, 3, 2 },
        { 9, 5, 0, 2, 1 }, { 9, 6, 0, 5, 3 }, { 9, 15, 0, 5, 3 }, { 9, 0, 1, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Waves))]
    public void TheWaveTablePicksKindAndHitPointsFromLevelAndHits(int level, int hits, int addHp, int kind, int hp)
    {
        var f = new PlayFixture().Open();
        f.Host.Step(1f / 64f);
        (f.Controller.m_intEnemyLevel, f.Controller.m_intEnemyHitCount) = (level, hits);

        f.Controller.RandomEnemyStage(Somewhere, 1.5f, addHp, 7);

        var made = f.Host.Engine.FindAllWithTag("Enemy" + kind);
        var enemy = Assert.Single(made).GetComponent<EnemyScript>()!;
        Assert.Equal(kind, enemy.Kind.Number);
        Assert.Equal((hp, 7, 1.5f), (enemy.m_intHP, enemy.m_intMoveTime, enemy.m_floatAddVelocity));
        Assert.Equal(Somewhere, enemy.Transform.Position);
        Assert.Equal(Quaternion.Identity, enemy.Transform.Rotation);
        Assert.Same(f.Controller, enemy.m_scriptMainGame);
        Assert.Same(f.Camera, enemy.m_cameraVR);
        Assert.Equal(f.TargetPositions, enemy.m_vec3TargetPoints);
        Assert.Equal(1, Enumerable.Range(1, 5).Sum(k => f.CountTagged("Enemy" + k)));
    }

    // stage → speed added, hit points added, move time
    [Theory]
    [InlineData(1, 0.0f, 0, 2)]
    [InlineData(2, 2.0f, 0, 2)]
    [InlineData(3, 2.0f, 1, 2)]
    [InlineData(4, 2.0f, 1, 1)]
    public void EachStageHandsItsArgumentsToEveryEnemy(int stage, float addVelocity, int addHp, int moveTime)
    {
        var f = new PlayFixture { StageId = stage }.Open();
        f.Host.Step(1f / 64f);
        (f.Controller.m_intEnemyMaxNumber, f.Controller.m_intEnemyTimeOfSpawn) = (5, 0);

        f.Controller.RandomEnemy();

        var enemy = Assert.Single(f.Host.Engine.FindAllWithTag("Enemy1")).GetComponent<EnemyScript>()!;
        Assert.Equal((addVelocity, addHp + 1, moveTime), (enemy.m_floatAddVelocity, enemy.m_intHP, enemy.m_intMoveTime));
        Assert.Equal((1, 60), (f.Controller.m_intEnemyNumber, f.Controller.m_intEnemyTimeOfSpawn));
    }

    [Fact]
    public void AnUnknownStageMakesNoEnemyButStillCountsTheAttempt()
    {
        var f = new PlayFixture { StageId = 5 }.Open();
        f.Host.Step(1f / 64f);
        (f.Controller.m_intEnemyMaxNumber, f.Controller.m_intEnemyTimeOfSpawn) = (5, 0);

        f.Controller.RandomEnemy();

        Assert.Equal(0, f.CountTagged("Enemy1"));
        Assert.Equal(1, f.Controller.m_intEnemyNumber);
    }

    // spawn timer, cap, enemies present, every point taken → enemies made, present after, timer after
    [Theory]
    [InlineData(2, 5, 0, false, 0, 0, 1)]
    [InlineData(1, 5, 0, false, 1, 1, 60)]
    [InlineData(0, 3, 3, false, 0, 3, 60)]
    [InlineData(1, 5, 0, true, 0, 0, 60)]
    public void AnAttemptComesWhenTheTimerRunsOutAndIsDroppedUncountedAtTheCapOrWithNoFreePoint(
        int timer, int cap, int present, bool allTaken, int made, int presentAfter, int timerAfter)
    {
        var f = new PlayFixture { StageId = 1 }.Open();
        f.Host.Step(1f / 64f);
        for (var n = 1; allTaken && n <= 8; n++)
        {
            f.MakeBlocker("Enemy2", "Untagged", PlayFixture.SpawnPointPosition(n));
        }

        (f.Controller.m_intEnemyTimeOfSpawn, f.Controller.m_intEnemyMaxNumber, f.Controller.m_intEnemyNumber) = (timer, cap, present);

        f.Controller.RandomEnemy();

        Assert.Equal(made, f.Events.Named("Spawn").Count());
        Assert.Equal((presentAfter, timerAfter), (f.Controller.m_intEnemyNumber, f.Controller.m_intEnemyTimeOfSpawn));
    }

    [Theory]
    [InlineData(10.0f, 0)]
    [InlineData(10.001f, 3)]
    public void AnEnemy10UnitsFromASpawnPointOrNearerTakesIt(float distance, int expected)
    {
        var f = new PlayFixture().Open();
        f.Host.Step(1f / 64f);
        for (var n = 1; n <= 8; n++)
        {
            var offset = n == 3 ? new Vector3(0, 0, distance) : Vector3.Zero;
            f.MakeBlocker("Enemy" + (1 + (n % 5)), "Untagged", PlayFixture.SpawnPointPosition(n) + offset);
        }

        f.MakeBlocker("BulletEnemy", "Untagged", PlayFixture.SpawnPointPosition(3));

        Assert.Equal(expected, f.Controller.FindSpawnPoint());
    }

    [Fact]
    public void SpawnPointsAreTriedUpwardFromTheRandomStartWrappingTo1()
    {
        Assert.Equal([7, 8, 1, 2, 3, 4, 5, 6], Enumerable.Range(0, 8).Select(i => MainGameScript.SpawnCandidate(6, i, 8)));

        var seed = FindSeedDrawing(6);
        var f = new PlayFixture().Open();
        f.Host.Step(1f / 64f);
        f.Host.Engine.Random.Reseed(seed);
        Assert.Equal(7, f.Controller.FindSpawnPoint());

        f.MakeBlocker("Enemy4", "Untagged", PlayFixture.SpawnPointPosition(7));
        f.MakeBlocker("Enemy5", "Untagged", PlayFixture.SpawnPointPosition(8));
        f.Host.Engine.Random.Reseed(seed);
        Assert.Equal(1, f.Controller.FindSpawnPoint());
    }

    private static ulong FindSeedDrawing(int start)
    {
        for (ulong seed = 1; ; seed++)
        {
            if (new GameRandom(seed).Range(0, 8) == start)
            {
                return seed;
            }
        }
    }
}
