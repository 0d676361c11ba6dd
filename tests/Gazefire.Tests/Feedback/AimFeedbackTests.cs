/*
 * Checks that the reticle agrees with what the gaze can hit, that its ring follows the dwell, and
 * that it hides while a panel is up. The tests open a PlayFixture with feedback, step past the
 * opening panel, put targets on the line of sight and read the reticle after stepping frames.
 */
using System.Numerics;
using Gazefire.Game;
using Gazefire.Tests.Game;

namespace Gazefire.Tests.Feedback;

public sealed class AimFeedbackTests
{
    private static readonly Vector3 Ahead = new(0, 0, 10);

    // what stands on the line of sight, whether the scene lets the gaze hit enemies, whether the reticle hovers
    public static TheoryData<string, bool, bool> UnderTheReticle => new()
    {
        { "enemy", true, true },
        { "enemy", false, false },
        { "bullet", true, true },
        { "bullet", false, true },
        { "enemy behind a shield", true, false },
        { "nothing", true, false },
    };

    [Theory]
    [MemberData(nameof(UnderTheReticle))]
    public void TheReticleHoversExactlyWhereTheGazeCanHit(string what, bool enemyCollision, bool hovers)
    {
        var f = new PlayFixture { WithFeedback = true, EnemyCollision = enemyCollision }.Open();
        f.StepToPlay();
        // "nothing" matches no case, so the view stays empty. The shield stands at 5, between the
        // eye and the enemy at 10.
        switch (what)
        {
            case "enemy":
                f.StandingEnemy(1, Ahead, 1000);
                break;
            case "bullet":
                f.MakeBullet(Ahead, new Vector3(0, 0, 1000), -19.9f);
                break;
            case "enemy behind a shield":
                f.StandingEnemy(1, Ahead, 1000);
                f.MakeBlocker("Untagged", ObjectTags.Shield, new Vector3(0, 0, 5));
                break;
        }

        f.Host.Step(3, 1f / 60f);

        Assert.Equal(hovers, f.Feedback.RETICLE.IsHovering);
        // The controller's own input flag is compared too, so the reticle cannot hover on a rule
        // different from the one the game uses for aiming.
        Assert.Equal(f.Controller.m_boolHasInput, f.Feedback.RETICLE.IsHovering);
        Assert.Equal(hovers, f.Feedback.RETICLE.RingFrame > 0);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void TheRingFillsWithTheDwellAndIsFullOnTheFrameTheHitLands(int fps)
    {
        var f = new PlayFixture { WithFeedback = true }.Open();
        f.StepToPlay();
        f.StandingEnemy(1, Ahead, 1000);
        // One ring value is kept per frame, and the loop ends on the frame that logs the wound, so
        // the last entry belongs to the hit.
        var frames = new List<int>();
        while (!f.Events.Named("Wound").Any())
        {
            f.Host.Step(1f / fps);
            frames.Add(f.Feedback.RETICLE.RingFrame);
        }

        // Rising from the first frame on the target, full only on the hit, and gathering anew after it.
        Assert.Equal(8, frames[^1]);
        Assert.All(frames[..^1], ring => Assert.InRange(ring, 1, 7));
        // A list equal to its sorted self does not fall anywhere, though values may repeat. The
        // number of frames is not checked, so the same test holds at 30 and 60 frames a second.
        Assert.Equal(frames.Order(), frames);
        f.Host.Step(1f / fps);
        Assert.InRange(f.Feedback.RETICLE.RingFrame, 1, 7);
    }

    [Fact]
    public void TheReticleStepsAsideWhileAPanelIsUp()
    {
        var f = new PlayFixture { WithFeedback = true }.Open();
        // A single short step leaves the opening panel up, which the reset flag confirms before
        // the reticle is read.
        f.Host.Step(1f / 64f);
        Assert.True(f.Controller.m_boolIsGameReset);
        Assert.False(f.Feedback.RETICLE.IsShown);

        f.StepToPlay();
        Assert.True(f.Feedback.RETICLE.IsShown);

        f.StandingEnemy(1, Ahead, 1000);
        f.Host.Step(3, 1f / 60f);
        f.Controller.GameOver();

        // No step follows GameOver, so the reticle must already read as hidden and its ring as
        // empty when that call returns.
        Assert.False(f.Feedback.RETICLE.IsShown);
        Assert.False(f.Feedback.RETICLE.IsHovering);
        Assert.Equal(0, f.Feedback.RETICLE.RingFrame);
    }
}
