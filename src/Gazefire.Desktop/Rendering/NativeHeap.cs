using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Gives the C library's free memory back to the system. A scene's batch of pictures passes
/// through large native buffers (decoded pictures on the decoding threads, laid-out atlas pages)
/// that are freed once on the GPU, but glibc keeps what a thread freed for that thread's next
/// allocations, and raises its own thresholds after large frees: tens of megabytes would stay
/// with the process for good. Elsewhere there is nothing to do.
/// </summary>
internal static partial class NativeHeap
{
    public static void ReturnFreeMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no such call): its own policy stands.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
