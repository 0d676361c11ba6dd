/*
 * Stages wounds and kills in a play scene with feedback switched on, and checks the flash, burst
 * and points label they leave. Each test opens its own fixture, steps it to play, places an enemy
 * and advances frames of a sixtieth of a second until an event is logged or the feedback is called
 * directly. The effects are then looked up by object name among the visible pictures and labels,
 * and the same object is watched over later frames for movement and expiry.
 */
using System.Numerics;
using Gazefire.Actors;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Tests.Game;

namespace Gazefire.Tests.Feedback;

public sealed class HitAndKillFeedbackTests
{
    private static readonly Vector3 Ahead = new(0, 0, 10);

    [Fact]
    public void AWoundFlashesOnTheEnemyForAFewFramesAndFollowsItAsItWalks()
    {
        var f = new PlayFixture { WithFeedback = true }.Open();
        f.StepToPlay();
        var enemy = f.MakeEnemy(2, Ahead, 3, 1000, new Vector3(6, 0, 10), new Vector3(6, 0, 10));
        // The wound comes from play itself, so frames run until it is logged and the flash is
        // caught in the frame it appears.
        while (!f.Events.Named("Wound").Any())
        {
            f.Host.Step(1f / 60f);
        }

        var flash = Assert.Single(ShownPictures.Of(f, "HitFlash"));
        var from = flash.Transform.Position;
        // Eight frames on the flash must still show, and after the six below it must be gone, so
        // it lasts between about 0.13 and 0.23 seconds.
        f.Host.Step(8, 1f / 60f);

        // Still on the enemy as seen from the eye (within a frame's walk), in front of it.
        Assert.True(flash.Transform.Position.X - from.X > 0.4f, "the flash did not follow");
        // Normalizing the positions makes them directions from the origin, taken as the eye; the
        // dot product then allows one degree between them, about 0.17 units at a distance of 10.
        var toEnemy = Vector3.Normalize(enemy.Transform.Position);
        var toFlash = Vector3.Normalize(flash.Transform.Position);
        Assert.True(Vector3.Dot(toEnemy, toFlash) > MathF.Cos(MathF.PI / 180f), "the flash is off the enemy");
        Assert.True(flash.Transform.Position.Length() < enemy.Transform.Position.Length());

        f.Host.Step(6, 1f / 60f);
        Assert.Empty(ShownPictures.Of(f, "HitFlash"));
    }

    /// <summary>
    /// The wounded enemy goes while its flash still shows, and its pool hands it out again as a new
    /// enemy far off: the flash stays where the old one was, it does not leap onto the new one.
    /// </summary>
    [Fact]
    public void AFlashDoesNotFollowItsEnemyBackFromThePoolAsAnother()
    {
        var f = new PlayFixture { WithFeedback = true }.Open();
        f.StepToPlay();
        var first = (Enemy1Script)f.StandingEnemy(1, Ahead, 5);
        f.Host.Step(1f / 60f);
        // Calling the feedback directly fixes the frame of the wound, so the flash is still young
        // when the enemy is taken away.
        f.Feedback.EnemyWounded(first.TRANSFORM_ENEMY1_IMAGE, 5f);
        var flash = Assert.Single(ShownPictures.Of(f, "HitFlash"));
        var at = flash.Transform.Position;

        f.Host.Engine.Destroy(first.GameObject);
        f.Host.Step(1f / 60f);
        var second = f.StandingEnemy(1, new Vector3(-40, 0, 60), 5);
        f.Host.Step(2, 1f / 60f);

        // Proves the pool really reused the object; with a different one, a flash that stays put
        // would show nothing.
        Assert.Same(first, second);
        Assert.True(flash.Visible);
        Assert.True(Vector3.Distance(at, flash.Transform.Position) < 0.01f, $"the flash went from {at} to {flash.Transform.Position}");
    }

    [Theory]
    [InlineData(1, "+5")]
    [InlineData(2, "+10")]
    public void AKillBurstsWhereTheEnemyStoodAndItsPointsFloatUpAndFade(int kind, string points)
    {
        var f = new PlayFixture { WithFeedback = true }.Open();
        f.StepToPlay();
        var enemy = f.StandingEnemy(kind, new Vector3(4, 0, 20), 1);
        // Turns the head toward the enemy: atan2(4, 20) is about 0.197 radians, or 11.3 degrees to
        // the right.
        f.Host.SetHeadPose(Quaternion.CreateFromYawPitchRoll(MathF.Atan2(4, 20), 0, 0));
        while (!f.Events.Named("Kill").Any())
        {
            f.Host.Step(1f / 60f);
        }

        var burst = Assert.Single(ShownPictures.Of(f, "KillBurst"));
        Assert.True(Vector3.Distance(enemy.Transform.Position, burst.Transform.Position) < 1f);
        var line = Assert.Single(f.Host.Engine.Rendering.Labels, l => l.Visible && l.GameObject.Name.StartsWith("KillPoints_", StringComparison.Ordinal));
        Assert.Equal(points, line.Text);
        // Viewport X is 0.5 at the centre, so the points must start near the middle of the view,
        // with slightly more room to the right.
        var first = f.Camera.WorldToViewportPoint(line.Transform.Position);
        Assert.InRange(first.X, 0.45f, 0.6f);

        // Half a second ends the burst but not the points; a full second ends both.
        f.Host.Step(30, 1f / 60f);
        Assert.Empty(ShownPictures.Of(f, "KillBurst"));
        var risen = f.Camera.WorldToViewportPoint(line.Transform.Position);
        Assert.True(risen.Y > first.Y, "the points did not rise");
        Assert.True(line.Visible);

        f.Host.Step(30, 1f / 60f);
        Assert.False(line.Visible);
    }
}
