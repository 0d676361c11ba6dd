namespace Gazefire.Engine.Files;

/// <summary>A settings path names a folder, a device, a pipe or a socket: nothing to read, move or replace.</summary>
public sealed class NotARegularFileException : IOException
{
    public NotARegularFileException()
    {
    }

    public NotARegularFileException(string message)
        : base(message)
    {
    }

    public NotARegularFileException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
