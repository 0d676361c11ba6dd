using System.Globalization;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// On a machine without a graphics card, Mesa's software rasteriser (llvmpipe) draws with one
/// thread per core, and the game's own thread, which feeds it, then has to share a core with one
/// of them. At every flush all of its threads wait for the slowest, so whenever the scheduler
/// leaves the game's thread and a rasteriser thread on the same core every frame takes longer:
/// frames come in two speeds, run by run. One thread fewer leaves the game a core of its own.
/// A count the player set is left alone; drivers other than llvmpipe never read it.
/// </summary>
public static partial class SoftwareRasterizerThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The thread count to use on this machine: one fewer than its cores (at least one).</summary>
    public static string Count => Math.Max(1, Environment.ProcessorCount - 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets the count for this process unless it is set already; call before the window opens.</summary>
    public static void LeaveACoreToTheGame()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null)
        {
            return;
        }

        // The driver reads the C library's environment, which .NET's own setter does not touch.
        _ = SetEnvironment(Variable, Count, overwrite: 0);
    }

    // Linux only: Mesa reads the C library's environment, not .NET's copy.
    [SupportedOSPlatform("linux")]
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
