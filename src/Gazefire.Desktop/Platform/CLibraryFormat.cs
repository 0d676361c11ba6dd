using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Platform;

/// <summary>
/// The C library's <c>vsnprintf</c>, which raylib's log messages need (they come as a printf
/// format and its arguments). Each system keeps it in a library of its own name, so it is looked
/// up once among the names of the system the game runs on; on a system not listed here the
/// messages go out unformatted rather than calling a library that is not there.
/// </summary>
internal static unsafe class CLibraryFormat
{
    private static readonly delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> Vsnprintf = Find();

    /// <summary>Whether this system's C library was found.</summary>
    public static bool Available => Vsnprintf != null;

    /// <summary>Formats printf arguments into the buffer; -1 when there is no C library to do it.</summary>
    public static int Format(byte* buffer, nuint size, sbyte* format, sbyte* args) =>
        Vsnprintf == null ? -1 : Vsnprintf(buffer, size, format, args);

    /// <summary>The C library's names on each system, the usual one first.</summary>
    internal static string[] LibrariesFor(OSPlatform system, Architecture architecture)
    {
        if (system == OSPlatform.Windows)
        {
            // Every Windows since XP has the C runtime under this name.
            return ["msvcrt.dll"];
        }

        if (system == OSPlatform.OSX)
        {
            // macOS: the C library is part of libSystem; there is no libc.so.6.
            return ["/usr/lib/libSystem.B.dylib"];
        }

        if (system == OSPlatform.Linux)
        {
            // glibc's name, then musl's (Alpine and the like).
            var arch = architecture switch
            {
                Architecture.X64 => "x86_64",
                Architecture.Arm64 => "aarch64",
                _ => architecture.ToString().ToLowerInvariant(),
            };
            return ["libc.so.6", $"libc.musl-{arch}.so.1"];
        }

        if (system == OSPlatform.FreeBSD)
        {
            return ["libc.so.7"];
        }

        return [];
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> Find()
    {
        foreach (var library in LibrariesFor(CurrentSystem(), RuntimeInformation.ProcessArchitecture))
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "vsnprintf", out var function))
            {
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)function;
            }
        }

        return null;
    }

    private static OSPlatform CurrentSystem() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OperatingSystem.IsLinux() ? OSPlatform.Linux
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : OSPlatform.Create("OTHER");
}
