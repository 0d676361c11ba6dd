/*
 * Loses a round on purpose and checks what the game-over card then offers: a continue for a coin,
 * watching the round again, or nothing until play restarts. LoseAtLevelFour builds the lost round
 * with a chosen mode and coin count, Card finds the card in the scene, and Do presses its first
 * button by key, mouse or head pose. The game advances only when the host is stepped, so an input
 * shows its effect after the frames that follow it.
 */
using System.Numerics;
using Gazefire.Cards;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Game;
using Gazefire.Scenes;
using Gazefire.Tests.Scenes;

namespace Gazefire.Tests.Cards;

/// <summary>A coin on the game-over panel buys a continue at the lost level, by key, click or gaze.</summary>
public sealed class ContinueTests
{
    /// <summary>
    /// Fixed frame time, so frame counts read as durations: 30 frames are half a second, 90 are one
    /// and a half.
    /// </summary>
    private const float Frame = 1f / 60f;

    public enum Press
    {
        Enter,
        Click,
        Gaze,
    }

    [Theory]
    [InlineData(Press.Enter, GamePreferences.ModeNormal)]
    [InlineData(Press.Click, GamePreferences.ModeNormal)]
    [InlineData(Press.Gaze, GamePreferences.ModeVR)]
    [InlineData(Press.Enter, GamePreferences.ModeVR)]
    public void ACoinPlaysOnAtTheLostLevelWithTheScoreFullHitPointsAndNoMisses(Press press, string mode)
    {
        var (host, game) = LoseAtLevelFour(coins: 2, mode);
        var card = Card(host);
        Assert.True(card.IsShown);
        Assert.Equal(ContinueCardScript.ContinueCaption, card.BUTTONS[0].Caption.Text);

        Do(host, card, press);

        Assert.False(game.m_boolIsGameOver);
        Assert.False(game.m_boolIsGameReset);
        // Levels count from zero, so 3 here is the "LV 4/10" the display shows below.
        Assert.Equal(3, game.m_intEnemyLevel);
        Assert.Equal(1234, game.m_intScore);
        Assert.Equal(100, game.m_intHP);
        Assert.Equal(0, game.m_intEnemyMissCount);
        // The round started with two coins and the continue took exactly one, even where the press
        // was a gaze held for many frames.
        Assert.Equal(1, host.Preferences.GetInt(GamePreferences.Coins));
        Assert.False(card.IsShown);
        Assert.False(game.SCRIPT_UI_BILLBOARD_GAME.RENDERER_UI_BILLBOARD.Visible);
        Assert.True(game.SCRIPT_UI_BILLBOARD_HUD.RENDERER_UI_BILLBOARD.Visible);

        host.Step(30, Frame);
        Assert.Equal("LV 4/10", game.TEXT_HUD_LV.Text);
        Assert.Equal("SCORE 1234", game.TEXT_HUD_SCORE.Text);
    }

    [Fact]
    public void WithoutACoinThePanelRunsItsTimeAndPlayStartsOver()
    {
        var (host, game) = LoseAtLevelFour(coins: 0, GamePreferences.ModeNormal);
        Assert.False(Card(host).IsShown);

        host.PressKey(Key.Enter);
        host.Step(Frame);
        Assert.True(game.m_boolIsGameOver, "Enter does not continue");

        // About 5.2 seconds, enough for the panel's time to run out and play to restart from the
        // first level with no score.
        host.Step(310, Frame);
        Assert.False(game.m_boolIsGameOver);
        Assert.Equal(0, game.m_intEnemyLevel);
        Assert.Equal(0, game.m_intScore);
        Assert.Equal(0, host.Preferences.GetInt(GamePreferences.Coins));
    }

    // No coin, where the round can be watched again: in the viewer the panel's row has WATCH AGAIN
    // to look at, in place of the line naming its key; held in the hand the key does it, as ever.
    [Theory]
    [InlineData(GamePreferences.ModeVR, true)]
    [InlineData(GamePreferences.ModeNormal, false)]
    public void WithoutACoinWatchAgainIsAButtonInTheViewerAndAKeyInTheHand(string mode, bool button)
    {
        var (host, game) = LoseAtLevelFour(coins: 0, mode, watchAgain: true, out var asked);
        var card = Card(host);
        Assert.Equal(button, card.IsShown);
        var hint = host.FindFirst<WatchAgainHintScript>()!.TEXT_HINT;
        // Hint and button exclude each other: the line naming the key shows just where the card
        // does not.
        Assert.Equal(!button, hint.Visible);

        if (button)
        {
            Assert.Equal(ContinueCardScript.WatchAgainCaption, card.BUTTONS[0].Caption.Text);
            Do(host, card, Press.Gaze);
        }
        else
        {
            host.PressKey(Key.Enter);
            host.Step(Frame);
        }

        // At least one rather than exactly one, as the gaze rests on the button for 90 frames.
        Assert.True(asked() >= 1, "watch again was asked for");
        Assert.True(game.m_boolIsGameOver, "no coin, no continue");
    }

    private static (HeadlessHost Host, MainGameScript Game) LoseAtLevelFour(int coins, string mode)
        => LoseAtLevelFour(coins, mode, watchAgain: false, out _);

    private static (HeadlessHost Host, MainGameScript Game) LoseAtLevelFour(int coins, string mode, bool watchAgain, out Func<int> asked)
    {
        var host = SceneFixture.Host();
        // Mode and coins are stored before the stage opens, so the scene starts with them in
        // place.
        host.Preferences.SetString(GamePreferences.Mode, mode);
        host.Preferences.SetInt(GamePreferences.Coins, coins);
        host.Open(SceneNames.Stage01);
        host.Step(150, Frame);
        var game = host.FindFirst<MainGameScript>()!;
        var requests = 0;
        if (watchAgain)
        {
            game.WatchAgainRequested += () => requests++;
        }

        // A function rather than a number, because requests arrive after this method has returned
        // and a plain count would stay at zero.
        asked = () => requests;
        game.m_intEnemyLevel = 3;
        game.m_intScore = 1234;
        // With two misses already counted, the one reported next ends the round.
        game.m_intEnemyMissCount = 2;
        game.UpdateMissEnemy();
        Assert.True(game.m_boolIsGameOver);
        host.Step(2, Frame);
        return (host, game);
    }

    private static WorldCardScript Card(HeadlessHost host) => host.Find(ContinueCardBuilder.Name)!.GetComponent<WorldCardScript>()!;

    private static void Do(HeadlessHost host, WorldCardScript card, Press press)
    {
        var camera = host.Engine.Rendering.MainCamera!;
        var b = card.BUTTONS[0];
        // The button's centre is a point on the card's plane, so its Y becomes the local Z before
        // the frame's transform takes it into the world.
        var centre = card.TRANSFORM_FRAME.TransformPoint(new Vector3(b.Centre.X, 0f, b.Centre.Y));
        switch (press)
        {
            case Press.Enter:
                host.PressKey(Key.Enter);
                host.Step(Frame);
                break;
            case Press.Click:
                // Viewport height runs upward from the bottom while click positions run downward
                // from the top, hence 1 - Y: a viewport Y of 0.75 on a screen 720 high is clicked
                // at 180.
                var at = camera.WorldToViewportPoint(centre);
                host.Click(at.X * host.Engine.Screen.Width, (1f - at.Y) * host.Engine.Screen.Height);
                host.Step(Frame);
                break;
            case Press.Gaze:
                // Turns the head from the camera straight towards the button, then holds it there
                // for 1.5 seconds so the dwell can complete.
                host.SetHeadPose(Transform.LookRotation(Vector3.Normalize(centre - camera.Transform.Position), Vector3.UnitY));
                host.Step(90, Frame);
                break;
        }
    }
}
