namespace Gazefire.App.Replays;

/// <summary>A replay file that cannot be played; the message completes "the replay FILE ..." (e.g. "is cut short").</summary>
public sealed class ReplayFileException : Exception
{
    public ReplayFileException()
    {
    }

    public ReplayFileException(string message)
        : base(message)
    {
    }

    public ReplayFileException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
