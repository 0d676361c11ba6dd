/*
 * Shapes a clip's first and last stretch in place, multiplying each sample by a gain that rises
 * along half a cosine from 0 towards 1.
 */
namespace Gazefire.SoundForge;

/// <summary>Raised-cosine fades at a one-shot's edges, so it starts and stops without a click.</summary>
public static class Fade
{
    public static void Edges(double[] samples, double fadeInSeconds, double fadeOutSeconds)
    {
        ArgumentNullException.ThrowIfNull(samples);
        // Capping at the clip's length keeps the indices valid; in a very short clip both fades
        // overlap and multiply.
        int fadeIn = Math.Min(samples.Length, (int)(fadeInSeconds * AudioFormat.SampleRate));
        int fadeOut = Math.Min(samples.Length, (int)(fadeOutSeconds * AudioFormat.SampleRate));
        for (int i = 0; i < fadeIn; i++)
        {
            samples[i] *= Curve(i / (double)fadeIn);
        }

        for (int i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= Curve(i / (double)fadeOut);
        }
    }

    private static double Curve(double x) => 0.5 - (0.5 * Math.Cos(Math.PI * x));
}
