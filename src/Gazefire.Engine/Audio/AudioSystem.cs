using Gazefire.Engine.Core;

namespace Gazefire.Engine.Audio;

/// <summary>All audio sources of the world, their playing state on the engine's clock, and the output that sounds them.</summary>
public sealed class AudioSystem
{
    private readonly GameTime _time;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioSource> _playing = new(64);

    internal AudioSystem(GameTime time, IAudioOutput output)
    {
        _time = time;
        Output = output;
    }

    public IAudioOutput Output { get; }

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Sources sounding now.</summary>
    public IReadOnlyList<AudioSource> Playing => _playing;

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
