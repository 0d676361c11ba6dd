/*
 * Checks the signals for danger: the edge flash and chevron after a bullet lands, the fading of
 * bullets near the eye, and the arrows for threats out of view. Each test opens a PlayFixture with
 * feedback, steps into play, places a bullet or an enemy around the eye and steps on. Results are
 * read from the feedback objects, from the visible pictures of a pool, and through Tip, which
 * gives the direction a marker points.
 */
using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Tests.Game;

namespace Gazefire.Tests.Feedback;

public sealed class WoundAndThreatFeedbackTests
{
    [Fact]
    public void ALandingBulletFlashesTheEdgesAndAChevronPointsWhereItCameFromAsTheHeadTurns()
    {
        var f = new PlayFixture { WithFeedback = true }.Open();
        f.StepToPlay();
        // Fired from the right and a little ahead, never crossing the middle of the view.
        f.MakeBullet(new Vector3(30, 0, 10), Vector3.Zero, 0f);
        while (!f.Events.Named("BulletArrived").Any())
        {
            f.Host.Step(1f / 60f);
        }

        Assert.True(f.Feedback.WOUND_SIGNALS.IsFlashing);
        var chevron = Assert.Single(ShownPictures.Of(f, "WoundMarker"));
        Assert.True(chevron.Transform.LocalPosition.X > 0f, "the chevron is not on the right");
        Assert.True(Tip(chevron).X > 0.99f, $"the chevron points {Tip(chevron)}");

        // Turned to face the shot's side, the place it came from is ahead and to the left.
        f.Host.SetHeadPose(Euler.ToQuaternion(0f, 90f, 0f));
        f.Host.Step(1f / 60f);
        Assert.True(chevron.Transform.LocalPosition.X < 0f && Tip(chevron).X < -0.9f, $"the chevron points {Tip(chevron)} after the turn");

        // The flash ends within 31 frames of the landing, about half a second, while the chevron
        // outlasts it and is gone after 91 frames, about one and a half seconds.
        f.Host.Step(30, 1f / 60f);
        Assert.False(f.Feedback.WOUND_SIGNALS.IsFlashing);
        Assert.Single(ShownPictures.Of(f, "WoundMarker"));
        f.Host.Step(60, 1f / 60f);
        Assert.Empty(ShownPictures.Of(f, "WoundMarker"));
    }

    // where a bullet hangs in front of the eye, how much of its picture shows
    [Theory]
    [InlineData(30f, 1f)]
    [InlineData(14f, 1f)]
    [InlineData(9.5f, 0.5f)]
    [InlineData(5f, 0f)]
    [InlineData(2f, 0f)]
    public void ABulletFadesOutAsItNearsTheEye(float distance, float alpha)
    {
        var f = new PlayFixture { WithFeedback = true }.Open();
        f.StepToPlay();
        var bullet = f.MakeBullet(new Vector3(distance, 0, 0), new Vector3(1000, 0, 0), -19.99f);

        f.Host.Step(1f / 60f);

        // The cases fit a straight fade between 5 and 14 units: 9.5 is halfway and gives 0.5.
        Assert.Equal(alpha, bullet.RENDERER_BULLET_ENEMY.Material!.Color.A, 2);
        // Even at zero alpha the renderer stays visible, because the fade works through the
        // material's colour and not by switching the picture off.
        Assert.True(bullet.RENDERER_BULLET_ENEMY.Visible);
    }

    // what stands where (relative to the eye, looking along +z), the arrows shown
    public static TheoryData<string, Vector3, int> Threats => new()
    {
        { "enemy", new(0, 0, 20), 0 },
        { "enemy", new(60, 0, 20), 1 },
        { "enemy", new(0, 0, -20), 1 },
        { "dying enemy", new(0, 0, -20), 0 },
        { "bullet", new(-40, 0, 5), 1 },
        { "bullet", new(0, 0, 20), 0 },
    };

    [Theory]
    [MemberData(nameof(Threats))]
    public void ThreatsOutsideTheViewGetAnArrowAndThoseInItNone(string what, Vector3 at, int arrows)
    {
        var f = new PlayFixture { WithFeedback = true }.Open();
        f.StepToPlay();
        switch (what)
        {
            case "bullet":
                // Both points lie on one ray from the origin, so movement between them does not
                // change the side on which the bullet is seen.
                f.MakeBullet(at, at * 100f, -19.99f);
                break;
            default:
                var enemy = f.StandingEnemy(1, at, 1000);
                f.Host.Step(1f / 60f);
                if (what == "dying enemy")
                {
                    // This enemy stands where a living one gets an arrow, so the expected 0 comes
                    // from its dying and not from its place.
                    enemy.m_intHP = 1;
                    enemy.m_floatImmortalTime = 0f;
                    enemy.Dead();
                }

                break;
        }

        f.Host.Step(2, 1f / 60f);

        // The markers' own count and the pictures actually visible are checked separately, so
        // neither can drift from the other.
        Assert.Equal(arrows, f.Feedback.THREAT_MARKERS.Shown);
        Assert.Equal(arrows, ShownPictures.Of(f, "ThreatMarker").Count);
    }

    /// <summary>
    /// The top of a marker's picture is its local -Z, so turning that axis by the local rotation
    /// gives the pointing direction relative to its parent.
    /// </summary>
    private static Vector3 Tip(QuadRenderer marker) => Vector3.Transform(-Vector3.UnitZ, marker.Transform.LocalRotation);
}
