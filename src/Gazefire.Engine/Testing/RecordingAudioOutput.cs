using Gazefire.Engine.Audio;

namespace Gazefire.Engine.Testing;

/// <summary>
/// An output that writes down, in order, everything the audio model asks of it, as
/// "play|stop|volume|pause|resume|release clip" lines (the clip's name, or "(no clip)").
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Calls { get; } = new();

    public bool IsAudible => false;

    public void Play(AudioSource source) => Note("play", source);

    public void Stop(AudioSource source) => Note("stop", source);

    public void VolumeChanged(AudioSource source) => Note("volume", source);

    public void Pause(AudioSource source) => Note("pause", source);

    public void Resume(AudioSource source) => Note("resume", source);

    public void Release(AudioSource source) => Note("release", source);

    private void Note(string call, AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Calls.Add(call + " " + (source.Clip?.Name ?? "(no clip)"));
    }
}
