using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Audio;

/// <summary>
/// Plays one clip at a time. Its playing state follows the clip's length on the engine's clock:
/// a source that is not looping stops by itself when the clip has run its length.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying && IsAlive)
            {
                Engine.Audio.Output.VolumeChanged(this);
            }
        }
    }

    /// <summary>
    /// Keeps sounding, quieter, while the game is paused (music); every other source holds where
    /// it is until play goes on.
    /// </summary>
    public bool PlaysThroughPause { get; set; }

    /// <summary>Which of the player's volumes this source follows; effects unless set.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>
    /// The volume the output plays: <see cref="Volume"/> times the player's volume for the
    /// source's channel, and lowered while the game is paused.
    /// </summary>
    public float AudibleVolume
    {
        get
        {
            if (!IsAlive)
            {
                return _volume;
            }

            var audio = Engine.Audio;
            var volume = _volume * audio.ChannelVolume(Channel);
            return audio.IsPaused ? volume * AudioSystem.PausedVolume : volume;
        }
    }

    public bool IsPlaying { get; internal set; }

    /// <summary>Game time at which the clip last started.</summary>
    public double StartedAt { get; internal set; }

    /// <summary>Starts the clip from the beginning (restarting it if it is playing).</summary>
    public void Play()
    {
        if (Clip is null || !IsAlive)
        {
            return;
        }

        Engine.Audio.Start(this);
    }

    public void Stop()
    {
        if (IsAlive)
        {
            Engine.Audio.Halt(this);
        }
    }

    internal override void OnAttachedToWorld() => Engine.Audio.Add(this);

    internal override void OnDetachedFromWorld() => Engine.Audio.Remove(this);
}
