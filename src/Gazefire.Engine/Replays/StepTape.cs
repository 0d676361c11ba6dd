using Gazefire.Engine.Core;

namespace Gazefire.Engine.Replays;

/// <summary>
/// A growing recording of steps' input, encoded as it comes (<see cref="StepCodec"/>). The buffer
/// is allocated up front for a long round, so appending a step allocates nothing; a round longer
/// than that grows it once in a while.
/// </summary>
public sealed class StepTape
{
    /// <summary>About a quarter of an hour of steps with the head always turning.</summary>
    public const int DefaultCapacity = 1 << 20;

    private readonly StepInput _previous = new();
    private readonly StepInput _current = new();
    private byte[] _bytes;
    private int _length;

    public StepTape(int capacity = DefaultCapacity)
    {
        _bytes = new byte[Math.Max(capacity, StepCodec.MaxStepBytes)];
    }

    public int StepCount { get; private set; }

    /// <summary>The encoded steps so far.</summary>
    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    /// <summary>Starts an empty tape, keeping the buffer.</summary>
    public void Clear()
    {
        _length = 0;
        StepCount = 0;
        _previous.Clear();
    }

    /// <summary>Adds the step that just ran on <paramref name="engine"/>, which began with <paramref name="pauseAtStart"/>.</summary>
    public void Append(GameEngine engine, PauseReason pauseAtStart)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _current.Capture(engine, pauseAtStart);
        Append(_current);
    }

    /// <summary>Adds a step's input as given.</summary>
    public void Append(StepInput step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (_length + StepCodec.MaxStepBytes > _bytes.Length)
        {
            Array.Resize(ref _bytes, _bytes.Length * 2);
        }

        _length += StepCodec.Encode(_bytes.AsSpan(_length), step, _previous);
        _previous.CopyFrom(step);
        StepCount++;
    }
}
