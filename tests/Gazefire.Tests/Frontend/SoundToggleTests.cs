/*
 * Checks the sound switch on both the title and the stage select, from the stored value through
 * the picture drawn to the clips played. A value of 1 shows the switch on and 0 shows it off, a
 * missing value is created as 1, and other numbers show no switch at all. Each test seeds the
 * value through the fixture, which bypasses the record of writes, so the recorded calls are those
 * of the screen itself.
 */
using Gazefire.Game;

namespace Gazefire.Tests.Frontend;

public sealed class SoundToggleTests
{
    /// <summary>
    /// Both strings are built the way RecordingAudioOutput writes them: the verb, a space and the
    /// clip's name.
    /// </summary>
    private const string TitleTrack = "play audio/music_title.wav";
    private const string ButtonSound = "play audio/sfx_button.wav";

    [Theory]
    [InlineData(SceneNames.Title)]
    [InlineData(SceneNames.Stage)]
    public void AFirstRunCreatesSoundOnAndSavesItBeforeTheFirstGuiPass(string scene)
    {
        var fixture = new FrontendFixture(sound: null);
        fixture.Open(scene);

        Assert.Equal(["SetInt SOUND=1", "Save"], fixture.Preferences.Calls.Select(c => c.Call));
        // Only one frame has run, so the value must have been stored before that frame drew its
        // controls.
        Assert.True(fixture.IsDrawn(Sound(fixture, scene, on: true)));
        Assert.False(fixture.IsDrawn(Sound(fixture, scene, on: false)));
    }

    [Theory]
    [InlineData(SceneNames.Title)]
    [InlineData(SceneNames.Stage)]
    public void AnExistingSoundValueIsLeftAloneOnArrival(string scene)
    {
        var fixture = new FrontendFixture(sound: 0).Open(scene);

        Assert.Empty(fixture.Preferences.Calls);
        Assert.Equal(0, fixture.Preferences.GetInt(GamePreferences.Sound));
    }

    [Theory]
    [InlineData(SceneNames.Title)]
    [InlineData(SceneNames.Stage)]
    public void TurningSoundOffSavesZeroAndStopsTheMusicWithoutAClickSound(string scene)
    {
        var fixture = new FrontendFixture(sound: 1).Open(scene);
        Assert.Contains(TitleTrack, fixture.Audio.Calls);
        Assert.True(fixture.IsDrawn(Sound(fixture, scene, on: true)));
        // Arrival has already started the title track. Skipping this many calls leaves just what
        // the click caused.
        var audioBefore = fixture.Audio.Calls.Count;

        fixture.Click(Sound(fixture, scene, on: true));

        Assert.Equal(["SetInt SOUND=0", "Save"], fixture.Preferences.Calls.Select(c => c.Call));
        // The list holds the stop and nothing else, which also proves that no button sound was
        // played.
        Assert.Equal(["stop audio/music_title.wav"], fixture.Audio.Calls.Skip(audioBefore));
        Assert.False(fixture.Host.FindFirst<Gazefire.Sound.MusicPlayerScript>()!.isPlayMusicTitle());
        // The click's own frame already draws the other picture.
        Assert.True(fixture.IsDrawn(Sound(fixture, scene, on: false)));

        // The frame step asks for the title track again, but with sound off nothing starts.
        fixture.Step(5);
        Assert.Equal(["stop audio/music_title.wav"], fixture.Audio.Calls.Skip(audioBefore));
    }

    [Theory]
    [InlineData(SceneNames.Title)]
    [InlineData(SceneNames.Stage)]
    public void TurningSoundOnSavesOneStartsTheTitleTrackThenTheClickSound(string scene)
    {
        var fixture = new FrontendFixture(sound: 0).Open(scene);
        Assert.Empty(fixture.Audio.Calls);
        Assert.True(fixture.IsDrawn(Sound(fixture, scene, on: false)));

        fixture.Click(Sound(fixture, scene, on: false));

        Assert.Equal(["SetInt SOUND=1", "Save"], fixture.Preferences.Calls.Select(c => c.Call));
        // The new value must be in force before the clips are asked for, or neither would start.
        // The track comes first, then the button sound.
        Assert.Equal([TitleTrack, ButtonSound], fixture.Audio.Calls);
        Assert.True(fixture.IsDrawn(Sound(fixture, scene, on: true)));
    }

    [Theory]
    [InlineData(SceneNames.Title, 2)]
    [InlineData(SceneNames.Stage, -1)]
    public void AnyOtherSoundValueShowsNoSwitchAndNoMusic(string scene, int value)
    {
        var fixture = new FrontendFixture(sound: value).Open(scene);

        Assert.False(fixture.IsDrawn(Sound(fixture, scene, on: true)));
        Assert.False(fixture.IsDrawn(Sound(fixture, scene, on: false)));

        // Where the switch would be, a click does nothing.
        fixture.Host.Click(24f, 88f);
        // The point (24, 88) is the centre of the 48-pixel switch at (0, 64). The host clicks it
        // directly, because the fixture's Click needs a drawn picture and would throw.
        fixture.Step(3);

        Assert.Empty(fixture.Preferences.Calls);
        Assert.Equal(value, fixture.Preferences.GetInt(GamePreferences.Sound));
        Assert.Empty(fixture.Audio.Calls);
    }

    /// <summary>
    /// The two pictures tell the states apart: a test asks for one to be drawn and the other to be
    /// absent.
    /// </summary>
    private static Gazefire.Engine.Rendering.Texture Sound(FrontendFixture fixture, string scene, bool on)
        => scene == SceneNames.Title
            ? (on ? fixture.Title.UI_BUTTON_SOUND_ON : fixture.Title.UI_BUTTON_SOUND_OFF)
            : (on ? fixture.Stage.UI_BUTTON_SOUND_ON : fixture.Stage.UI_BUTTON_SOUND_OFF);
}
