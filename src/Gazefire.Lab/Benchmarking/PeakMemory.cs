using System.Diagnostics;

namespace Gazefire.Lab.Benchmarking;

/// <summary>The most memory this process has held at once: its peak resident set (on Linux the kernel's high-water mark).</summary>
public static class PeakMemory
{
    public static long Bytes()
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return process.PeakWorkingSet64;
    }
}
