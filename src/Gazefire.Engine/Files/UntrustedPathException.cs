namespace Gazefire.Engine.Files;

/// <summary>
/// A path the game will not read or write through: a link on it is not the player's own, points
/// to nothing or to someone else's, or sits in a folder others can change. The message says which
/// part and why, escaped, and completes "not used: ...".
/// </summary>
public sealed class UntrustedPathException : IOException
{
    public UntrustedPathException()
    {
    }

    public UntrustedPathException(string message)
        : base(message)
    {
    }

    public UntrustedPathException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
