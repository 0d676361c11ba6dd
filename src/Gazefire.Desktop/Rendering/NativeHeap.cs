using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Keeps the C library's heap from holding on to memory the game is done with. A scene's batch of
/// pictures passes through large native buffers (decoded pictures on the decoding threads,
/// laid-out atlas pages) that are freed once on the GPU, but glibc by default keeps what a thread
/// freed for that thread's next allocations, and after each large free raises the size from which
/// it maps buffers of their own: tens of megabytes would stay with the process for good. Elsewhere
/// (another C library) there is nothing to do.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;

    /// <summary>Buffers from this size on are mapped on their own and go back to the system when freed.</summary>
    private const int OwnMappingBytes = 128 * 1024;

    /// <summary>
    /// Free memory at the top of the heap kept for later, so the rasteriser's buffers of each frame
    /// do not grow and shrink the heap every frame.
    /// </summary>
    private const int KeptAtTopBytes = 8 * 1024 * 1024;

    /// <summary>Sets the heap's policy for the game's process; call before the window opens.</summary>
    public static void ReturnLargeBuffersWhenFreed()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallOpt(MapThreshold, OwnMappingBytes);
            _ = MallOpt(TrimThreshold, KeptAtTopBytes);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no such calls): its own policy stands.
        }
    }

    /// <summary>Gives the free memory of every thread's heap back to the system.</summary>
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
            // Not glibc: nothing to give back this way.
        }
    }

    // glibc's allocator (Linux only; the caller checks).
    [SupportedOSPlatform("linux")]
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [SupportedOSPlatform("linux")]
    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
