using Gazefire.Engine.Gui;
using Gazefire.Engine.Input;

namespace Gazefire.Engine.Replays;

/// <summary>Reads a tape's steps in order, each onto <see cref="Current"/>, allocating nothing.</summary>
public sealed class StepTapeReader
{
    private readonly ReadOnlyMemory<byte> _bytes;
    private readonly Key[] _keys = new Key[StepInput.MaxKeys];
    private readonly PointerEvent[] _events = new PointerEvent[StepInput.MaxPointerEvents];
    private readonly GuiNavigation[] _navigation = new GuiNavigation[StepInput.MaxNavigation];
    private int _position;

    public StepTapeReader(ReadOnlyMemory<byte> bytes, int stepCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(stepCount);
        _bytes = bytes;
        StepCount = stepCount;
    }

    public int StepCount { get; }

    /// <summary>Steps read so far.</summary>
    public int StepsRead { get; private set; }

    /// <summary>The input of the step read last.</summary>
    public StepInput Current { get; } = new();

    /// <summary>
    /// Reads every step once and checks that the tape holds exactly <paramref name="stepCount"/>
    /// of them and nothing after; throws <see cref="TapeFormatException"/> naming the first fault.
    /// </summary>
    public static void Validate(ReadOnlyMemory<byte> bytes, int stepCount)
    {
        var reader = new StepTapeReader(bytes, stepCount);
        while (reader.ReadNext())
        {
        }

        if (reader._position != bytes.Length)
        {
            throw new TapeFormatException($"{bytes.Length - reader._position} bytes after the last step");
        }
    }

    /// <summary>Reads the next step; false when all have been read.</summary>
    public bool ReadNext()
    {
        if (StepsRead == StepCount)
        {
            return false;
        }

        try
        {
            _position += StepCodec.Decode(_bytes.Span[_position..], Current, _keys, _events, _navigation);
        }
        catch (TapeFormatException error)
        {
            throw new TapeFormatException($"step {StepsRead + 1}: {error.Message}", error);
        }

        StepsRead++;
        return true;
    }
}
