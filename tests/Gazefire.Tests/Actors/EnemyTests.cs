/*
 * Follows enemies through their whole course: walking to target points, attacking, retreating
 * home, being wounded and dying. Each test makes enemies in a play fixture, sets up the moment it
 * needs by stepping or by writing the enemy's fields, then steps a counted number of frames and
 * checks fields, controller counts and logged events. Kinds 1, 2, 4 and 5 are attacking enemies,
 * while kind 3 only walks. MakeEnemy takes the kind, start position, HP and move time before the
 * target points.
 */
using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Objects;
using Gazefire.Game;
using Gazefire.Tests.Game;

namespace Gazefire.Tests.Actors;

public class EnemyTests
{
    /// <summary>
    /// A power of two, so a float holds it exactly and adding up frames brings in no rounding
    /// error.
    /// </summary>
    private const float Frame = 1f / 64f;

    // Off the gaze axis, so the controller's gaze never touches them.
    private static readonly Vector3 Start = new(30, 0, 40);
    /// <summary>
    /// The three points differ only in x, so an enemy's facing follows from x alone and sorting by
    /// x gives A, B, C.
    /// </summary>
    private static readonly Vector3 PointA = new(30, 0, 20);
    private static readonly Vector3 PointB = new(40, 0, 20);
    private static readonly Vector3 PointC = new(50, 0, 20);

    /// <summary>
    /// Enemy collision is switched off, and one frame is run before a test makes any enemy.
    /// </summary>
    private static PlayFixture Play()
    {
        var f = new PlayFixture { EnemyCollision = false }.Open();
        f.Host.Step(Frame);
        return f;
    }

    [Fact]
    public void WithMoveTime0ItTurnsBackAtItsFirstPointWithoutAttackingAndCountsAMissAtHome()
    {
        var f = Play();
        var enemy = (AttackingEnemyScript)f.MakeEnemy(1, Start, 1, 0, PointA, PointB);
        f.Host.Step(Frame);
        var attacked = false;

        // The condition also samples the attack flag on every check, so a short attack before the
        // turn would not be missed. The way out is 20 units; at kind 1's own speed of 5 it takes 4
        // s, or 256 frames, within the limit of 400.
        var turned = f.Host.StepUntil(() => { attacked |= enemy.m_boolIsAttacking; return !enemy.m_boolIsMovingForward; }, 400, Frame);

        Assert.True(turned);
        Assert.False(attacked);
        Assert.Equal(PointA, enemy.Transform.Position);
        // Turning back replaces the target with the spawn point, so the same walking code can
        // bring it home.
        Assert.Equal(Start, enemy.m_vec3TargetPoint);
        Assert.True(f.Host.StepUntil(() => !((Component)enemy).IsAlive, 400, Frame));
        Assert.Equal(1, f.Controller.m_intEnemyMissCount);
        Assert.Equal(1, PlayFixture.PlayingSources(f.Sound.m_audioSoundHitPlayers));
        Assert.Single(f.Events.Named("Miss"));
    }

    [Fact]
    public void WithOneTargetPointItNeverAttacksAndEachFrameStandingThereCostsAUnitOfMoveTime()
    {
        var f = Play();
        var enemy = (AttackingEnemyScript)f.MakeEnemy(2, Start, 1, 3, PointA);
        Assert.True(f.Host.StepUntil(() => enemy.Transform.Position == PointA, 400, Frame));
        // Arrival itself takes the first unit, 3 to 2. Two more frames bring it to 0 with the
        // enemy still facing forward, and the third finds nothing left and turns it back.
        Assert.Equal(2, enemy.m_intMoveTime);

        f.Host.Step(2, Frame);
        Assert.True(enemy.m_boolIsMovingForward);
        f.Host.Step(Frame);

        Assert.False(enemy.m_boolIsMovingForward);
        Assert.False(enemy.m_boolIsAttacking);
    }

    [Fact]
    public void TheLastTargetPointIsNeverChosen()
    {
        var f = Play();
        // Forty draws between two allowed points make it very unlikely that either is missed, and
        // give the last point ample chance to show up if it could be drawn.
        var enemies = Enumerable.Range(0, 40).Select(_ => f.MakeEnemy(3, Start, 1, 5, PointA, PointB, PointC)).ToList();

        f.Host.Step(Frame);

        var chosen = enemies.Select(e => e.m_vec3TargetPoint).Distinct().OrderBy(p => p.X).ToList();
        Assert.Equal([PointA, PointB], chosen);
    }

    [Fact]
    public void AfterAWoundItIgnoresWoundsForHalfASecondAndBlinksByTheHundredthsLeft()
    {
        var f = Play();
        var enemy = f.MakeEnemy(1, Start, 2, 5, PointA, PointB);
        f.Host.Step(Frame);
        var renderer = enemy.GetComponent<Enemy1Script>()!.RENDERER_ENEMY1;

        // Both calls fall in the same frame: the first takes HP from 2 to 1 and starts the half
        // second, the second is ignored.
        enemy.Dead();
        enemy.Dead();
        Assert.Equal((1, 0.5f, true), (enemy.m_intHP, enemy.m_floatImmortalTime, enemy.IsImmortal()));

        f.Host.Step(0.25f);
        Assert.Equal(0.25f, enemy.m_floatImmortalTime);
        Assert.True(renderer.Visible);
        // Set by hand so that the next frame lands on 0.3. With 25 hundredths left the image
        // shows; with 30, and with 0, it is hidden.
        enemy.m_floatImmortalTime = 0.425f;
        f.Host.Step(0.125f);
        Assert.Equal(0.3f, enemy.m_floatImmortalTime);
        Assert.False(renderer.Visible);
        // Longer than the time left: 0.3 - 0.5 is held at 0 and not allowed to go negative. The
        // image comes back only in the frame after that.
        f.Host.Step(0.5f);
        Assert.Equal(0f, enemy.m_floatImmortalTime);
        Assert.False(renderer.Visible);
        f.Host.Step(Frame);
        Assert.True(renderer.Visible);

        enemy.Dead();
        // The enemy's own IsAlive() turns false as soon as HP is gone, while the component's
        // IsAlive stays true through the dying frames; hence the casts to Component elsewhere.
        Assert.False(enemy.IsAlive());
        Assert.Equal([(1, 1), (1, 0)], f.Events.Named("Wound").Select(e => (e.A, e.B)));
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(3, 10)]
    [InlineData(4, 10)]
    [InlineData(5, 10)]
    public void AKillCountsAsAHitAndScoresWhenThe12DyingFramesHavePlayed(int kind, int score)
    {
        var f = Play();
        // Set to one living enemy so that the kill can be seen to bring the count down to 0.
        f.Controller.m_intEnemyNumber = 1;
        var enemy = f.MakeEnemy(kind, Start, 1, 5, PointA, PointB);
        f.Host.Step(Frame);

        enemy.Dead();
        // Eleven of the twelve dying frames: nothing is counted yet and the object still exists.
        // The twelfth does the scoring and the removal together.
        f.Host.Step(11, Frame);
        Assert.Equal(0, f.Controller.m_intEnemyHitCount);
        Assert.True(((Component)enemy).IsAlive);
        f.Host.Step(Frame);

        Assert.Equal((1, score, 0), (f.Controller.m_intEnemyHitCount, f.Controller.m_intScore, f.Controller.m_intEnemyNumber));
        Assert.False(((Component)enemy).IsAlive);
        Assert.Equal([(kind, score)], f.Events.Named("Kill").Select(e => (e.A, e.B)));
    }

    // kind, frame of the attack that fires, attack length, bullets
    [Theory]
    [InlineData(1, 11, 20, 1)]
    [InlineData(2, 16, 28, 1)]
    [InlineData(4, 16, 28, 2)]
    [InlineData(5, 11, 20, 2)]
    public void AnAttackFiresOnItsFlaggedFrameWithOneSoundPerVolley(int kind, int firingFrame, int length, int bullets)
    {
        var f = Play();
        var enemy = (AttackingEnemyScript)f.MakeEnemy(kind, Start, 1, 5, PointA, PointB);
        f.Host.Step(Frame);
        (enemy.m_boolIsAttacking, enemy.m_intFrame) = (true, 0);
        var standing = enemy.Transform.Position;

        // Stops one frame short of firing. For kind 1 that is 10 frames, then 1 that fires, then
        // 20 - 11 - 1 = 8, which makes 19 with the attack still on; the twentieth ends it.
        f.Host.Step(firingFrame - 1, Frame);
        Assert.Equal(0, f.CountTagged(ObjectTags.BulletEnemy));
        f.Host.Step(Frame);
        var shots = f.Host.Engine.FindAllWithTag(ObjectTags.BulletEnemy);
        f.Host.Step(length - firingFrame - 1, Frame);
        Assert.True(enemy.m_boolIsAttacking);
        f.Host.Step(Frame);

        Assert.False(enemy.m_boolIsAttacking);
        Assert.Equal(standing, enemy.Transform.Position);
        Assert.Equal(bullets, shots.Count);
        // The count is the same at the end of the attack as in the firing frame, so no second
        // volley followed.
        Assert.Equal(bullets, f.CountTagged(ObjectTags.BulletEnemy));
        Assert.Equal(1, PlayFixture.PlayingSources(f.Sound.m_audioSoundAttackEnemies));
        Assert.All(shots, s => Assert.Equal(new Vector3(0.25f), s.Transform.LocalScale));
        var aims = shots.Select(s => s.GetComponent<BulletEnemyScript>()!.m_vec3TargetPoint).ToList();
        // A single bullet aims at the origin, and a pair aims 5 units to either side of it along
        // x.
        Assert.Equal(bullets == 1 ? [Vector3.Zero] : [new Vector3(5, 0, 0), new Vector3(-5, 0, 0)], aims);
        Assert.Equal([(kind, bullets)], f.Events.Named("Fire").Select(e => (e.A, e.B)));
    }

    [Fact]
    public void ItWalksAtItsSpeedPlusTheStageAddendAndRetreatsAtTwiceItsOwnSpeed()
    {
        var f = Play();
        var enemy = f.MakeEnemy(1, Start, 1, 5, PointA, PointB);
        enemy.m_floatAddVelocity = 7f;
        f.Host.Step(Frame);
        var before = enemy.Transform.Position;

        f.Host.Step(0.1f);
        // Own speed 5 plus the addend 7 gives 12 units a second, so 1.2 in a tenth of a second.
        // The retreat below ignores the addend: 2 × 5 × 0.1 = 1.0.
        Assert.Equal(1.2f, Vector3.Distance(before, enemy.Transform.Position), 4);

        enemy.m_boolIsMovingForward = false;
        before = enemy.Transform.Position;
        f.Host.Step(0.1f);
        Assert.Equal(1.0f, Vector3.Distance(before, enemy.Transform.Position), 4);
    }

    [Fact]
    public void AfterAnAttackItWalksToThePointItFacedDuringIt()
    {
        var f = Play();
        var enemy = (AttackingEnemyScript)f.MakeEnemy(1, Start, 1, 5, PointA, PointB, PointC);
        Assert.True(f.Host.StepUntil(() => enemy.m_boolIsAttacking, 400, Frame));
        var here = enemy.Transform.Position;
        // The next point is already chosen when the attack begins, so target and facing can be
        // read now and compared with where the enemy goes afterwards.
        var next = enemy.m_vec3TargetPoint;
        var face = enemy.m_intFace;

        // An attack of kind 1 lasts 20 frames, so 40 is enough to see it end.
        Assert.True(f.Host.StepUntil(() => !enemy.m_boolIsAttacking, 40, Frame));
        Assert.True(f.Host.StepUntil(() => enemy.Transform.Position == next, 400, Frame));

        Assert.Contains(here, new[] { PointA, PointB });
        Assert.Equal(here == PointA ? PointB : PointA, next);
        Assert.Equal(here.X < next.X ? enemy.FACE_RIGHT : enemy.FACE_LEFT, face);
    }
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void OnArrivalTheNextPointMustDifferInXOrZThenAttackersStopToFireAndKind3WalksOn(int kind, bool attacks)
    {
        var f = Play();
        // The same spot on the ground at other heights, then the only real choice, then the last point (never drawn).
        var above = PointA + new Vector3(0, 5, 0);
        // Four of the points share x and z with PointA, so a choice that compared height too would
        // very likely pick one of them.
        var enemy = f.MakeEnemy(kind, PointA, 1, 5, PointA, above, above, above, above, PointB, PointC);
        f.Host.Step(Frame);
        // Puts the enemy back on its target after the first frame, so that the next frame is an
        // arrival whatever point was drawn at the start.
        enemy.Transform.Position = PointA;
        (enemy.m_vec3TargetPoint, enemy.m_boolIsMovingForward, enemy.m_intMoveTime, enemy.m_intFrame) = (PointA, true, 5, 7);
        if (enemy is AttackingEnemyScript attacker)
        {
            attacker.m_boolIsAttacking = false;
        }

        f.Host.Step(Frame);

        // Arriving takes one unit of move time, 5 to 4, restarts the animation frame from 7 to 0
        // and faces the enemy right, as PointB has the larger x.
        Assert.Equal((PointB, 4, 0, enemy.FACE_RIGHT), (enemy.m_vec3TargetPoint, enemy.m_intMoveTime, enemy.m_intFrame, enemy.m_intFace));
        Assert.Equal(attacks, (enemy as AttackingEnemyScript)?.m_boolIsAttacking ?? false);
        f.Host.Step(Frame);
        Assert.Equal(1, enemy.m_intFrame);
        // One frame later an attacker still stands on PointA to fire, while kind 3 has already
        // left it.
        Assert.Equal(attacks, enemy.Transform.Position == PointA);
    }

    [Fact]
    public void InitialCopiesTheTargetPositionsAndWithoutAListSetsNothing()
    {
        var f = Play();
        var targets = f.Controller.TARGET_POINTs;
        var enemy = f.MakeEnemy(2, Start, 3, 4, PointA, PointB);
        enemy.Initial(targets, 2f, 6, 1, f.Camera, f.Controller);

        // Moving a source transform afterwards must not move the enemy's points, which are held as
        // positions.
        targets[0].Position = new Vector3(-9, -9, -9);
        // With no list the whole call is ignored: the values 7, 9 and 9 must not replace 2, 6 and
        // 1.
        enemy.Initial(null, 7f, 9, 9, f.Camera, f.Controller);

        Assert.Equal(f.TargetPositions, enemy.m_vec3TargetPoints);
        Assert.Equal((2f, 6, 1), (enemy.m_floatAddVelocity, enemy.m_intHP, enemy.m_intMoveTime));
    }

    [Fact]
    public void AnEnemyKilledOnItsWayHomeDiesWhereItStandsAndCountsAsAHitNotAMiss()
    {
        var f = Play();
        f.Controller.m_intEnemyNumber = 1;
        var enemy = f.MakeEnemy(1, Start, 1, 5, PointA, PointB);
        f.Host.Step(Frame);
        // One frame from home at its retreat speed.
        enemy.m_boolIsMovingForward = false;
        // Set by hand to match a retreat, since clearing the forward flag alone leaves the old
        // target in place.
        enemy.m_vec3TargetPoint = enemy.m_vec3SpawnPoint;
        var standing = enemy.Transform.Position;

        enemy.Dead();
        // Runs all the dying frames. A retreat that went on during them would move the enemy,
        // reach home and count a miss instead of a hit.
        f.Host.Step(12, Frame);

        Assert.Equal(standing, enemy.Transform.Position);
        Assert.Equal((1, 0), (f.Controller.m_intEnemyHitCount, f.Controller.m_intEnemyMissCount));
        Assert.False(((Component)enemy).IsAlive);
    }
}
