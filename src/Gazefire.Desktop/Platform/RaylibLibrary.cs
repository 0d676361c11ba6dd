using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gazefire.Desktop.Platform;

/// <summary>
/// Whether raylib's native library came with the game. A build for a platform the Raylib-cs
/// package has no native library for (linux-arm64), or a folder someone cleaned up too well,
/// would otherwise end in a runtime trace at the first raylib call; this says which file is
/// missing for which platform, in one line, before anything else is done.
/// </summary>
public static class RaylibLibrary
{
    /// <summary>The name raylib's bindings load the library by.</summary>
    internal const string Name = "raylib";

    /// <summary>Why raylib cannot be used, or null when its library loads.</summary>
    public static string? MissingReason() => MissingReason(Name);

    internal static string? MissingReason(string name)
    {
        // Searched as the bindings' own imports are: beside the game, then where the system keeps libraries.
        if (NativeLibrary.TryLoad(name, typeof(Raylib).Assembly, searchPath: null, out var handle))
        {
            NativeLibrary.Free(handle);
            return null;
        }

        return $"the {name} library ({FileName(name)}) is missing from this build of the game for {RuntimeInformation.RuntimeIdentifier}; reinstall it, or build it for a platform the game supports";
    }

    internal static string FileName(string name) =>
        OperatingSystem.IsWindows() ? $"{name}.dll" : OperatingSystem.IsMacOS() ? $"lib{name}.dylib" : $"lib{name}.so";
}
