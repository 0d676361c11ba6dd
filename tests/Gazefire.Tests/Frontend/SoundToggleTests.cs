namespace Gazefire.Tests.Frontend;

public sealed class SoundToggleTests
{
    private const string TitleTrack = "play audio/music_title.wav";
    private const string ButtonSound = "play audio/sfx_button.wav";

    [Theory]
    [InlineData("Title")]
    [InlineData("Stage")]
    public void A_first_run_creates_sound_on_and_saves_it_before_the_first_gui_pass(string scene)
    {
        var fixture = new FrontendFixture(sound: null);
        fixture.Open(scene);

        Assert.Equal(["SetInt SOUND=1", "Save"], fixture.Preferences.Calls.Select(c => c.Call));
        Assert.True(fixture.IsDrawn(Sound(fixture, scene, on: true)));
        Assert.False(fixture.IsDrawn(Sound(fixture, scene, on: false)));
    }

    [Theory]
    [InlineData("Title")]
    [InlineData("Stage")]
    public void An_existing_sound_value_is_left_alone_on_arrival(string scene)
    {
        var fixture = new FrontendFixture(sound: 0).Open(scene);

        Assert.Empty(fixture.Preferences.Calls);
        Assert.Equal(0, fixture.Preferences.GetInt("SOUND"));
    }

    [Theory]
    [InlineData("Title")]
    [InlineData("Stage")]
    public void Turning_sound_off_saves_zero_and_stops_the_music_without_a_click_sound(string scene)
    {
        var fixture = new FrontendFixture(sound: 1).Open(scene);
        Assert.Contains(TitleTrack, fixture.Audio.Calls);
        Assert.True(fixture.IsDrawn(Sound(fixture, scene, on: true)));
        var audioBefore = fixture.Audio.Calls.Count;

        fixture.Click(Sound(fixture, scene, on: true));

        Assert.Equal(["SetInt SOUND=0", "Save"], fixture.Preferences.Calls.Select(c => c.Call));
        Assert.Equal(["stop audio/music_title.wav"], fixture.Audio.Calls.Skip(audioBefore));
        Assert.False(fixture.Host.FindFirst<Gazefire.Sound.MusicPlayerScript>()!.isPlayMusicTitle());
        Assert.True(fixture.IsDrawn(Sound(fixture, scene, on: false)));

        // The frame step asks for the title track again, but with sound off nothing starts.
        fixture.Step(5);
        Assert.Equal(["stop audio/music_title.wav"], fixture.Audio.Calls.Skip(audioBefore));
    }

    [Theory]
    [InlineData("Title")]
    [InlineData("Stage")]
    public void Turning_sound_on_saves_one_starts_the_title_track_then_the_click_sound(string scene)
    {
        var fixture = new FrontendFixture(sound: 0).Open(scene);
        Assert.Empty(fixture.Audio.Calls);
        Assert.True(fixture.IsDrawn(Sound(fixture, scene, on: false)));

        fixture.Click(Sound(fixture, scene, on: false));

        Assert.Equal(["SetInt SOUND=1", "Save"], fixture.Preferences.Calls.Select(c => c.Call));
        Assert.Equal([TitleTrack, ButtonSound], fixture.Audio.Calls);
        Assert.True(fixture.IsDrawn(Sound(fixture, scene, on: true)));
    }

    [Theory]
    [InlineData("Title", 2)]
    [InlineData("Stage", -1)]
    public void Any_other_sound_value_shows_no_switch_and_no_music(string scene, int value)
    {
        var fixture = new FrontendFixture(sound: value).Open(scene);

        Assert.False(fixture.IsDrawn(Sound(fixture, scene, on: true)));
        Assert.False(fixture.IsDrawn(Sound(fixture, scene, on: false)));

        // Where the switch would be, a click does nothing.
        fixture.Host.Click(24f, 88f);
        fixture.Step(3);

        Assert.Empty(fixture.Preferences.Calls);
        Assert.Equal(value, fixture.Preferences.GetInt("SOUND"));
        Assert.Empty(fixture.Audio.Calls);
    }

    private static Gazefire.Engine.Rendering.Texture Sound(FrontendFixture fixture, string scene, bool on)
        => scene == "Title"
            ? (on ? fixture.Title.UI_BUTTON_SOUND_ON : fixture.Title.UI_BUTTON_SOUND_OFF)
            : (on ? fixture.Stage.UI_BUTTON_SOUND_ON : fixture.Stage.UI_BUTTON_SOUND_OFF);
}
