/*
 * Selects the wave shape an Oscillator is created with, for voices and effects.
 */
namespace Gazefire.SoundForge;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
