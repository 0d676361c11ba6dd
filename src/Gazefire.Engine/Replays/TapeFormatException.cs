namespace Gazefire.Engine.Replays;

/// <summary>A recorded tape of steps cannot be read: its bytes are damaged or cut short. The message says where, in words.</summary>
public sealed class TapeFormatException : Exception
{
    public TapeFormatException()
    {
    }

    public TapeFormatException(string message)
        : base(message)
    {
    }

    public TapeFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
