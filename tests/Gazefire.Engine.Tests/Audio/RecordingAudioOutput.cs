/*
 * Turns the calls made on an audio output into text, in the order they arrive, and plays nothing.
 * An entry is a verb and the name of the source's game object, so tests can compare the whole
 * list.
 */
using Gazefire.Engine.Audio;

namespace Gazefire.Engine.Tests.Audio;

/// <summary>An output that notes what the audio model asks of it.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Reports itself as audible although it makes no sound.
    /// </summary>
    public bool IsAudible => true;

    public void Play(AudioSource source) => Calls.Add($"play {source.GameObject.Name}");

    public void Stop(AudioSource source) => Calls.Add($"stop {source.GameObject.Name}");

    public void VolumeChanged(AudioSource source) => Calls.Add($"volume {source.GameObject.Name}");

    public void Pause(AudioSource source) => Calls.Add($"pause {source.GameObject.Name}");

    public void Resume(AudioSource source) => Calls.Add($"resume {source.GameObject.Name}");

    public void Release(AudioSource source) => Calls.Add($"release {source.GameObject.Name}");
}
