using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Gazefire.Engine.Core;

namespace Gazefire.Engine.Files;

/// <summary>
/// The kind, owner and permissions of what a path names, read without opening it: opening a
/// named pipe to look at it would wait for a writer for ever, and .NET itself tells a device, a
/// pipe and a file apart only after opening.
/// </summary>
public readonly record struct FileFacts(FileKind Kind, uint? OwnerId, UnixFileMode Mode)
{
    private const int AtCurrentFolder = -100;
    private const uint BasicStats = 0x7ff;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int LinkType = 0xA000;
    private const int DoNotFollow = 0x100;

    public static readonly FileFacts None = new(FileKind.Missing, null, 0);

    /// <summary>True when someone other than the owner may change the file.</summary>
    public bool OthersCanWrite => (Mode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0;

    /// <summary>True when the sticky bit is set: others may add entries but not rename or remove ours.</summary>
    public bool IsSticky => (Mode & UnixFileMode.StickyBit) != 0;

    /// <summary>True when anyone at all may change the folder's entries (and no sticky bit stops them touching ours).</summary>
    public bool AnyoneCanReplaceEntries => (Mode & UnixFileMode.OtherWrite) != 0 && !IsSticky;

    /// <summary>Looks at <paramref name="path"/>, following links to their final target.</summary>
    /// <exception cref="IOException">The path cannot be looked at (a folder on the way is not readable).</exception>
    public static FileFacts Of(string path) => Look(path, follow: true);

    /// <summary>Looks at the entry <paramref name="path"/> names itself: a link there is <see cref="FileKind.Link"/>, with its own owner.</summary>
    /// <exception cref="IOException">The path cannot be looked at.</exception>
    public static FileFacts OfEntry(string path) => Look(path, follow: false);

    private static FileFacts Look(string path, bool follow)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!OperatingSystem.IsLinux())
        {
            // Elsewhere .NET's own view has to do: folders apart, everything else a file.
            return !follow && new FileInfo(path).LinkTarget is not null ? new FileFacts(FileKind.Link, null, 0)
                : Directory.Exists(path) ? new FileFacts(FileKind.Directory, null, 0)
                : File.Exists(path) ? new FileFacts(FileKind.Regular, null, 0)
                : None;
        }

        if (StatX(AtCurrentFolder, path, follow ? 0 : DoNotFollow, BasicStats, out var facts) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is NoSuchFile or NotAFolder)
            {
                return None;
            }

            throw new IOException($"'{MessageText.Escape(path)}' cannot be looked at ({Marshal.GetPInvokeErrorMessage(error)})");
        }

        var kind = (facts.Mode & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Directory,
            LinkType => FileKind.Link,
            _ => FileKind.Special,
        };
        return new FileFacts(kind, facts.OwnerId, (UnixFileMode)(facts.Mode & 0xFFF));
    }

    /// <summary>The user this process acts as; null where there is no such thing.</summary>
    public static uint? CurrentUserId => OperatingSystem.IsLinux() ? EffectiveUserId() : null;

    // Linux only: statx and geteuid of the C library.
    [SupportedOSPlatform("linux")]
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int StatX(
        int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatXBuffer buffer);

    [SupportedOSPlatform("linux")]
    [DllImport("libc", EntryPoint = "geteuid")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern uint EffectiveUserId();

    /// <summary>The kernel's struct statx: the same layout on every Linux architecture.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatXBuffer
    {
        [FieldOffset(20)]
        public uint OwnerId;

        [FieldOffset(28)]
        public ushort Mode;
    }
}
