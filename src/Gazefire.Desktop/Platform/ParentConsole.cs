using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Gazefire.Desktop.Platform;

/// <summary>
/// On Windows the game is a windowed program, so a player who starts it from the Start menu gets
/// no console window beside the game. Started from a terminal, it joins that terminal's console,
/// so `gazefire --version` or `gazefire replay --headless` still print there. Output the terminal
/// (or a script) already redirected to a file or a pipe is left where it goes.
/// </summary>
public static partial class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutput = -11;
    private const int StdError = -12;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows())
        {
            AttachOnWindows();
        }
    }

    [SupportedOSPlatform("windows")]
    private static void AttachOnWindows()
    {
        // A handle that is there was handed to us (a redirect); only a program with none joins the console.
        var output = GetStdHandle(StdOutput);
        var error = GetStdHandle(StdError);
        if (IsHandle(output) && IsHandle(error))
        {
            return;
        }

        // Fails when the parent has no console (started from the menu): then there is nothing to print to.
        if (!AttachConsole(AttachParentProcess))
        {
            return;
        }

        // Joining the console sets every standard handle to it; one the caller redirected stays redirected
        // (`gazefire.exe replay --headless round.replay > round.json` with errors on the terminal).
        if (IsHandle(output))
        {
            _ = SetStdHandle(StdOutput, output);
        }

        if (IsHandle(error))
        {
            _ = SetStdHandle(StdError, error);
        }
    }

    private static bool IsHandle(IntPtr handle) => handle != IntPtr.Zero && handle != new IntPtr(-1);

    // Windows only: kernel32 is the Windows system library.
    [LibraryImport("kernel32.dll", SetLastError = true)]
    [SupportedOSPlatform("windows")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    [SupportedOSPlatform("windows")]
    private static partial IntPtr GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [SupportedOSPlatform("windows")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, IntPtr handle);
}
