/*
 * Checks the gaze: what the ray from the view centre hits, how long it must rest there and what a
 * completed dwell does. Each test opens a PlayFixture, steps past the reset panel, places enemies,
 * bullets or blockers on the view axis and then counts frames. The dwell time is kept in the
 * controller's m_floatInputTime; a target takes its hit when that reaches a tenth of a second.
 */
using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Objects;
using Gazefire.Game;

namespace Gazefire.Tests.Game;

public class GazeTests
{
    private static readonly Vector3 Ahead = new(0, 0, 10);

    [Theory]
    [InlineData(60, 6)]
    [InlineData(30, 3)]
    public void ATargetIsHitOnceATenthOfASecondOfGazeIsComplete(int fps, int frames)
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();
        var enemy = f.StandingEnemy(1, Ahead, 3);

        // One frame short of the dwell: 5/60 s or 2/30 s is still under 0.1 s, so nothing may have
        // happened yet.
        f.Host.Step(frames - 1, 1f / fps);
        Assert.Equal(3, enemy.m_intHP);
        Assert.Equal(0, PlayFixture.PlayingSources(f.Sound.m_audioSoundHitEnemies));

        f.Host.Step(1f / fps);

        Assert.Equal(2, enemy.m_intHP);
        Assert.Equal(0f, f.Controller.m_floatInputTime);
        Assert.Equal(1, PlayFixture.PlayingSources(f.Sound.m_audioSoundHitEnemies));
    }

    [Fact]
    public void AWoundDuringImmortalityIsLostAndSilentButTheGazeGoesOn()
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();
        var enemy = f.StandingEnemy(1, Ahead, 3);

        f.Host.Step(12, 1f / 60f);

        Assert.Equal(2, enemy.m_intHP);
        // Twelve frames are two full dwells, yet one wound and one sound count. The clips last a
        // second, so a second sound would still be playing and be counted here.
        Assert.Equal(1, PlayFixture.PlayingSources(f.Sound.m_audioSoundHitEnemies));
        f.Host.Step(30, 1f / 60f);
        Assert.Equal(1, enemy.m_intHP);
    }

    [Fact]
    public void MovingStraightFromOneTargetToAnotherKeepsTheDwellTime()
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();
        var first = f.StandingEnemy(1, Ahead, 3);
        var second = f.StandingEnemy(2, new Vector3(10, 0, 10), 3);

        f.Host.Step(3, 1f / 60f);
        // The second enemy stands at (10, 0, 10), which is 45 degrees to the side. Three frames on
        // the first and three after the turn make the six of one dwell, and the wound goes to the
        // enemy looked at when it completes.
        f.Host.SetHeadPose(Euler.ToQuaternion(0, 45, 0));
        f.Host.Step(2, 1f / 60f);
        Assert.Equal(3, second.m_intHP);
        f.Host.Step(1f / 60f);

        Assert.Equal((3, 2), (first.m_intHP, second.m_intHP));
    }

    [Fact]
    public void AShieldInFrontStopsTheGazeAndClearsTheDwellTime()
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();
        var enemy = f.StandingEnemy(1, Ahead, 3);
        f.Host.Step(3, 1f / 60f);
        Assert.True(f.Controller.m_floatInputTime > 0f);

        // The shield stands at 5, between the camera and the enemy at 10, so the ray meets it
        // first. The 30 frames that follow would be enough for five dwells.
        f.MakeBlocker("Untagged", ObjectTags.Shield, new Vector3(0, 0, 5));
        f.Host.Step(1f / 60f);
        Assert.Equal(0f, f.Controller.m_floatInputTime);
        f.Host.Step(30, 1f / 60f);

        Assert.Equal(3, enemy.m_intHP);
        Assert.False(f.Controller.m_boolHasInput);
    }

    [Fact]
    public void AnEnemysColliderTagWithNoEnemyOfThatKindBehindItStopsTheGazeAndIsNoTarget()
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();
        f.MakeBlocker("Untagged", EnemyKind.Kind1.ColliderTag, Ahead);
        // The bullet lies on the same axis behind the blocker. If the ray passed through, it would
        // break after six frames, as the same bullet does when nothing stands in front of it.
        var bullet = f.MakeBullet(new Vector3(0, 0, 20), new Vector3(0, 0, 1000), -20f);

        f.Host.Step(30, 1f / 60f);

        Assert.True(bullet.IsAlive());
        Assert.Equal(0, PlayFixture.PlayingSources(f.Sound.m_audioSoundHitEnemies));
    }

    [Fact]
    public void WithEnemyCollisionOffAnEnemyTakesTheRayIsNeverHitAndHidesTheBulletBehind()
    {
        var f = new PlayFixture { EnemyCollision = false }.Open();
        f.StepToPlay();
        var enemy = f.StandingEnemy(1, Ahead, 3);
        var bullet = f.MakeBullet(new Vector3(0, 0, 20), new Vector3(0, 0, 1000), -20f);

        f.Host.Step(30, 1f / 60f);

        Assert.Equal(3, enemy.m_intHP);
        Assert.True(bullet.IsAlive());
        Assert.Equal(0f, f.Controller.m_floatInputTime);
        Assert.False(f.Controller.m_boolHasInput);
    }

    [Fact]
    public void ABulletUnderTheGazeBreaksWithTheHitSoundOnceTheDwellCompletes()
    {
        var f = new PlayFixture { EnemyCollision = false }.Open();
        f.StepToPlay();
        var bullet = f.MakeBullet(new Vector3(0, 0, 20), new Vector3(0, 0, 1000), -20f);

        f.Host.Step(6, 1f / 60f);

        Assert.False(bullet.IsAlive());
        // The script's own IsAlive method hides the engine's property of that name, so the cast is
        // needed to see that the component is gone as well.
        Assert.False(((Component)bullet).IsAlive);
        Assert.Equal(1, PlayFixture.PlayingSources(f.Sound.m_audioSoundHitEnemies));
        Assert.Single(f.Events.Named("BulletDestroyed"));
        Assert.Equal(100, f.Controller.m_intHP);
    }

    [Fact]
    public void ThePointerRunsFromBelowTheControllerTo50UnitsAlongTheForwardOfTheFrameBefore()
    {
        var f = new PlayFixture().Open();
        // Moved off the origin so that the line's start, half a unit below the controller, can be
        // told apart from the camera's position.
        f.Controller.Transform.Position = new Vector3(1, 2, 3);
        f.StepToPlay();

        f.Host.SetHeadPose(Euler.ToQuaternion(0, 90, 0));
        f.Host.Step(1f / 60f);

        var line = f.Controller.m_linePointer;
        Assert.True(line.Enabled);
        Assert.Equal(new Vector3(1, 1.5f, 3), line.Start);
        // The view centre 0.3 ahead of the turned camera, plus 50 along the forward it had before.
        Assert.True(Vector3.Distance(new Vector3(0.3f, 0, 50), line.End) < 1e-4f, line.End.ToString());
    }
}
