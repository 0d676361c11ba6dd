namespace Gazefire.Desktop.Hosting;

/// <summary>
/// No window could be opened (no display, no usable GL). The reason has already been written to
/// the diagnostics as one line; the program only has to end with exit code 1.
/// </summary>
public sealed class DesktopUnavailableException : Exception
{
    public DesktopUnavailableException()
    {
    }

    public DesktopUnavailableException(string message)
        : base(message)
    {
    }

    public DesktopUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
