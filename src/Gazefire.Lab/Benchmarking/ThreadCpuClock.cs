using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Gazefire.Lab.Benchmarking;

/// <summary>
/// The processor time the calling thread has used, in nanoseconds: what a frame costs the thread
/// that runs it, apart from the time it waits (for the display, for a rasteriser's other
/// threads). Null where the system does not offer it.
/// </summary>
public static unsafe partial class ThreadCpuClock
{
    private const int ThreadCpuTime = 3;

    public static long? Nanoseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            // A timespec: whole seconds, then nanoseconds.
            var time = stackalloc long[2];
            return GetTime(ThreadCpuTime, time) == 0 ? (time[0] * 1_000_000_000L) + time[1] : null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // Linux only: the per-thread CPU clock of the C library.
    [SupportedOSPlatform("linux")]
    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, long* time);
}
