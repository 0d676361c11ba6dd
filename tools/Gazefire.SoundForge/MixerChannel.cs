namespace Gazefire.SoundForge;

/// <summary>One input of the <see cref="Mixer"/>: a buffer, its level and its insert effects in order.</summary>
public sealed record MixerChannel(SampleBuffer Source, double Gain, IReadOnlyList<ISampleProcessor> Inserts);
