using Gazefire.Engine.Core;

namespace Gazefire.Engine.Audio;

/// <summary>All audio sources of the world, their playing state on the engine's clock, and the output that sounds them.</summary>
public sealed class AudioSystem
{
    private readonly GameTime _time;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioSource> _playing = new(64);
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    internal AudioSystem(GameTime time, IAudioOutput output)
    {
        _time = time;
        Output = output;
    }

    /// <summary>What a source that plays through a pause keeps of its volume meanwhile.</summary>
    public const float PausedVolume = 0.35f;

    public IAudioOutput Output { get; }

    /// <summary>The game is paused: sources hold, except those that play through a pause, which go quiet.</summary>
    public bool IsPaused { get; private set; }

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Sources sounding now.</summary>
    public IReadOnlyList<AudioSource> Playing => _playing;

    /// <summary>The player's volume for a channel, 0 to 1.</summary>
    public float ChannelVolume(AudioChannel channel) => channel == AudioChannel.Music ? _musicVolume : _effectsVolume;

    /// <summary>The player's two volumes; sources already sounding follow at once.</summary>
    public void SetVolumes(float music, float effects)
    {
        music = float.IsFinite(music) ? Math.Clamp(music, 0f, 1f) : 1f;
        effects = float.IsFinite(effects) ? Math.Clamp(effects, 0f, 1f) : 1f;
        if (music == _musicVolume && effects == _effectsVolume)
        {
            return;
        }

        var musicChanged = music != _musicVolume;
        var effectsChanged = effects != _effectsVolume;
        _musicVolume = music;
        _effectsVolume = effects;
        for (var i = 0; i < _playing.Count; i++)
        {
            var source = _playing[i];
            if (source.Channel == AudioChannel.Music ? musicChanged : effectsChanged)
            {
                Output.VolumeChanged(source);
            }
        }
    }

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source)
    {
        if (source.IsPlaying)
        {
            source.IsPlaying = false;
            _playing.Remove(source);
            Output.Stop(source);
        }

        _sources.Remove(source);
        Output.Release(source);
    }

    internal void Start(AudioSource source)
    {
        if (source.IsPlaying)
        {
            Output.Stop(source);
        }
        else
        {
            _playing.Add(source);
        }

        source.IsPlaying = true;
        source.StartedAt = _time.TotalTime;
        Output.Play(source);
    }

    /// <summary>
    /// Pauses or resumes with the game. A held source keeps its place on the game clock, which
    /// stands still meanwhile, so it ends when it would have without the pause. A source started
    /// during the pause (a button's click) plays as it is.
    /// </summary>
    internal void SetPaused(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        for (var i = 0; i < _playing.Count; i++)
        {
            var source = _playing[i];
            if (source.PlaysThroughPause)
            {
                Output.VolumeChanged(source);
            }
            else if (paused)
            {
                Output.Pause(source);
            }
            else
            {
                Output.Resume(source);
            }
        }
    }

    internal void Halt(AudioSource source)
    {
        if (!source.IsPlaying)
        {
            return;
        }

        source.IsPlaying = false;
        _playing.Remove(source);
        Output.Stop(source);
    }

    /// <summary>Ends the sources whose clip has run its length by the new time.</summary>
    internal void Update()
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (source.Loop || source.Clip is null)
            {
                continue;
            }

            if (_time.TotalTime - source.StartedAt >= source.Clip.Length)
            {
                source.IsPlaying = false;
                _playing.RemoveAt(i);
                Output.Stop(source);
            }
        }
    }
}
