namespace Gazefire.SoundForge;

/// <summary>
/// The one-shot effects. Each has its own character so the player can tell them apart with
/// eyes closed: air (slash), falling tone (zap), sub thump (damage), bright crackle (hit),
/// rising notes (success) and a dry tick (button).
/// </summary>
public static class SoundEffects
{
    private const double Rate = AudioFormat.SampleRate;

    /// <summary>The avatar's slash: a band of noise swept up and down like a blade through air, with a faint ring.</summary>
    public static double[] AttackPlayer()
    {
        var output = new double[(int)(0.36 * Rate)];
        var air = new Oscillator(Waveform.Noise, noiseSeed: 101);
        var lowPass = new OnePoleLowPass(800.0);
        var lowPass2 = new OnePoleLowPass(800.0);
        var highPass = new OnePoleHighPass(500.0);
        double[] ringHz = [2960.0, 4410.0, 5870.0];
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / Rate;
            double sweep = Math.Sin(Math.PI * Math.Min(1.0, t / 0.28));
            lowPass.Cutoff = 700.0 + (6500.0 * sweep * sweep);
            lowPass2.Cutoff = lowPass.Cutoff;
            double swoosh = t < 0.09 ? (t / 0.09) * (t / 0.09) : Math.Exp(-(t - 0.09) / 0.065);
            double noise = lowPass2.Process(lowPass.Process(highPass.Process(air.Next(0.0))));
            double ring = 0.0;
            if (t > 0.07)
            {
                double rt = t - 0.07;
                foreach (double f in ringHz)
                {
                    ring += Math.Sin(2.0 * Math.PI * f * rt);
                }

                ring *= 0.05 * Math.Exp(-rt / 0.07) * Math.Min(1.0, rt / 0.004);
            }

            output[i] = (noise * swoosh * 1.6) + ring;
        }

        return output;
    }

    /// <summary>An enemy's shot: a pulse wave whose pitch falls fast, the classic zap.</summary>
    public static double[] AttackEnemy()
    {
        var output = new double[(int)(0.22 * Rate)];
        var pulse = new Oscillator(Waveform.Square, 0.3);
        var sub = new Oscillator(Waveform.Sine);
        var lowPass = new OnePoleLowPass(6000.0);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / Rate;
            double pitch = 240.0 + (1700.0 * Math.Exp(-t / 0.035));
            double level = Math.Min(1.0, t / 0.002) * Math.Exp(-t / 0.06);
            output[i] = lowPass.Process((pulse.Next(pitch) * 0.7) + (sub.Next(pitch * 0.5) * 0.4)) * level;
        }

        return output;
    }

    /// <summary>The player is hurt: a pitch-dropping sub thud under a distorted low buzz.</summary>
    public static double[] HitPlayer()
    {
        var output = new double[(int)(0.5 * Rate)];
        var thud = new Oscillator(Waveform.Sine);
        var buzzA = new Oscillator(Waveform.Saw);
        var buzzB = new Oscillator(Waveform.Square);
        var buzzFilter = new OnePoleLowPass(900.0);
        var thump = new Oscillator(Waveform.Noise, noiseSeed: 303);
        var thumpFilter = new OnePoleLowPass(350.0);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / Rate;
            double body = thud.Next(48.0 + (90.0 * Math.Exp(-t / 0.04))) * Math.Exp(-t / 0.16);
            double tremolo = 0.75 + (0.25 * Math.Sin(2.0 * Math.PI * 28.0 * t));
            double raw = (buzzA.Next(58.0) + (buzzB.Next(58.6) * 0.6)) * 2.5;
            double buzz = buzzFilter.Process(Math.Tanh(raw)) * Math.Exp(-t / 0.17) * tremolo * 0.55;
            double knock = thumpFilter.Process(thump.Next(0.0)) * Math.Exp(-t / 0.025) * 1.5;
            output[i] = (body + buzz + knock) * Math.Min(1.0, t / 0.002);
        }

        return output;
    }

    /// <summary>Something of the enemy's is destroyed: a bright pop with a bit-crushed crackle behind it.</summary>
    public static double[] HitEnemy()
    {
        var output = new double[(int)(0.26 * Rate)];
        var pop = new Oscillator(Waveform.Square);
        var crackle = new Prng(404);
        var crackleFilter = new OnePoleHighPass(1200.0);
        var tick = new Oscillator(Waveform.Noise, noiseSeed: 405);
        var tickFilter = new OnePoleHighPass(5000.0);
        double held = 0.0;
        const int holdSamples = 8; // a 4 kHz sample-and-hold gives the crunch its grit
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / Rate;
            if (i % holdSamples == 0)
            {
                held = crackle.NextBipolar();
            }

            double tone = pop.Next(520.0 + (1400.0 * Math.Exp(-t / 0.03))) * Math.Exp(-t / 0.035) * 0.5;
            double crunch = crackleFilter.Process(held) * Math.Exp(-t / 0.065) * 0.7;
            double snap = tickFilter.Process(tick.Next(0.0)) * Math.Exp(-t / 0.006);
            output[i] = (tone + crunch + snap) * Math.Min(1.0, t / 0.001);
        }

        return output;
    }

    /// <summary>Success: a quick rising arpeggio landing on a held major chord, with a short echo.</summary>
    public static double[] Success()
    {
        var sequencer = new StepSequencer(160);
        var buffer = SampleBuffer.ForSeconds(1.4, circular: false);
        var bell = new SynthVoice(new SynthPatch
        {
            First = Waveform.Square,
            Second = Waveform.Triangle,
            SecondMix = 0.45,
            SecondOctave = 1,
            PulseWidth = 0.25,
            Amp = new Envelope(0.003, 0.25, 0.45, 0.35),
            CutoffHz = 3500.0,
            FilterEnvelopeHz = 4000.0,
            FilterDecay = 0.1,
            VibratoCents = 8.0,
            VibratoDelay = 0.25,
        });
        sequencer.Play(buffer, bell, Pattern.Parse("C5 E5 G5 C6 G5+C6+E6 - - - - - . . . . ."), legato: 0.85);
        var mixer = new Mixer(buffer.Length, looped: false);
        mixer.Add(buffer, 1.0, new FeedbackDelay(sequencer.SamplesPerStep * 2, 0.3, 0.25));
        return mixer.MixDown();
    }

    /// <summary>A UI press: a short high blip with a crisp transient.</summary>
    public static double[] Button()
    {
        var output = new double[(int)(0.09 * Rate)];
        var blip = new Oscillator(Waveform.Sine);
        var edge = new Oscillator(Waveform.Square, 0.5);
        var edgeFilter = new OnePoleLowPass(5000.0);
        var click = new Oscillator(Waveform.Noise, noiseSeed: 606);
        var clickFilter = new OnePoleHighPass(4000.0);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / Rate;
            double pitch = 1500.0 + (400.0 * Math.Exp(-t / 0.01));
            double level = Math.Min(1.0, t / 0.0015) * Math.Exp(-t / 0.028);
            double tone = blip.Next(pitch) + (edgeFilter.Process(edge.Next(pitch * 2.0)) * 0.15);
            double snap = clickFilter.Process(click.Next(0.0)) * Math.Exp(-t / 0.002) * 0.6;
            output[i] = (tone * level) + snap;
        }

        return output;
    }
}
