namespace Gazefire.SoundForge;

/// <summary>A stateful per-sample effect (filter, delay) that can sit on a mixer channel.</summary>
public interface ISampleProcessor
{
    double Process(double input);
}
