namespace Gazefire.SoundForge;

/// <summary>
/// Echo with feedback; each repeat is darkened by a low-pass in the loop, like tape, so the
/// tail melts into the mix instead of ringing.
/// </summary>
public sealed class FeedbackDelay : ISampleProcessor
{
    private readonly double[] _line;
    private readonly double _feedback;
    private readonly double _wet;
    private readonly OnePoleLowPass _damping;
    private int _position;

    public FeedbackDelay(int delaySamples, double feedback, double wet, double dampingHz = 3500.0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(delaySamples, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(Math.Abs(feedback), 1.0);
        _line = new double[delaySamples];
        _feedback = feedback;
        _wet = wet;
        _damping = new OnePoleLowPass(dampingHz);
    }

    public double Process(double input)
    {
        double delayed = _line[_position];
        _line[_position] = input + (_feedback * _damping.Process(delayed));
        _position = (_position + 1) % _line.Length;
        return input + (_wet * delayed);
    }
}
