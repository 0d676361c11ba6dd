using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Gazefire.Desktop.Audio;

/// <summary>
/// On a Linux machine with no sound card, the ALSA library prints a screenful of its own errors
/// to stderr while the device is probed. The game already says in one line that it plays silent,
/// so ALSA's own messages are dropped. Where there is no ALSA library this does nothing.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    // ALSA's handler is variadic; a handler that reads none of the variable arguments is safe to give it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    // Linux only: ALSA is Linux's sound layer.
    [SupportedOSPlatform("linux")]
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
