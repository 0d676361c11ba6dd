using Gazefire.Engine.Audio;
using Gazefire.Desktop.Hosting;
using Raylib_cs;

namespace Gazefire.Desktop.Audio;

/// <summary>
/// Sounds the engine's audio model on the machine's sound device through raylib. The engine owns
/// every source's playing state; this only follows its Play/Stop calls, never the other way round.
/// One-shot clips are uploaded once and each source plays its own alias of that upload, so ten
/// copies of one effect can overlap. Looping clips (the music) play as streams with raylib's own
/// looping: the stream refills its buffers across the clip's end, so the loop has no gap, which a
/// one-shot sound restarted from the frame loop could never promise. A looping clip read from a
/// file streams from that file, so a track is never held in memory whole; a one-shot clip's
/// samples are let go once raylib holds its own copy.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<int, Sound> _uploads = new();
    private readonly Dictionary<int, WavImage> _streamImages = new();
    private readonly Dictionary<AudioSource, AudioVoice> _voices = new();
    private readonly List<AudioVoice> _sounding = new();
    private bool _disposed;

    private RaylibAudioOutput()
    {
    }

    public bool IsAudible => !_disposed;

    /// <summary>Opens the default sound device; null (after one line saying so) when there is none, and the game plays on silently.</summary>
    public static RaylibAudioOutput? TryOpen(TextWriter diagnostics)
    {
        AlsaMessages.Silence();
        // raylib says "Failed to initialize playback device" itself; our line below says it for the game.
        RaylibLogRelay.WithoutWarnings(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            diagnostics.WriteLine("gazefire: no sound device; playing silent");
            return null;
        }

        return new RaylibAudioOutput();
    }

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (_disposed || clip is null)
        {
            return;
        }

        var voice = Prepare(source, clip);
        if (voice.IsStream)
        {
            // Stopping rewinds the decoder, so a restart begins at the top of the track.
            Raylib.StopMusicStream(voice.Stream);
            Raylib.SetMusicVolume(voice.Stream, source.AudibleVolume);
            Raylib.PlayMusicStream(voice.Stream);
            Raylib.UpdateMusicStream(voice.Stream);
            if (!voice.Playing)
            {
                _sounding.Add(voice);
            }
        }
        else
        {
            Raylib.SetSoundVolume(voice.Alias, source.AudibleVolume);
            Raylib.PlaySound(voice.Alias);
        }

        voice.Playing = true;
    }

    public void Stop(AudioSource source)
    {
        if (!_disposed && _voices.TryGetValue(source, out var voice))
        {
            Silence(voice);
        }
    }

    public void VolumeChanged(AudioSource source)
    {
        if (_disposed || !_voices.TryGetValue(source, out var voice))
        {
            return;
        }

        if (voice.HasStream)
        {
            Raylib.SetMusicVolume(voice.Stream, source.AudibleVolume);
        }

        if (voice.HasAlias)
        {
            Raylib.SetSoundVolume(voice.Alias, source.AudibleVolume);
        }
    }

    public void Pause(AudioSource source)
    {
        if (_disposed || !_voices.TryGetValue(source, out var voice) || !voice.Playing)
        {
            return;
        }

        if (voice.IsStream)
        {
            Raylib.PauseMusicStream(voice.Stream);
        }
        else
        {
            Raylib.PauseSound(voice.Alias);
        }
    }

    public void Resume(AudioSource source)
    {
        if (_disposed || !_voices.TryGetValue(source, out var voice) || !voice.Playing)
        {
            return;
        }

        if (voice.IsStream)
        {
            Raylib.ResumeMusicStream(voice.Stream);
        }
        else
        {
            Raylib.ResumeSound(voice.Alias);
        }
    }

    public void Release(AudioSource source)
    {
        if (!_disposed && _voices.Remove(source, out var voice))
        {
            Unload(voice);
        }
    }

    /// <summary>Keeps the music streams fed; once per drawn frame.</summary>
    public void Update()
    {
        for (var i = 0; i < _sounding.Count; i++)
        {
            Raylib.UpdateMusicStream(_sounding[i].Stream);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        foreach (var voice in _voices.Values)
        {
            Unload(voice);
        }

        foreach (var upload in _uploads.Values)
        {
            Raylib.UnloadSound(upload);
        }

        foreach (var image in _streamImages.Values)
        {
            image.Dispose();
        }

        _voices.Clear();
        _uploads.Clear();
        _streamImages.Clear();
        _disposed = true;
        Raylib.CloseAudioDevice();
    }

    /// <summary>The source's voice for this clip and loop mode, made (or remade) when either changed.</summary>
    private AudioVoice Prepare(AudioSource source, AudioClip clip)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new AudioVoice();
            _voices.Add(source, voice);
        }
        else if (voice.ClipId == clip.Id && voice.IsStream == source.Loop)
        {
            return voice;
        }
        else
        {
            Unload(voice);
        }

        voice.ClipId = clip.Id;
        voice.IsStream = source.Loop;
        if (source.Loop)
        {
            voice.Stream = LoadStream(clip);
            voice.HasStream = true;
        }
        else
        {
            voice.Alias = Raylib.LoadSoundAlias(Upload(clip));
            voice.HasAlias = true;
        }

        return voice;
    }

    private unsafe Sound Upload(AudioClip clip)
    {
        if (_uploads.TryGetValue(clip.Id, out var sound))
        {
            return sound;
        }

        fixed (short* samples = clip.Samples)
        {
            // raylib copies the samples into its own buffer, so pinning for the call is enough.
            var wave = new Wave
            {
                // raylib-cs names it SampleCount; raylib reads it as frames (samples per channel).
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        _uploads.Add(clip.Id, sound);
        clip.ReleaseSamples();
        return sound;
    }

    private unsafe Music LoadStream(AudioClip clip)
    {
        if (clip.FilePath is { } path)
        {
            // raylib decodes the file as it plays, a few buffers ahead.
            var streamed = Raylib.LoadMusicStream(path);
            if (Raylib.IsMusicValid(streamed))
            {
                streamed.Looping = true;
                return streamed;
            }
        }

        if (!_streamImages.TryGetValue(clip.Id, out var image))
        {
            image = WavImage.From(clip);
            _streamImages.Add(clip.Id, image);
        }

        Music music;
        fixed (byte* type = ".wav"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, image.Data, image.Length);
        }

        music.Looping = true;
        return music;
    }

    private void Silence(AudioVoice voice)
    {
        if (!voice.Playing)
        {
            return;
        }

        voice.Playing = false;
        if (voice.IsStream)
        {
            Raylib.StopMusicStream(voice.Stream);
            _sounding.Remove(voice);
        }
        else
        {
            Raylib.StopSound(voice.Alias);
        }
    }

    private void Unload(AudioVoice voice)
    {
        Silence(voice);
        if (voice.HasStream)
        {
            Raylib.UnloadMusicStream(voice.Stream);
            voice.HasStream = false;
        }

        if (voice.HasAlias)
        {
            Raylib.UnloadSoundAlias(voice.Alias);
            voice.HasAlias = false;
        }
    }
}
