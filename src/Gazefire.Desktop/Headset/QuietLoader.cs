using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset;

/// <summary>
/// The OpenXR loader writes its own errors to stderr (several lines for a machine without a
/// runtime); the game says what matters in one line of its own. A level the player set is left
/// alone, so the loader can still be made to talk.
/// </summary>
internal static partial class QuietLoader
{
    /// <summary>Call before the first OpenXR call and before other threads read the environment.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The loader reads the C library's environment, which .NET's own setter does not touch.
        _ = SetEnvironment("XR_LOADER_DEBUG", "none", overwrite: 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
