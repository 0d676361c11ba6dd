namespace Gazefire.SoundForge;

/// <summary>
/// Brings a clip to a target RMS level with the limiter in the loop: the gain is refined a few
/// times because limiting the peaks takes a little of the level away again.
/// </summary>
public static class Normaliser
{
    public static double[] ToRms(double[] samples, double targetRmsDb, SoftLimiter limiter)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentNullException.ThrowIfNull(limiter);
        double target = Math.Pow(10.0, targetRmsDb / 20.0);
        double gain = target / Math.Max(1e-12, Rms(samples));
        var output = new double[samples.Length];
        for (int round = 0; round < 8; round++)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                output[i] = limiter.Apply(samples[i] * gain);
            }

            gain *= target / Math.Max(1e-12, Rms(output));
        }

        return output;
    }

    public static double Rms(double[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        double sum = 0.0;
        foreach (double s in samples)
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }
}
