namespace Gazefire.SoundForge;

/// <summary>
/// ADSR envelope in closed form (level as a function of time), so a note's level never depends
/// on how it was stepped. Decay and release are curved (squared) for a natural fall.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Level 0..1 at time <paramref name="t"/> seconds for a note held for <paramref name="gate"/> seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0.0)
        {
            return 0.0;
        }

        if (t < gate)
        {
            return Held(t);
        }

        if (Release <= 0.0)
        {
            return 0.0;
        }

        double x = (t - gate) / Release;
        if (x >= 1.0)
        {
            return 0.0;
        }

        double fall = 1.0 - x;
        return Held(gate) * fall * fall;
    }

    /// <summary>How long a note held for <paramref name="gate"/> seconds goes on sounding.</summary>
    public double Length(double gate) => gate + Math.Max(0.0, Release);

    private double Held(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        double sinceAttack = t - Attack;
        if (Decay > 0.0 && sinceAttack < Decay)
        {
            double rest = 1.0 - (sinceAttack / Decay);
            return Sustain + ((1.0 - Sustain) * rest * rest);
        }

        return Sustain;
    }
}
