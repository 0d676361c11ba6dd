namespace Gazefire.Engine.Audio;

/// <summary>No device: sources still play and end on the engine's clock, silently.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool IsAudible => false;

    public void Play(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void VolumeChanged(AudioSource source)
    {
    }

    public void Pause(AudioSource source)
    {
    }

    public void Resume(AudioSource source)
    {
    }

    public void Release(AudioSource source)
    {
    }
}
