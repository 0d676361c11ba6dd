using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// A whole file read into native memory, for a native decoder to read: a screen's big pictures
/// are read again on every visit, and as managed arrays each would land on the large object heap
/// and stay there until a full collection.
/// </summary>
internal sealed unsafe class NativeFileBytes : IDisposable
{
    /// <summary>The largest file read (far above any picture of ours).</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    private NativeFileBytes(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; private set; }

    public int Length { get; }

    /// <summary>Reads the file; an unreadable or oversized file throws <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>).</summary>
    public static NativeFileBytes Read(string path)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
        var length = RandomAccess.GetLength(handle);
        if (length > MaxBytes)
        {
            throw new IOException($"the file is larger than {MaxBytes / (1024 * 1024)} MB");
        }

        var data = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, length));
        try
        {
            var read = ReadAll(handle, new Span<byte>(data, (int)length));
            return new NativeFileBytes(data, read);
        }
        catch
        {
            NativeMemory.Free(data);
            throw;
        }
    }

    public void Dispose()
    {
        if (Data != null)
        {
            NativeMemory.Free(Data);
            Data = null;
        }
    }

    /// <summary>Reads until the span is full or the file ends (a file cut short while read gives what it had).</summary>
    private static int ReadAll(SafeFileHandle handle, Span<byte> into)
    {
        var done = 0;
        while (done < into.Length)
        {
            var read = RandomAccess.Read(handle, into[done..], done);
            if (read == 0)
            {
                break;
            }

            done += read;
        }

        return done;
    }
}
