/*
 * Checks that the native raylib library can be found, and that its log messages can be formatted
 * through the C library. LibrariesFor takes the system and architecture as arguments, so the names
 * for each system are checked on whatever machine runs the tests. The last test makes a real
 * native call with a hand-built argument list and runs only on 64-bit x86 Linux.
 */
using System.Runtime.InteropServices;
using System.Text;
using Gazefire.Desktop.Platform;

namespace Gazefire.Desktop.Tests.Platform;

public class NativeLibraryTests
{
    [Fact]
    public void RaylibComesWithTheBuildAndAMissingLibraryIsNamedWithThePlatform()
    {
        Assert.Null(RaylibLibrary.MissingReason());

        var reason = RaylibLibrary.MissingReason("gazefire-no-such");

        Assert.NotNull(reason);
        Assert.Contains($"({RaylibLibrary.FileName("gazefire-no-such")})", reason, StringComparison.Ordinal);
        Assert.Contains(RuntimeInformation.RuntimeIdentifier, reason, StringComparison.Ordinal);
        // The reason has to stay on one line, with the file name and the platform both in it.
        Assert.DoesNotContain('\n', reason);
    }

    public static TheoryData<string, string, string?> Systems => new()
    {
        // system, architecture, the C library's first name (null: none, messages go out unformatted)
        { "LINUX", "X64", "libc.so.6" },
        { "OSX", "Arm64", "/usr/lib/libSystem.B.dylib" },
        { "WINDOWS", "X64", "msvcrt.dll" },
        { "FREEBSD", "X64", "libc.so.7" },
        { "ILLUMOS", "X64", null },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void EachSystemLooksForItsOwnCLibrary(string system, string architecture, string? first)
    {
        var names = CLibraryFormat.LibrariesFor(OSPlatform.Create(system), Enum.Parse<Architecture>(architecture));

        // An unknown system gets an empty list, for which FirstOrDefault gives null.
        Assert.Equal(first, names.FirstOrDefault());
        if (system != "LINUX")
        {
            Assert.DoesNotContain("libc.so.6", names);
        }
    }

    /// <summary>
    /// The file name carries the architecture as musl spells it, aarch64, not the Arm64 of .NET.
    /// </summary>
    [Fact]
    public void MuslLinuxIsLookedForByItsOwnName() =>
        Assert.Contains("libc.musl-aarch64.so.1", CLibraryFormat.LibrariesFor(OSPlatform.Linux, Architecture.Arm64));

    [Fact]
    public unsafe void RaylibsPrintfArgumentsAreFormatted()
    {
        // The argument list below has this layout only on this platform; elsewhere the test ends
        // here and passes without checking anything.
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
        {
            return;
        }

        Assert.True(CLibraryFormat.Available);

        // A System V x86-64 va_list whose registers are used up, so every argument comes from the
        // overflow area: what raylib hands over for "TEXTURE: [ID %i] %s".
        var text = "loaded"u8.ToArray().Append((byte)0).ToArray();
        // C strings end at a zero byte, which ToArray on a UTF-8 literal leaves out.
        var format = "TEXTURE: [ID %i] %s"u8.ToArray().Append((byte)0).ToArray();
        fixed (byte* word = text)
        fixed (byte* pattern = format)
        {
            // Each argument takes eight bytes here, the integer as well as the pointer. The
            // pointer stays good because the array is pinned by the fixed statement.
            var overflow = stackalloc long[] { 7, (long)word };
            // The list is 24 bytes: two int offsets, the overflow pointer and the register save
            // pointer. Offset 48 is past six 8-byte registers, and 304 is past sixteen more of 16
            // bytes, so the save area is not read and can be null.
            var list = stackalloc long[3];
            ((int*)list)[0] = 48;
            ((int*)list)[1] = 304;
            list[1] = (long)overflow;
            list[2] = 0;
            var buffer = stackalloc byte[64];

            var length = CLibraryFormat.Format(buffer, 64, (sbyte*)pattern, (sbyte*)list);

            Assert.Equal("TEXTURE: [ID 7] loaded", Encoding.UTF8.GetString(buffer, length));
        }
    }
}
