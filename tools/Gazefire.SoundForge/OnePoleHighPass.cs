namespace Gazefire.SoundForge;

/// <summary>One-pole (6 dB/octave) high-pass; also used at a few hertz to keep DC out of the mix.</summary>
public sealed class OnePoleHighPass : ISampleProcessor
{
    private readonly double _coefficient;
    private double _previousInput;
    private double _previousOutput;

    public OnePoleHighPass(double cutoffHz)
    {
        double rc = 1.0 / (2.0 * Math.PI * Math.Max(1.0, cutoffHz));
        double dt = 1.0 / AudioFormat.SampleRate;
        _coefficient = rc / (rc + dt);
    }

    public double Process(double input)
    {
        _previousOutput = _coefficient * (_previousOutput + input - _previousInput);
        _previousInput = input;
        return _previousOutput;
    }
}
