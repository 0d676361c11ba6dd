using System.Runtime.InteropServices;

namespace Gazefire.Lab.Reference;

/// <summary>
/// The C library's heap set up as the game sets up its own (the desktop layer's
/// <c>Rendering/NativeHeap</c>): large buffers mapped on their own from 128 KiB, 8 MiB kept free
/// at the top of the heap, and what is free given back once the pictures are loaded. Without it
/// the bare program ran on glibc's defaults, which under Mesa's software renderer make its frame
/// 2–3 % slower and its memory higher than the same program set up like the game: the comparison
/// flattered the game. A plain raylib program that cares about its memory sets the same two
/// calls; the figures stay the same here and in the game's layer, so both draw on the same heap.
/// </summary>
internal static partial class BareHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;

    /// <summary>The game's figure: buffers from this size on are mapped on their own.</summary>
    public const int OwnMappingBytes = 128 * 1024;

    /// <summary>The game's figure: free memory kept at the top of the heap.</summary>
    public const int KeptAtTopBytes = 8 * 1024 * 1024;

    /// <summary>Sets the heap's policy; call before the window opens, as the game's host does.</summary>
    public static void SetUpAsTheGame() => Call(() =>
    {
        _ = MallOpt(MapThreshold, OwnMappingBytes);
        _ = MallOpt(TrimThreshold, KeptAtTopBytes);
    });

    /// <summary>Gives every thread's free memory back to the system, as the game does once a scene's pictures are on the GPU.</summary>
    public static void ReturnFreeMemory() => Call(() => _ = MallocTrim(0));

    private static void Call(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            call();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: the game's layer leaves that C library's own policy too.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
