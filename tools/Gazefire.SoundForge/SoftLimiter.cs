namespace Gazefire.SoundForge;

/// <summary>
/// Memoryless soft clipper: below the knee the signal passes untouched, above it peaks bend
/// smoothly (tanh) towards the ceiling and can never reach it. Being memoryless it cannot break
/// a loop's seam.
/// </summary>
public sealed class SoftLimiter(double ceiling, double knee)
{
    public double Ceiling { get; } = ceiling;

    public double Knee { get; } = knee;

    public double Apply(double x)
    {
        double magnitude = Math.Abs(x);
        if (magnitude <= Knee)
        {
            return x;
        }

        double room = Ceiling - Knee;
        double bent = Knee + (room * Math.Tanh((magnitude - Knee) / room));
        return Math.CopySign(bent, x);
    }
}
