using Gazefire.Engine.Input;

namespace Gazefire.Tests.Frontend;

public sealed class BackKeyTests
{
    [Fact]
    public void Escape_on_the_title_screen_quits()
    {
        var fixture = new FrontendFixture().Open("Title");

        fixture.Host.PressKey(Key.Escape);
        fixture.Step(2);

        Assert.True(fixture.Host.Engine.Application.QuitRequested);
        Assert.Equal(["Title"], fixture.LoadedNames);
        Assert.Equal(0, fixture.Host.Scenes.SceneLoadedHandlerCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stage_select_returns_to_title_by_escape_silently_or_by_close_with_a_click(bool closeButton)
    {
        var fixture = new FrontendFixture().Open("Stage");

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
        Assert.Equal(["Title"], fixture.LoadedNames);
        Assert.Equal(closeButton, fixture.Audio.Calls.Contains("play audio/sfx_button.wav"));
    }

    [Fact]
    public void Escape_on_the_stage_select_quits_while_title_is_still_the_active_scene()
    {
        var fixture = new FrontendFixture().Open("Title");
        fixture.Host.Engine.LoadSceneNow("Stage");
        fixture.Step();

        fixture.Host.PressKey(Key.Escape);
        fixture.Step();

        Assert.True(fixture.Host.Engine.Application.QuitRequested);
        Assert.Equal(0, fixture.Host.Scenes.SceneLoadedHandlerCount);
    }
}
