/*
 * Checks how the controller spawns enemies: the kind and settings handed over, the timer and cap
 * that gate an attempt, and the choice of a free spawn point. Tests open a PlayFixture, step one
 * frame, then overwrite the controller's counters and call its spawn methods directly, so that
 * timing and level are under the test's control. Blockers stand in for enemies on spawn points,
 * and reseeding the engine's random source fixes where the search starts.
 */
using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Core;
using Gazefire.Game;

namespace Gazefire.Tests.Game;

public class SpawningTests
{
    private static readonly Vector3 Somewhere = new(-100, 0, 60);

    // level index L, hits so far H, added hit points A → kind, hit points: one row for each kind
    public static TheoryData<int, int, int, int, int> OneWaveOfEachKind => new()
    {
        { 0, 15, 1, 1, 2 }, { 2, 10, 1, 2, 3 }, { 3, 15, 0, 3, 1 }, { 8, 15, 0, 4, 2 }, { 9, 6, 0, 5, 3 },
    };

    [Theory]
    [MemberData(nameof(OneWaveOfEachKind))]
    public void ASpawnMakesTheWaveTablesKindFromItsTemplateAndHandsItsSettingsOver(int level, int hits, int addHp, int kind, int hp)
    {
        var f = new PlayFixture().Open();
        f.Host.Step(1f / 64f);
        (f.Controller.m_intEnemyLevel, f.Controller.m_intEnemyHitCount) = (level, hits);

        f.Controller.RandomEnemyStage(Somewhere, 1.5f, addHp, 7);

        var made = f.Host.Engine.FindAllWithTag(EnemyKind.Of(kind).Tag);
        var enemy = Assert.Single(made).GetComponent<EnemyScript>()!;
        Assert.Equal(kind, enemy.Kind.Number);
        Assert.Equal((hp, 7, 1.5f), (enemy.m_intHP, enemy.m_intMoveTime, enemy.m_floatAddVelocity));
        Assert.Equal(Somewhere, enemy.Transform.Position);
        Assert.Equal(Quaternion.Identity, enemy.Transform.Rotation);
        Assert.Same(f.Controller, enemy.m_scriptMainGame);
        Assert.Same(f.Camera, enemy.m_cameraVR);
        Assert.Equal(f.TargetPositions, enemy.m_vec3TargetPoints);
        // Summed over the five kinds, so an extra enemy of another kind would fail too.
        Assert.Equal(1, EnemyKind.All.Sum(k => f.CountTagged(k.Tag)));
    }

    // stage → speed added, hit points added, move time
    [Theory]
    [InlineData(1, 0.0f, 0, 2)]
    [InlineData(4, 2.0f, 1, 1)]
    public void EachStageHandsItsArgumentsToEveryEnemy(int stage, float addVelocity, int addHp, int moveTime)
    {
        var f = new PlayFixture { StageId = stage }.Open();
        f.Host.Step(1f / 64f);
        (f.Controller.m_intEnemyMaxNumber, f.Controller.m_intEnemyTimeOfSpawn) = (5, 0);

        f.Controller.RandomEnemy();

        var enemy = Assert.Single(f.Host.Engine.FindAllWithTag(EnemyKind.Kind1.Tag)).GetComponent<EnemyScript>()!;
        // At level 0 with no hits the wave gives 1 hit point, and the stage's points come on top:
        // stage 4 makes 1 + 1 = 2.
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

        Assert.Equal(0, f.CountTagged(EnemyKind.Kind1.Tag));
        // The count goes up without an enemy, unlike an attempt dropped at the cap or for want of
        // a free point.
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
        // The flag is part of the loop condition, so the loop places nothing when it is false and
        // a blocker on all eight points when it is true.
        for (var n = 1; allTaken && n <= 8; n++)
        {
            f.MakeBlocker(EnemyKind.Kind2.Tag, "Untagged", PlayFixture.SpawnPointPosition(n));
        }

        (f.Controller.m_intEnemyTimeOfSpawn, f.Controller.m_intEnemyMaxNumber, f.Controller.m_intEnemyNumber) = (timer, cap, present);

        // One call takes one off the timer: 2 becomes 1 and nothing happens, while 1 runs out,
        // makes the attempt and sets the timer back to 60, even when the attempt is dropped.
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
            // Seven blockers stand right on their points, so point 3 is the only one that can be
            // free: at 10 units it is taken and the result is 0, at 10.001 it is found.
            var offset = n == 3 ? new Vector3(0, 0, distance) : Vector3.Zero;
            // The index runs through 1, 2, 3, 4, 0 and on, so blockers of all five kinds take
            // part.
            f.MakeBlocker(EnemyKind.All[n % 5].Tag, "Untagged", PlayFixture.SpawnPointPosition(n) + offset);
        }

        // A bullet right on point 3 does not take it; the second row still expects 3.
        f.MakeBlocker(ObjectTags.BulletEnemy, "Untagged", PlayFixture.SpawnPointPosition(3));

        Assert.Equal(expected, f.Controller.FindSpawnPoint());
    }

    [Fact]
    public void SpawnPointsAreTriedUpwardFromTheRandomStartWrappingTo1()
    {
        var seed = FindSeedDrawing(6);
        var f = new PlayFixture().Open();
        f.Host.Step(1f / 64f);
        f.Host.Engine.Random.Reseed(seed);
        // A drawn start of 6 makes point 7 the first one tried, since points are numbered from 1.
        Assert.Equal(7, f.Controller.FindSpawnPoint());

        f.MakeBlocker(EnemyKind.Kind4.Tag, "Untagged", PlayFixture.SpawnPointPosition(7));
        f.MakeBlocker(EnemyKind.Kind5.Tag, "Untagged", PlayFixture.SpawnPointPosition(8));
        // Seeded again to draw the same 6; with 7 and 8 now taken, the search wraps to 1.
        f.Host.Engine.Random.Reseed(seed);
        Assert.Equal(1, f.Controller.FindSpawnPoint());
    }

    /// <summary>
    /// Tries seeds from 1 upward until the first draw from 0 to 7 equals the start. It must draw
    /// with the same bounds as the spawn search, and a start outside that range would loop without
    /// end.
    /// </summary>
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
