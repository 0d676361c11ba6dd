using Gazefire.Engine.Core;

namespace Gazefire.Engine.Replays;

/// <summary>
/// Steps an engine through a tape: before each step the recorded input replaces whatever a host
/// queued, so the world sees exactly what the recorded one saw. The tape should have been checked
/// with <see cref="StepTapeReader.Validate"/>; a fault met on the way still ends it cleanly.
/// </summary>
public sealed class TapePlayback
{
    private readonly StepTapeReader _reader;

    public TapePlayback(ReadOnlyMemory<byte> tape, int stepCount, float stepSeconds)
    {
        _reader = new StepTapeReader(tape, stepCount);
        StepSeconds = stepSeconds;
    }

    public float StepSeconds { get; }

    public int StepCount => _reader.StepCount;

    /// <summary>Steps played so far.</summary>
    public int Position => _reader.StepsRead;

    public bool IsFinished => Position == StepCount;

    /// <summary>Feeds the next recorded step into <paramref name="engine"/> and runs it; false when there is none left.</summary>
    public bool Step(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!_reader.ReadNext())
        {
            return false;
        }

        _reader.Current.Feed(engine);
        engine.Step(StepSeconds);
        return true;
    }
}
