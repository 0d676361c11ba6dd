/*
 * Checks what the panels and HUD show as a stage moves between its opening panel, play, a cleared
 * level and game over, and how the stage's best score is stored. Play opens a stage, ToPlay steps
 * until no panel state is left, and ClearLevel forces the last hit. The tests then read the panel
 * picture, the text lines found by object name, and the host's preferences.
 */
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Rendering;
using Gazefire.Game;
using Gazefire.Tests.Scenes;

namespace Gazefire.Tests.Feedback;

public sealed class PanelFeedbackTests
{
    [Theory]
    [InlineData("Stage01", "textures/ui/panel_reset.png")]
    [InlineData("Stage04", "textures/ui/panel_reset.png")]
    [InlineData("Stage01S", "textures/ui/panel_rule_s.png")]
    [InlineData("Stage03S", "textures/ui/panel_rule_s.png")]
    public void TheFirstPanelIsGetReadyOrInTheSStagesTheirRule(string scene, string picture)
    {
        var (host, game) = Play(scene);
        host.Step(1f / 60f);

        Assert.Equal(picture, PanelPicture(game));
        // The score, best and next-level lines exist from the start but stay hidden on the opening
        // panel.
        Assert.All(PanelLines(host), line => Assert.False(line.Visible));
    }

    [Fact]
    public void AClearedLevelSaysWhichLevelComesNextAndSoundsTheSuccess()
    {
        var (host, game) = Play("Stage02");
        ToPlay(host, game);

        ClearLevel(game);
        host.Step(1f / 60f);

        Assert.Equal("textures/ui/panel_clear.png", PanelPicture(game));
        var next = Line(host, "PanelNext");
        Assert.True(next.Visible);
        Assert.Equal("NEXT: LEVEL 2", next.Text);
        Assert.True(game.SCRIPT_SOUND_PLAYER.m_audioSoundSuccess!.IsPlaying);

        // The panel has to run out before the second clear, and the line must hide during play.
        // The second clear then names level 3, so the text follows the current level.
        ToPlay(host, game);
        Assert.False(next.Visible);
        ClearLevel(game);
        host.Step(1f / 60f);
        Assert.Equal("NEXT: LEVEL 3", next.Text);
    }

    [Fact]
    public void GameOverShowsTheFinalScoreAndTheStagesBestWhichOnlyABetterGameRaises()
    {
        var (host, game) = Play("Stage01");
        ToPlay(host, game);
        // With nothing stored for this stage yet, 120 counts as a new best and is saved under
        // "BEST_" plus the scene name.
        game.m_intScore = 120;
        game.GameOver();
        host.Step(1f / 60f);

        Assert.Equal("textures/ui/panel_over.png", PanelPicture(game));
        Assert.Equal("SCORE 120", Line(host, "PanelScore").Text);
        Assert.Equal("NEW BEST!", Line(host, "PanelBest").Text);
        Assert.Equal(120, host.Preferences.GetInt("BEST_Stage01"));

        // Points of an enemy dying in the same frame still count, on the panel and as the best.
        game.UpdateScore(10);
        host.Step(1f / 60f);
        Assert.Equal("SCORE 130", Line(host, "PanelScore").Text);
        Assert.Equal(130, host.Preferences.GetInt("BEST_Stage01"));

        ToPlay(host, game);
        Assert.All(PanelLines(host), line => Assert.False(line.Visible));
        // The first game ended on 130, yet adding 45 here leads to "SCORE 45", so the score
        // restarted from zero between the games. As 45 is below 130, the stored best stays.
        game.UpdateScore(45);
        game.GameOver();
        host.Step(1f / 60f);
        Assert.Equal("SCORE 45", Line(host, "PanelScore").Text);
        Assert.Equal("BEST 130", Line(host, "PanelBest").Text);
        Assert.Equal(130, host.Preferences.GetInt("BEST_Stage01"));
        // The best is kept per stage: a game in Stage01 leaves no key for Stage02.
        Assert.False(host.Preferences.HasKey("BEST_Stage02"));
    }

    [Fact]
    public void LeavingTheStageKeepsTheScoreSoFarAsABest()
    {
        var (host, game) = Play("Stage03S");
        ToPlay(host, game);
        game.UpdateScore(55);

        // GameOver is not called here, so the 55 points must be saved as the stage is left. The
        // missing game script confirms that the stage is really gone.
        SceneSwitch.Request(host.Engine, SceneNames.Title);
        host.Step(3, 1f / 60f);

        Assert.Null(host.FindFirst<MainGameScript>());
        Assert.Equal(55, host.Preferences.GetInt("BEST_Stage03S"));
    }

    [Fact]
    public void TheHudLinesShowOnlyWithTheHudPlate()
    {
        var (host, game) = Play("Stage01");
        TextLabel[] lines = [game.TEXT_HUD_HP, game.TEXT_HUD_LV, game.TEXT_HUD_SCORE, game.TEXT_HUD_TARGET, game.TEXT_HUD_MISS];
        var plate = game.SCRIPT_UI_BILLBOARD_HUD.RENDERER_UI_BILLBOARD;

        // The opening panel is up on this frame, so the plate and its five lines are hidden
        // together.
        host.Step(1f / 60f);
        Assert.False(plate.Visible);
        Assert.All(lines, line => Assert.False(line.Visible));

        ToPlay(host, game);
        Assert.True(plate.Visible);
        Assert.All(lines, line => Assert.True(line.Visible));

        game.GameOver();
        // Nothing is stepped after GameOver: plate and lines must be hidden as soon as the call
        // returns.
        Assert.False(plate.Visible);
        Assert.All(lines, line => Assert.False(line.Visible));
    }

    private static (HeadlessHost Host, MainGameScript Game) Play(string scene)
    {
        var host = SceneFixture.Host();
        host.Open(scene);
        return (host, host.FindFirst<MainGameScript>()!);
    }

    private static void ToPlay(HeadlessHost host, MainGameScript game)
    {
        // The first step is unconditional, so a freshly opened stage runs a frame before its flags
        // are read.
        host.Step(1f / 60f);
        while (game.m_boolIsGameReset || game.m_boolIsGameOver)
        {
            host.Step(1f / 60f);
        }
    }

    private static void ClearLevel(MainGameScript game)
    {
        // The count is put one short of the level's quota and the normal hit update supplies the
        // last one, so the level ends by the game's own path.
        game.m_intEnemyHitCount = game.MaxHitCount() - 1;
        game.UpdateHitEnemy();
    }

    private static string PanelPicture(MainGameScript game) => game.SCRIPT_UI_BILLBOARD_GAME.RENDERER_UI_BILLBOARD.DrawnMaterial!.MainTexture!.Name;

    /// <summary>
    /// A missing object or label throws here, so a renamed line fails the test instead of passing
    /// as hidden.
    /// </summary>
    private static TextLabel Line(HeadlessHost host, string name) => host.Find(name)!.GetComponent<TextLabel>()!;

    private static TextLabel[] PanelLines(HeadlessHost host) => [Line(host, "PanelScore"), Line(host, "PanelBest"), Line(host, "PanelNext")];
}
