/*
 * Turns playback calls into strings such as "play audio/sfx_button.wav", so that tests can compare
 * them in order without a sound device. A source without a clip leaves only the verb and a space.
 */
using Gazefire.Engine.Audio;

namespace Gazefire.Tests.Frontend;

/// <summary>An audio output that writes down which clip started or stopped, in order.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Calls { get; } = new();

    public bool IsAudible => false;

    public void Play(AudioSource source) => Calls.Add("play " + source.Clip?.Name);

    public void Stop(AudioSource source) => Calls.Add("stop " + source.Clip?.Name);

    public void VolumeChanged(AudioSource source)
    {
    }

    public void Pause(AudioSource source) => Calls.Add("pause " + source.Clip?.Name);

    public void Resume(AudioSource source) => Calls.Add("resume " + source.Clip?.Name);

    public void Release(AudioSource source)
    {
    }
}
