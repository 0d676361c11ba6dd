/*
 * Drives the play controller through cleared levels and game overs and checks its counters,
 * panels, HUD texts and recorded events. Tests open a PlayFixture, usually step to play, set the
 * public counters just short of a threshold, then cause the last hit, miss or bullet by objects in
 * the scene or by calling the controller directly. Both endings put up a timed panel: two seconds
 * for a cleared level, five for a game over. Panel lengths are counted in frames, so the step size
 * must stay the same throughout a test.
 */
using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Tests.Game;

public class ProgressionTests
{
    /// <summary>
    /// A power of two is exact in a float, so frame times add up without rounding: 128 frames are
    /// exactly 2 seconds and 320 exactly 5, and the tests can name the very frame on which a panel
    /// ends.
    /// </summary>
    private const float Frame = 1f / 64f;

    [Fact]
    public void The20thHitAtLevel0ClearsTheFieldAndPlayResumesAtTARGET0Of30WithTheScoreKept()
    {
        var f = new PlayFixture { EnemyCollision = true }.Open();
        f.StepToPlay();
        var c = f.Controller;
        (c.m_intEnemyHitCount, c.m_intScore) = (19, 40);
        var victim = f.StandingEnemy(1, new Vector3(0, 0, 10), 1);
        // Off to the side and with 5 hit points, the bystander is not the one being shot; like the
        // bullet, it goes because clearing the level empties the field.
        var bystander = f.StandingEnemy(2, new Vector3(-30, 0, 10), 5);
        var bullet = f.MakeBullet(new Vector3(-30, 0, 30), new Vector3(-30, 0, 1000), -20f);

        Assert.True(f.Host.StepUntil(() => c.m_boolIsGameReset, 60, Frame));

        // The victim's kill is worth 5 points: 40 + 5.
        Assert.Equal(45, c.m_intScore);
        Assert.Equal(1, c.m_intEnemyLevel);
        Assert.Same(f.ResetImage, f.GamePanel.RENDERER_UI_BILLBOARD.DrawnMaterial);
        Assert.True(f.GamePanel.RENDERER_UI_BILLBOARD.Visible);
        Assert.False(f.HudPanel.RENDERER_UI_BILLBOARD.Visible);
        Assert.Equal("TARGET ---/---", c.TEXT_HUD_TARGET.Text);
        Assert.False(((Component)victim).IsAlive);
        Assert.False(((Component)bystander).IsAlive);
        Assert.False(((Component)bullet).IsAlive);
        // The event carries the level that was cleared, 0, although the controller already stands
        // at 1.
        Assert.Equal([0], f.Events.Named("LevelCleared").Select(e => e.A));

        f.Host.Step(128, Frame);
        Assert.False(c.m_boolIsGameReset);
        // The panel ends on frame 128; the HUD texts are read one frame later.
        f.Host.Step(Frame);

        Assert.Equal("TARGET 0/30", c.TEXT_HUD_TARGET.Text);
        Assert.Equal("SCORE 45", c.TEXT_HUD_SCORE.Text);
        Assert.Equal("HP 100/100", c.TEXT_HUD_HP.Text);
        Assert.Equal([0, 1], f.Events.Named("LevelStart").Select(e => e.A));
    }

    [Fact]
    public void TheThirdMissEndsTheGameAndFiveSecondsLaterPlayRestartsAtLevel0WithScore0()
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();
        var c = f.Controller;
        f.Host.Step(Frame);
        (c.m_intEnemyLevel, c.m_intScore, c.m_intEnemyNumber) = (4, 500, 1);

        c.UpdateMissEnemy();
        c.UpdateMissEnemy();
        Assert.False(c.m_boolIsGameOver);
        // Two misses from a count of 1 leave 0 and not -1: the number of enemies present does not
        // go below zero.
        Assert.Equal(0, c.m_intEnemyNumber);
        c.UpdateMissEnemy();

        Assert.True(c.m_boolIsGameOver);
        Assert.Same(f.OverImage, f.GamePanel.RENDERER_UI_BILLBOARD.DrawnMaterial);
        // The level falls back at once, but the score stays until the panel ends, where it is
        // checked again as 0.
        Assert.Equal(0, c.m_intEnemyLevel);
        Assert.Equal(500, c.m_intScore);
        // 319 frames are 1/64 second short of five seconds; the single step below completes them.
        f.Host.Step(319, Frame);
        Assert.True(c.m_boolIsGameOver);

        f.Host.Step(Frame);

        Assert.False(c.m_boolIsGameOver);
        Assert.Equal((100, 0, 0, 0), (c.m_intHP, c.m_intScore, c.m_intEnemyMissCount, c.m_intEnemyLevel));
        Assert.Single(f.Events.Named("GameOver"));

        // The numbers come back even where they equal what the HUD showed before the panel.
        f.Host.Step(Frame);
        Assert.Equal(
            ["HP 100/100", "LV 1/10", "SCORE 0", "TARGET 0/20", "MISS 0/3"],
            new[] { c.TEXT_HUD_HP.Text, c.TEXT_HUD_LV.Text, c.TEXT_HUD_SCORE.Text, c.TEXT_HUD_TARGET.Text, c.TEXT_HUD_MISS.Text });
    }

    [Fact]
    public void TheTenthBulletOfALevelEndsTheGameAt0HitPoints()
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();

        for (var i = 0; i < 9; i++)
        {
            f.Controller.UpdateHP();
        }

        // Each call takes 10 points: nine leave 100 - 90 = 10, and the tenth reaches 0.
        Assert.Equal((10, false), (f.Controller.m_intHP, f.Controller.m_boolIsGameOver));
        f.Controller.UpdateHP();
        Assert.Equal((0, true), (f.Controller.m_intHP, f.Controller.m_boolIsGameOver));
    }

    [Fact]
    public void ASecondCallDuringItsOwnPanelChangesNothing()
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();
        var c = f.Controller;

        c.GameReset();
        f.Host.Step(64, Frame);
        // Comes one second into the two-second panel. If it counted, the level would be 2, and a
        // restarted timer would keep the panel up past the check 64 frames later.
        c.GameReset();
        Assert.Equal(1, c.m_intEnemyLevel);
        f.Host.Step(64, Frame);
        Assert.False(c.m_boolIsGameReset);

        c.GameOver();
        f.Host.Step(192, Frame);
        // Same check for the longer panel: 192 + 128 frames make 5 seconds from the first call,
        // not from this one.
        c.GameOver();
        f.Host.Step(128, Frame);
        Assert.False(c.m_boolIsGameOver);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGameOverInTheSameFrameAsAClearedLevelIsWhatThePlayerSees(bool resetFirst)
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();
        var c = f.Controller;

        if (resetFirst)
        {
            c.GameReset();
            c.GameOver();
        }
        else
        {
            c.GameOver();
            c.GameReset();
        }

        // Game over wins in either order, and the level ends at 0 even where the reset had come
        // first and raised it.
        Assert.Equal((false, true, 0), (c.m_boolIsGameReset, c.m_boolIsGameOver, c.m_intEnemyLevel));
        Assert.Same(f.OverImage, f.GamePanel.RENDERER_UI_BILLBOARD.DrawnMaterial);
    }

    [Fact]
    public void AKillThatWouldClearTheLevelAfterTheThirdMissLeavesTheGameOverStandingWithItsPoints()
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();
        var c = f.Controller;
        (c.m_intEnemyHitCount, c.m_intScore) = (19, 100);

        // Three misses, then an enemy whose dying frames end later in the same frame.
        c.UpdateMissEnemy();
        c.UpdateMissEnemy();
        c.UpdateMissEnemy();
        // This is the 20th hit, which meets the goal of level 0, but the third miss has already
        // ended the game.
        c.UpdateHitEnemy();
        c.UpdateScore(10);
        f.Host.Step(Frame);

        Assert.Equal((true, false, 0), (c.m_boolIsGameOver, c.m_boolIsGameReset, c.m_intEnemyLevel));
        Assert.Equal(110, c.m_intScore);
        Assert.Empty(f.Events.Named("LevelCleared"));
        Assert.Single(f.Events.Named("GameOver"));

        f.Host.Step(5 * 64, Frame);
        // Both starts are at level 0: the opening one and the restart after the game over. A
        // cleared level would have shown a 1.
        Assert.Equal([0, 0], f.Events.Named("LevelStart").Select(e => e.A));
        Assert.Equal((0, 0, 100), (c.m_intScore, c.m_intEnemyHitCount, c.m_intHP));
    }

    [Theory]
    [InlineData("kill", "Kill", "LevelCleared")]
    [InlineData("miss", "Miss", "GameOver")]
    [InlineData("bullet", "BulletArrived", "GameOver")]
    public void EachEventComesAfterItsCause(string cause, string first, string then)
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();
        var c = f.Controller;
        switch (cause)
        {
            case "kill":
                // Each case sits one step from its threshold: 19 of 20 hits, 2 of 3 misses, or 10
                // hit points left. The enemy and the bullet have targets half a unit away, so they
                // arrive well within the 300 frames.
                c.m_intEnemyHitCount = 19;
                f.StandingEnemy(1, new Vector3(0, 0, 10), 1);
                break;
            case "miss":
                c.m_intEnemyMissCount = 2;
                f.MakeEnemy(1, new Vector3(-30, 0, 10), 5, 0, new Vector3(-30, 0, 10.5f));
                break;
            default:
                c.m_intHP = 10;
                f.MakeBullet(new Vector3(-30, 0, 30), new Vector3(-30, 0, 29.5f), 0f);
                break;
        }

        Assert.True(f.Host.StepUntil(() => f.Events.Named(then).Any(), 300, Frame));

        var names = f.Events.Events.Select(e => e.Name).ToList();
        var effect = names.IndexOf(then);
        // The lower bound matters: a missing cause gives index -1, which would otherwise pass as
        // coming before the effect.
        Assert.True(names.IndexOf(first) is >= 0 and var at && at < effect, string.Join(", ", names));
    }

    [Fact]
    public void ClearingTheLastLevelPlaysItAgain()
    {
        var f = new PlayFixture().Open();
        f.StepToPlay();
        f.Controller.m_intEnemyLevel = 9;

        f.Controller.GameReset();
        f.Host.Step(128, Frame);

        // From level index 9 the goal stays 20 + 9 * 10 = 110 hits and the cap 5 + 9 = 14 enemies.
        Assert.Equal((9, 110, 14), (f.Controller.m_intEnemyLevel, f.Controller.MaxHitCount(), f.Controller.m_intEnemyMaxNumber));
    }

    [Fact]
    public void TheScoreStopsAt99999999()
    {
        var f = new PlayFixture().Open();
        f.Host.Step(Frame);
        f.Controller.m_intScore = 99_999_994;

        // 99,999,994 + 10 would be 100,000,004, so the first call already stops at the cap and the
        // second has nothing to add.
        f.Controller.UpdateScore(10);
        f.Controller.UpdateScore(5);

        Assert.Equal(99_999_999, f.Controller.m_intScore);
    }
}
