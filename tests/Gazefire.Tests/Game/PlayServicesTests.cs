/*
 * Opens the play scene through PlayFixture, steps its host by hand and reads back what the fake
 * engine recorded: viewer calls, the GUI draw list and the loaded scenes. Steps matter because
 * effects are spread over frames. A click or key is queued before a step, and leaving for the
 * title is checked two steps later.
 */
using Gazefire.Engine.Gui;
using Gazefire.Game;

namespace Gazefire.Tests.Game;

/// <summary>The play controller's viewer switching and its close button, by display mode.</summary>
public sealed class PlayServicesTests
{
    [Theory]
    [InlineData(null, new[] { "load Cardboard", "enable False" })]
    [InlineData(GamePreferences.ModeNormal, new[] { "load Cardboard", "enable False" })]
    [InlineData(GamePreferences.ModeVR, new[] { "load Cardboard", "enable True" })]
    [InlineData("Cinema", new string[0])]
    public void TheViewerIsSwitchedByTheDisplayModeWithTheLoadAFrameBeforeTheEnable(string? mode, string[] calls)
    {
        var f = new PlayFixture { Mode = mode }.Open();

        f.Host.Step(1f / 60f);
        // Copied into an array, so the calls of the second step cannot show up in the first
        // frame's result.
        var afterFirstFrame = f.Host.Engine.Viewer.Calls.ToArray();
        f.Host.Step(1f / 60f);

        Assert.Equal(calls, f.Host.Engine.Viewer.Calls);
        // The creation step loads; the enable waits for the next frame.
        Assert.Equal(calls.Take(1), afterFirstFrame);
    }

    [Theory]
    [InlineData(960, 640, 912f, 48f, null)]
    [InlineData(960, 320, 936f, 24f, null)]
    [InlineData(1280, 720, 1226f, 54f, null)]
    [InlineData(960, 640, 305f, 15f, "320x200")]
    [InlineData(320, 200, 1226f, 54f, "1280x720")]
    public void TheCloseButtonSitsInTheTopRightCornerScaledToTheScreen(int width, int height, float x, float size, string? resizedTo)
    {
        var f = new PlayFixture { ScreenWidth = width, ScreenHeight = height }.Open();
        f.Host.Step(1f / 60f);

        // A resized window keeps the button in its corner and in proportion.
        if (resizedTo is not null)
        {
            var parts = resizedTo.Split('x');
            f.Host.Engine.Screen.SetSize(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        f.Host.Step(1f / 60f);

        var close = Assert.Single(f.Host.Engine.Gui.DrawList, d => d.Texture == f.Controller.UI_BUTTON_CLOSE);
        // The side is 7.5% of the screen height and x is the width less that side: 640 gives 48
        // and 960 - 48 = 912, while 320 by 200 gives 15 and 305.
        Assert.Equal(new GuiRect(x, 0f, size, size), close.Rect);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(GamePreferences.ModeVR)]
    [InlineData("Cinema")]
    public void WithoutTheHandHeldModeThereIsNoCloseButton(string? mode)
    {
        var f = new PlayFixture { Mode = mode }.Open();

        f.Host.Step(1f / 60f);
        // At 960 by 640 this point lies inside the square a button would fill (x 912 to 960, y 0
        // to 48), so a button that was live but undrawn would fail the scene check.
        f.Host.Click(930f, 20f);
        f.Host.Step(1f / 60f);
        f.Host.Step(1f / 60f);

        Assert.DoesNotContain(f.Host.Engine.Gui.DrawList, d => d.Texture == f.Controller.UI_BUTTON_CLOSE);
        Assert.Equal([SceneNames.Stage01], f.Host.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void TheCloseButtonPlaysTheButtonSoundAndReturnsToTitleDuringAPanelToo()
    {
        var f = new PlayFixture().Open();
        f.Host.Step(1f / 60f);
        // The level panel is still up here, which makes the click below a click during a panel.
        Assert.True(f.Controller.m_boolIsGameReset);

        f.Host.Click(930f, 20f);
        f.Host.Step(1f / 60f);
        Assert.True(f.Sound.m_audioSoundButton!.IsPlaying);
        f.Host.Step(1f / 60f);

        Assert.Equal([SceneNames.Title], f.Host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(1, f.Host.Scenes.SceneLoadedHandlerCount);
    }

    [Fact]
    public void RepeatedBackKeysKeepASingleSceneSwitchHandler()
    {
        var f = new PlayFixture().Open();
        f.Host.Step(1f / 60f);

        f.Host.PressKey(Engine.Input.Key.Escape);
        f.Host.Step(1f / 60f);
        // Brings the play scene back after the first return to the title, so the second Escape
        // goes through the whole switch again and would add a second handler if one were left
        // over.
        f.Host.Scenes.LoadAdditive(PlayFixture.SceneName);
        f.Host.Step(1f / 60f);
        f.Host.PressKey(Engine.Input.Key.Escape);
        f.Host.Step(1f / 60f);
        f.Host.Step(1f / 60f);

        Assert.Equal(1, f.Host.Scenes.SceneLoadedHandlerCount);
        Assert.Equal([SceneNames.Title], f.Host.Scenes.LoadedScenes.Select(s => s.Name));
    }
}
