namespace Gazefire.Engine.Audio;

/// <summary>
/// What turns the audio model into sound: the desktop's sound device, or nothing. The engine keeps
/// every source's playing state itself, on its own clock, so the game behaves the same with or
/// without a device; the output only follows.
/// </summary>
public interface IAudioOutput
{
    /// <summary>True when sound really reaches a device.</summary>
    bool IsAudible { get; }

    /// <summary>Starts the source's clip from the beginning at its <see cref="AudioSource.AudibleVolume"/>.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The source's <see cref="AudioSource.AudibleVolume"/> changed while it plays.</summary>
    void VolumeChanged(AudioSource source);

    /// <summary>Holds a playing source where it is (the game paused); <see cref="Resume"/> carries on from there.</summary>
    void Pause(AudioSource source);

    void Resume(AudioSource source);

    /// <summary>The source's object has gone; free what the output holds for it.</summary>
    void Release(AudioSource source);
}
