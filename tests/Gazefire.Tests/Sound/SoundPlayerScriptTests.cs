/*
 * Pins down how SoundPlayerScript shares out its audio sources: four pools of ten that drop a
 * request when full, two single sources that ignore one while sounding, and a preference gate in
 * front of the six play methods. Each test builds its own AudioFixture, requests effects, moves
 * the frame clock with Step where time matters, and reads the sources' state or the engine's
 * Playing list. A Step has to come between two requests when start times are compared, because a
 * restart on the same frame would show the same time.
 */
using Gazefire.Engine.Audio;
using Gazefire.Game;
using Gazefire.Sound;

namespace Gazefire.Tests.Sound;

public sealed class SoundPlayerScriptTests
{
    /// <summary>
    /// The delegates take the script as an argument, so one static table serves whichever fixture a
    /// test has built. It holds the pooled effects only; the gate test calls the two single ones
    /// itself.
    /// </summary>
    private static readonly Action<SoundPlayerScript>[] s_pooled =
    [
        s => s.PlaySoundAttackPlayer(),
        s => s.PlaySoundAttackEnemy(),
        s => s.PlaySoundHitPlayer(),
        s => s.PlaySoundHitEnemy(),
    ];

    [Fact]
    public void CreationStepAddsFortyTwoDistinctSourcesThatNeverLoop()
    {
        var fixture = new AudioFixture();
        var sound = fixture.Sound;

        var sources = sound.GameObject.Components.OfType<AudioSource>().ToList();
        // The pools are filled side by side: slot i of each of the four, then slot i + 1.
        var expected = Enumerable.Range(0, 10)
            .SelectMany(i => new[]
            {
                sound.m_audioSoundAttackPlayers[i], sound.m_audioSoundAttackEnemies[i],
                sound.m_audioSoundHitPlayers[i], sound.m_audioSoundHitEnemies[i],
            })
            .Append(sound.m_audioSoundSuccess)
            .Append(sound.m_audioSoundButton);
        // Four pools of ten plus the success and button sources: 4 * 10 + 2 = 42.
        Assert.Equal(42, sources.Count);
        // Order counts here as well as content, so adding the sources in another order fails even
        // when the count is right.
        Assert.Equal(expected, sources);
        Assert.All(sources, s => Assert.False(s.Loop));
    }

    [Fact]
    public void FullPoolDropsTheEleventhRequestAndReusesTheLowestFreeSource()
    {
        var fixture = new AudioFixture();
        var sound = fixture.Sound;
        var pool = sound.m_audioSoundHitEnemies;

        // Sources 0-2 get a long clip, 3-9 the short one, so the short ones free up first.
        var longClip = AudioFixture.Clip("long", 1.0);
        var shortClip = sound.audioSOUND_HIT_ENEMY;
        // A source that has started keeps the clip it was given, so swapping the script's clip
        // between requests puts two lengths into one pool.
        sound.audioSOUND_HIT_ENEMY = longClip;
        for (var i = 0; i < 3; i++)
        {
            sound.PlaySoundHitEnemy();
        }

        sound.audioSOUND_HIT_ENEMY = shortClip;
        for (var i = 3; i < 10; i++)
        {
            sound.PlaySoundHitEnemy();
        }

        // Taken before the clock moves, so a source restarted by the eleventh request would differ
        // from this snapshot.
        var startedAt = pool.Select(s => s!.StartedAt).ToArray();
        fixture.Step(1);
        sound.PlaySoundHitEnemy();

        Assert.All(pool, s => Assert.True(s!.IsPlaying));
        Assert.Equal(startedAt, pool.Select(s => s!.StartedAt));
        Assert.Equal(10, fixture.Host.Engine.Audio.Playing.Count);

        // 0.1 s on the frame clock ends the short sounds; the long ones go on.
        fixture.Step(6);
        Assert.Equal([true, true, true, false, false, false, false, false, false, false], pool.Select(s => s!.IsPlaying));

        // Slots 0-2 still sound the one-second clip, which makes slot 3 the lowest free one; slots
        // 4-9 must stay silent.
        sound.PlaySoundHitEnemy();
        Assert.Equal([true, true, true, true, false, false, false, false, false, false], pool.Select(s => s!.IsPlaying));
        Assert.Equal(fixture.Now, pool[3]!.StartedAt);
        Assert.Same(shortClip, pool[3]!.Clip);
        Assert.Equal(0.25f, pool[3]!.Volume);
    }

    [Fact]
    public void PoolsAreIndependent()
    {
        var fixture = new AudioFixture();
        var sound = fixture.Sound;
        for (var i = 0; i < 10; i++)
        {
            sound.PlaySoundHitPlayer();
        }

        sound.PlaySoundHitPlayer();
        sound.PlaySoundHitEnemy();

        Assert.All(sound.m_audioSoundHitPlayers, s => Assert.True(s!.IsPlaying));
        Assert.True(sound.m_audioSoundHitEnemies[0]!.IsPlaying);
        Assert.Same(sound.audioSOUND_HIT_ENEMY, sound.m_audioSoundHitEnemies[0]!.Clip);
        // Ten hit-player sources plus one hit-enemy source. The eleventh hit-player request
        // neither adds a sound nor borrows from the other pool.
        Assert.Equal(11, fixture.Host.Engine.Audio.Playing.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SingleSourceIgnoresRequestsWhileItSounds(bool button)
    {
        var fixture = new AudioFixture();
        var sound = fixture.Sound;
        Action play = button ? sound.PlaySoundButton : sound.PlaySoundSuccess;
        var source = button ? sound.m_audioSoundButton! : sound.m_audioSoundSuccess!;

        play();
        var first = source.StartedAt;
        // Two frames are short enough for the clip to be still sounding, yet move the clock so
        // that a restart would change StartedAt.
        fixture.Step(2);
        play();

        Assert.True(source.IsPlaying);
        Assert.Equal(first, source.StartedAt);
        Assert.Equal(1f, source.Volume);
        Assert.Same(button ? sound.audioSOUND_BUTTON : sound.audioSOUND_SUCCESS, source.Clip);

        // Once the clip has run out, the next request sounds again.
        fixture.Step(6);
        Assert.False(source.IsPlaying);
        play();
        Assert.True(source.IsPlaying);
        Assert.Equal(fixture.Now, source.StartedAt);
    }

    /// <summary>
    /// Only the value 1 lets sound through: 2 rules out a plain non-zero test, and null must be as
    /// silent as 0.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void EveryRequestIsGatedBySound(int? sound, bool audible)
    {
        var fixture = new AudioFixture(sound);
        var player = fixture.Sound;
        foreach (var play in s_pooled)
        {
            play(player);
        }

        player.PlaySoundSuccess();
        player.PlaySoundButton();

        Assert.Equal(audible ? 6 : 0, fixture.Host.Engine.Audio.Playing.Count);
    }

    [Fact]
    public void SwitchingSoundOffSilencesTheNextRequestButLeavesSoundingEffects()
    {
        var fixture = new AudioFixture();
        var sound = fixture.Sound;
        sound.PlaySoundHitEnemy();

        // The preference changes after the script has already played, so this passes only if the
        // value is looked up again for later requests.
        fixture.Preferences.SetInt(GamePreferences.Sound, 0);
        sound.PlaySoundHitEnemy();
        sound.PlaySoundButton();

        Assert.True(sound.m_audioSoundHitEnemies[0]!.IsPlaying);
        // Slot 0 is busy, so slot 1 is the one the second request would have taken had it passed
        // the gate.
        Assert.False(sound.m_audioSoundHitEnemies[1]!.IsPlaying);
        Assert.False(sound.m_audioSoundButton!.IsPlaying);
    }
}
