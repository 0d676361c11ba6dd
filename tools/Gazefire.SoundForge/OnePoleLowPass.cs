/*
 * Moves its state towards each input by a fraction set by the cutoff. The state carries over
 * between calls, so samples must arrive in order and each signal needs its own instance.
 */
namespace Gazefire.SoundForge;

/// <summary>One-pole (6 dB/octave) low-pass; the cutoff may move every sample for filter sweeps.</summary>
public sealed class OnePoleLowPass(double cutoffHz) : ISampleProcessor
{
    private double _state;
    private double _coefficient = CoefficientFor(cutoffHz);
    private double _cutoff = cutoffHz;

    public double Cutoff
    {
        get => _cutoff;
        set
        {
            _cutoff = value;
            _coefficient = CoefficientFor(value);
        }
    }

    public double Process(double input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    private static double CoefficientFor(double cutoffHz)
    {
        // The range 1..15680 Hz keeps the coefficient between 0 and 1; Cutoff still reads back the
        // unclamped value.
        double fc = Math.Clamp(cutoffHz, 1.0, AudioFormat.SampleRate * 0.49);
        return 1.0 - Math.Exp(-2.0 * Math.PI * fc / AudioFormat.SampleRate);
    }
}
