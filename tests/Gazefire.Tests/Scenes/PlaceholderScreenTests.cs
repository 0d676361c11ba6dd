/*
 * Opens the Title and Stage screens through the shared fixture and checks what a frame draws and
 * how each answers Escape. On Title the key asks the application to quit, while on Stage it loads
 * Title. Each case steps once before acting, so that the screen has run a frame when the key
 * arrives.
 */
using Gazefire.Audio;
using Gazefire.Engine.Input;
using Gazefire.Engine.Rendering;
using Gazefire.Scenes;

namespace Gazefire.Tests.Scenes;

public class PlaceholderScreenTests
{
    [Theory]
    [InlineData("Title")]
    [InlineData("Stage")]
    public void Front_screens_draw_their_backdrop_and_hold_the_audio_players(string name)
    {
        var host = SceneFixture.Host();
        host.Open(name);
        host.Step();

        Assert.NotNull(host.FindFirst<Camera>());
        Assert.NotNull(host.FindFirst<MusicPlayerScript>()!.audioMUSIC_TITLE);
        Assert.NotNull(host.FindFirst<SoundPlayerScript>()!.audioSOUND_BUTTON);
        // A second draw call would fail here as well, so the backdrop must be the whole draw list.
        var drawn = Assert.Single(host.Engine.Gui.DrawList);
        Assert.Equal(960, drawn.Rect.Width);
        Assert.Equal(640, drawn.Rect.Height);
    }

    [Fact]
    public void Escape_on_the_title_quits()
    {
        var host = SceneFixture.Host();
        host.Open("Title");
        host.Step();

        host.PressKey(Key.Escape);
        host.Step();

        Assert.True(host.Engine.Application.QuitRequested);
    }

    [Fact]
    public void Escape_on_the_stage_select_goes_back_to_the_title()
    {
        var host = SceneFixture.Host();
        host.Open("Stage");
        host.Step();

        host.PressKey(Key.Escape);
        // The extra frames let the requested scene change finish.
        host.Step(3, 1f / 60f);

        Assert.False(host.Engine.Application.QuitRequested);
        var loaded = Assert.Single(host.Scenes.LoadedScenes);
        Assert.Equal("Title", loaded.Name);
    }
}
