/*
 * Covers the music player's three tracks and the number that remembers the current one: 0 for
 * title, 1 for play, 2 for over and -1 for none. Tests start tracks through the player, move time
 * on with the fixture, and read back the play flags, the sources and that number. Starting a track
 * sets the number when sound is on, while stopping leaves it alone.
 */
using Gazefire.Engine.Audio;
using Gazefire.Game;

namespace Gazefire.Tests.Sound;

public sealed class MusicPlayerScriptTests
{
    [Fact]
    public void CreationStepAddsThreeSourcesInOrderWithNoTrackCurrent()
    {
        var fixture = new AudioFixture();
        var music = fixture.Music;

        // Compares the sources in component order, so both their number and the order in which
        // they were added count.
        Assert.Equal(
            [music.m_audioMusicTitle, music.m_audioMusicPlay, music.m_audioMusicOver],
            music.GameObject.Components.OfType<AudioSource>());
        Assert.Equal(-1, music.intCurrentMusic);
    }

    [Fact]
    public void TrackLoopsAtQuarterVolumeAndPlayTrackLeavesTitleSounding()
    {
        var fixture = new AudioFixture();
        var music = fixture.Music;

        music.PlayMusicTitle();
        // Half a second is five times the clip's 0.1 seconds, so a track that still sounds
        // afterwards must be looping.
        fixture.Step(30);
        music.PlayMusicPlay();
        fixture.Step(30);

        Assert.True(music.isPlayMusicTitle());
        Assert.True(music.isPlayMusicPlay());
        Assert.False(music.isPlayMusicOver());
        Assert.Equal(1, music.intCurrentMusic);
        Assert.True(music.m_audioMusicPlay!.Loop);
        Assert.Equal(0.25f, music.m_audioMusicPlay.Volume);
        Assert.Same(music.audioMUSIC_PLAY, music.m_audioMusicPlay.Clip);
    }

    [Fact]
    public void StopMusicStopsEveryTrackEvenWithSoundAlreadyOff()
    {
        var fixture = new AudioFixture();
        var music = fixture.Music;
        music.PlayMusicTitle();
        music.PlayMusicOver();

        // Sound goes off while two tracks are running; stopping must not depend on the preference,
        // or they would play on.
        fixture.Preferences.SetInt(GamePreferences.Sound, 0);
        music.StopMusic();

        Assert.False(music.isPlayMusicTitle());
        Assert.False(music.isPlayMusicOver());
        Assert.Empty(fixture.Host.Engine.Audio.Playing);
        Assert.Equal(2, music.intCurrentMusic);
    }

    [Fact]
    public void StartingASoundingTrackRestartsItFromTheBeginning()
    {
        var fixture = new AudioFixture();
        var music = fixture.Music;
        music.PlayMusicTitle();
        var first = music.m_audioMusicTitle!.StartedAt;

        // Time has to pass between the two starts, or their StartedAt values would be equal.
        fixture.Step(10);
        music.PlayMusicTitle();

        Assert.True(music.isPlayMusicTitle());
        Assert.True(music.m_audioMusicTitle.StartedAt > first);
        // No step follows the second start, so its time must be exactly the current one.
        Assert.Equal(fixture.Now, music.m_audioMusicTitle.StartedAt);
    }

    /// <summary>
    /// The rows are a setting never stored, sound off, and a value that is neither 0 nor 1: only 1
    /// counts as on.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    public void WithoutSoundOnTracksStaySilentAndTheCurrentTrackIsKept(int? sound)
    {
        var fixture = new AudioFixture(sound);
        var music = fixture.Music;
        // Track 1 is chosen first so that a silent title or over call that still changed the
        // number would be noticed.
        music.setCurrentMusic(1);

        music.PlayMusicTitle();
        music.PlayMusicPlay();
        music.PlayMusicOver();
        music.PlayCurrentMusic();

        Assert.Empty(fixture.Host.Engine.Audio.Playing);
        Assert.Equal(1, music.intCurrentMusic);
    }

    [Fact]
    public void PlayCurrentMusicRightAfterCreationDoesNothing()
    {
        var fixture = new AudioFixture();

        fixture.Music.PlayCurrentMusic();

        Assert.Empty(fixture.Host.Engine.Audio.Playing);
        Assert.Equal(-1, fixture.Music.intCurrentMusic);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void PlayCurrentMusicRestartsTheTrackNamedByTheCurrentNumber(int track)
    {
        var fixture = new AudioFixture();
        var music = fixture.Music;
        music.setCurrentMusic(track);

        music.PlayCurrentMusic();

        // Comparing all three flags also shows that no other track started: track 1 must give
        // false, true, false.
        Assert.Equal([track == 0, track == 1, track == 2], [music.isPlayMusicTitle(), music.isPlayMusicPlay(), music.isPlayMusicOver()]);
        Assert.Equal(track, music.intCurrentMusic);
    }
}
