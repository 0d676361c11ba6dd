/*
 * Follows enemy bullets from launch to arrival or destruction, with their effect on the player's
 * HP. Each test opens a play fixture and steps one short frame before it sets HP or makes a
 * bullet. Half-second frames then move a bullet 17.5 units each at its speed of 35, so positions
 * and the frame of arrival can be worked out by hand.
 */
using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Tests.Game;

namespace Gazefire.Tests.Actors;

public class BulletTests
{
    [Fact]
    public void ABulletOfSpeed35Aimed35UnitsAwayArrivesInItsSecondHalfSecondFrameAndHurtsOnce()
    {
        var f = new PlayFixture().Open();
        f.Host.Step(1f / 64f);
        f.Controller.m_intHP = 100;
        // Starts 35 units from its aim along z, so the first frame leaves it at 35 - 17.5 = 17.5
        // and the second brings it to 0.
        var bullet = f.MakeBullet(new Vector3(30, 0, 35), new Vector3(30, 0, 0), 15f);

        f.Host.Step(0.5f);
        Assert.Equal(100, f.Controller.m_intHP);
        Assert.Equal(new Vector3(30, 0, 17.5f), bullet.Transform.Position);
        f.Host.Step(0.5f);

        Assert.Equal(90, f.Controller.m_intHP);
        Assert.False(((Component)bullet).IsAlive);
        Assert.Equal(1, PlayFixture.PlayingSources(f.Sound.m_audioSoundHitPlayers));
        Assert.Equal([90], f.Events.Named("BulletArrived").Select(e => e.A));
        // One more frame shows that the arrival is not counted twice.
        f.Host.Step(0.5f);
        Assert.Equal(90, f.Controller.m_intHP);
    }

    [Fact]
    public void ABulletBrokenBeforeItArrivesNeverHurtsAndASecondBreakDoesNothing()
    {
        var f = new PlayFixture().Open();
        f.Host.Step(1f / 64f);
        f.Controller.m_intHP = 100;
        var bullet = f.MakeBullet(new Vector3(30, 0, 35), new Vector3(30, 0, 0), 15f);
        f.Host.Step(0.5f);

        // Both calls come before the next frame, so the second meets a bullet already broken; a
        // single event must result.
        bullet.Dead();
        bullet.Dead();
        f.Host.Step(0.5f);
        f.Host.Step(0.5f);

        Assert.Equal(100, f.Controller.m_intHP);
        Assert.False(((Component)bullet).IsAlive);
        Assert.Single(f.Events.Named("BulletDestroyed"));
        Assert.Empty(f.Events.Named("BulletArrived"));
    }

    [Fact]
    public void ABulletFliesToItsAimPointWhereverTheCameraGoesAndKeepsAPositiveImageScale()
    {
        var f = new PlayFixture().Open();
        f.Host.Step(1f / 64f);
        var bullet = f.MakeBullet(new Vector3(30, 0, 35), new Vector3(35, 0, 0), 15f);
        // A negative x would mirror the image. The step must turn -2 into 2, keeping the size and
        // leaving y and z alone.
        bullet.TRANSFORM_BULLET_ENEMY_IMAGE.LocalScale = new Vector3(-2, 1, 1);
        f.Camera.Transform.Position = new Vector3(-50, 3, 3);

        f.Host.Step(0.5f);

        Assert.Equal(new Vector3(2, 1, 1), bullet.TRANSFORM_BULLET_ENEMY_IMAGE.LocalScale);
        Assert.Equal(new Vector3(35, 0, 0), bullet.m_vec3TargetPoint);
        // The path is slanted, (5, 0, -35), so its normalised direction is rounded and the
        // position is compared within a tolerance instead of exactly.
        var toAim = Vector3.Normalize(new Vector3(35, 0, 0) - new Vector3(30, 0, 35));
        Assert.True(Vector3.Distance(new Vector3(30, 0, 35) + (toAim * 17.5f), bullet.Transform.Position) < 1e-4f);
    }
}
