namespace Gazefire.SoundForge;

/// <summary>
/// Phase-accumulating oscillator. Square and saw are band-limited with PolyBLEP so high notes
/// do not fold back into harsh aliases at our modest 32 kHz rate.
/// </summary>
public sealed class Oscillator(Waveform waveform, double pulseWidth = 0.5, ulong noiseSeed = 1)
{
    private readonly Prng _noise = new(noiseSeed);
    private double _phase;

    public Waveform Waveform { get; } = waveform;

    /// <summary>Duty cycle of the square wave, 0..1 (0.5 is a plain square).</summary>
    public double PulseWidth { get; set; } = pulseWidth;

    /// <summary>Returns the next sample in [-1, 1] at the given frequency, then advances.</summary>
    public double Next(double frequency)
    {
        double dt = Math.Clamp(frequency / AudioFormat.SampleRate, 0.0, 0.5);
        double p = _phase;
        double value = Waveform switch
        {
            Waveform.Sine => Math.Sin(2.0 * Math.PI * p),
            Waveform.Saw => (2.0 * p) - 1.0 - PolyBlep(p, dt),
            Waveform.Square => Square(p, dt),
            Waveform.Triangle => 1.0 - (4.0 * Math.Abs(p - 0.5)),
            _ => _noise.NextBipolar(),
        };
        _phase += dt;
        if (_phase >= 1.0)
        {
            _phase -= 1.0;
        }

        return value;
    }

    private double Square(double p, double dt)
    {
        double pw = Math.Clamp(PulseWidth, 0.05, 0.95);
        double naive = p < pw ? 1.0 : -1.0;
        double falling = p - pw;
        if (falling < 0.0)
        {
            falling += 1.0;
        }

        return naive + PolyBlep(p, dt) - PolyBlep(falling, dt);
    }

    // Smooths the step of a discontinuity that sits within one sample of phase t = 0.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0.0)
        {
            return 0.0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1.0;
        }

        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return (t * t) + t + t + 1.0;
        }

        return 0.0;
    }
}
