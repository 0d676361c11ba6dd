/*
 * Checks how audio sources start, run out, restart, stop on removal and change loudness as engine
 * time passes. The constructor opens a scene with one source and steps a frame, then a test drives
 * the source and steps the host by 0.1 s frames. Results are read from two sides: the state of the
 * source and the engine's audio model, and the ordered calls that reached the output.
 */
using Gazefire.Engine.Audio;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Testing;

namespace Gazefire.Engine.Tests.Audio;

public sealed class AudioModelTests
{
    private readonly RecordingAudioOutput _output = new();
    private readonly HeadlessHost _host;
    private readonly AudioSource _source;

    /// <summary>A source with a half-second clip; the engine clock runs in 0.1 s frames.</summary>
    public AudioModelTests()
    {
        _host = new HeadlessHost(audioOutput: _output);
        // The builder fills a local because a readonly field can't be assigned inside a lambda.
        AudioSource source = null!;
        _host.Open("Main", scene =>
        {
            source = scene.CreateObject("Speaker").AddComponent<AudioSource>();
            // 32000 samples over 2 channels are 16000 frames, or 0.5 s at 32000 Hz.
            source.Clip = new AudioClip("half", new short[16000 * 2], 32000, 2);
        });
        _source = source;
        _host.Step(0.1f);
    }

    [Theory]
    [InlineData(false, 4, true)]
    [InlineData(false, 5, false)]
    [InlineData(true, 5, true)]
    [InlineData(true, 30, true)]
    public void ANonLoopingSourceStopsWhenItsClipHasRun(bool loop, int frames, bool playing)
    {
        _source.Loop = loop;
        _source.Play();
        // Four frames reach 0.4 s and the clip still plays; the fifth reaches 0.5 s and ends it. A
        // looping source goes on past that without a second start or a stop reaching the output.
        _host.Step(frames, 0.1f);

        Assert.Equal(playing, _source.IsPlaying);
        Assert.Equal(playing ? [_source] : [], _host.Engine.Audio.Playing);
        Assert.Equal(playing ? ["play half"] : ["play half", "stop half"], _output.Calls);
    }

    [Fact]
    public void PlayingAgainRestartsTheClip()
    {
        _source.Play();
        _host.Step(3, 0.1f);
        _source.Play();
        // 0.6 s have passed since the first Play but only 0.3 s since the second, so the source
        // still plays only if the restart reset its position.
        _host.Step(3, 0.1f);
        Assert.True(_source.IsPlaying);

        // Brings the second run to its full 0.5 s.
        _host.Step(2, 0.1f);
        Assert.False(_source.IsPlaying);
        Assert.Equal(["play half", "stop half", "play half", "stop half"], _output.Calls);
    }

    [Fact]
    public void TheSourcesOfARemovedObjectStop()
    {
        _source.Loop = true;
        _source.Play();
        _host.Engine.Destroy(_source.GameObject);
        // Destroy only marks the object; the source plays on until the next step removes it.
        Assert.True(_source.IsPlaying);

        _host.Step(0.1f);

        Assert.False(_source.IsPlaying);
        Assert.Empty(_host.Engine.Audio.Playing);
        Assert.Empty(_host.Engine.Audio.Sources);
        Assert.Equal(["play half", "stop half", "release half"], _output.Calls);
    }

    [Theory]
    [InlineData(AudioChannel.Music, 0.5f, 1f, 0.2f)]
    [InlineData(AudioChannel.Effects, 0.5f, 1f, 0.4f)]
    [InlineData(AudioChannel.Effects, 1f, 0f, 0f)]
    public void ASourceSoundsAtItsVolumeTimesThePlayersVolumeForItsChannel(AudioChannel channel, float music, float effects, float audible)
    {
        _source.Channel = channel;
        _source.Volume = 0.4f;
        _source.Loop = true;
        _source.Play();

        _host.Engine.Settings.MusicVolume = music;
        _host.Engine.Settings.EffectsVolume = effects;
        _host.Step(0.1f);

        // For example, 0.4 × 0.5 gives 0.2 on the music channel. In the second case the effects
        // volume is 1, so the music setting of 0.5 must not matter and the result stays 0.4.
        Assert.Equal(audible, _source.AudibleVolume, 5);
        Assert.Equal(0.4f, _source.Volume);

        // A playing source is told at once, and only when its loudness has changed.
        Assert.Equal(audible == 0.4f ? ["play half"] : ["play half", "volume half"], _output.Calls);
        // A further frame with the same settings must send nothing more.
        _host.Step(0.1f);
        Assert.Equal(audible == 0.4f ? 1 : 2, _output.Calls.Count);
    }
}
