/*
 * Checks where the Escape key and the close button lead from the title and stage select screens.
 * The tests open a screen through FrontendFixture, send the input, step the host, then read the
 * quit flag, the names of loaded scenes and the audio calls.
 */
using Gazefire.Engine.Input;
using Gazefire.Game;

namespace Gazefire.Tests.Frontend;

public sealed class BackKeyTests
{
    [Fact]
    public void EscapeOnTheTitleScreenQuits()
    {
        var fixture = new FrontendFixture().Open(SceneNames.Title);

        fixture.Host.PressKey(Key.Escape);
        fixture.Step(2);

        Assert.True(fixture.Host.Engine.Application.QuitRequested);
        Assert.Equal([SceneNames.Title], fixture.LoadedNames);
        // No scene-loaded handler may stay registered after the quit.
        Assert.Equal(0, fixture.Host.Scenes.SceneLoadedHandlerCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StageSelectReturnsToTitleByEscapeSilentlyOrByCloseWithAClick(bool closeButton)
    {
        var fixture = new FrontendFixture().Open(SceneNames.Stage);

        if (closeButton)
        {
            fixture.Click(fixture.Stage.UI_BUTTON_CLOSE);
        }
        else
        {
            fixture.Host.PressKey(Key.Escape);
            fixture.Step();
        }

        fixture.Step();

        Assert.False(fixture.Host.Engine.Application.QuitRequested);
        Assert.Equal([SceneNames.Title], fixture.LoadedNames);
        // The click sound is expected for the button and must be absent for Escape.
        Assert.Equal(closeButton, fixture.Audio.Calls.Contains("play audio/sfx_button.wav"));
    }

    [Fact]
    public void EscapeOnTheStageSelectQuitsWhileTitleIsStillTheActiveScene()
    {
        var fixture = new FrontendFixture().Open(SceneNames.Title);
        // Stage select is loaded on top of an opened title screen here, not opened first as in the
        // test above, and Escape then quits instead of going back.
        fixture.Host.Engine.LoadSceneNow(SceneNames.Stage);
        fixture.Step();

        fixture.Host.PressKey(Key.Escape);
        fixture.Step();

        Assert.True(fixture.Host.Engine.Application.QuitRequested);
        Assert.Equal(0, fixture.Host.Scenes.SceneLoadedHandlerCount);
    }
}
