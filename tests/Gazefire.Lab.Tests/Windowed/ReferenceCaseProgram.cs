using Gazefire.Desktop.Hosting;
using Gazefire.Desktop.Tests.Windowed;

namespace Gazefire.Lab.Tests.Windowed;

/// <summary>
/// The test assembly's entry point, for the window cases: raylib has one window per process, so
/// each case runs in a child process of its own:
/// <c>dotnet Gazefire.Lab.Tests.dll window record|recordstereo OUT.png</c>.
/// </summary>
public static class ReferenceCaseProgram
{
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length != 3 || args[0] != WindowRun.Verb || !RecordCases.Handles(args[1]))
        {
            Console.Error.WriteLine("usage: Gazefire.Lab.Tests window record|recordstereo OUT.png");
            return 2;
        }

        try
        {
            return RecordCases.Run(args[1], args[2]);
        }
        catch (DesktopUnavailableException)
        {
            // The host has said why on stderr; the game exits the same way.
            return 1;
        }
    }
}
