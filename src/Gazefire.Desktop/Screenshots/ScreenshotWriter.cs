using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Core;
using Gazefire.Engine.Preferences;
using Raylib_cs;

namespace Gazefire.Desktop.Screenshots;

/// <summary>Saves what the window shows to a PNG at exactly the path given (readable by the player only).</summary>
public static unsafe class ScreenshotWriter
{
    /// <summary>
    /// Reads the finished frame (call after everything is drawn, before the buffers swap) and writes
    /// it, making the folder first. False, with one line on the diagnostics, when it cannot be written.
    /// </summary>
    public static bool Capture(string path, int width, int height, TextWriter diagnostics)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(diagnostics);
        if (ReadFrame(width, height) is not { } pixels)
        {
            diagnostics.WriteLine($"gazefire: could not read the screen for '{MessageText.Escape(path)}'");
            return false;
        }

        StartupClock.Mark(StartupPhase.FrameRead);
        try
        {
            Write(path, pixels, width, height);
            return true;
        }
        catch (Exception error) when (IsWriteFailure(error))
        {
            diagnostics.WriteLine(FailedLine(path, error));
            return false;
        }
    }

    /// <summary>
    /// A copy of the finished frame's pixels (RGBA, rows top to bottom; call after everything is
    /// drawn, before the buffers swap), to be written now or later off the frame loop; null when
    /// the screen could not be read.
    /// </summary>
    public static byte[]? ReadFrame(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        if (pixels == null)
        {
            return null;
        }

        try
        {
            return new ReadOnlySpan<byte>(pixels, width * height * 4).ToArray();
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    /// <summary>The failures of <see cref="Write"/> that say the picture could not be saved, rather than a fault of the program.</summary>
    internal static bool IsWriteFailure(Exception error)
        => error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    /// <summary>The line that says a picture could not be saved, and why.</summary>
    internal static string FailedLine(string path, Exception error)
        => $"gazefire: could not save screenshot '{MessageText.Escape(path)}' ({MessageText.Reason(error)})";

    /// <summary>
    /// Encodes RGBA pixels, rows top to bottom, as a PNG at <paramref name="path"/>, making the
    /// folder first. raylib's native encoder does it in a fraction of the time a managed one
    /// takes on its first, unoptimised run, which a screenshot run would pay every time.
    /// </summary>
    internal static void Write(string path, ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (rgba.Length < width * height * 4)
        {
            throw new ArgumentException("There are fewer pixels than the picture's size needs.", nameof(rgba));
        }

        byte[] encoded;
        fixed (byte* pixels = rgba)
        fixed (byte* type = ".png"u8)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var length = 0;
            var data = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
            if (data == null || length <= 0)
            {
                throw new IOException("the picture could not be encoded");
            }

            try
            {
                encoded = new ReadOnlySpan<byte>(data, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }

        // Through a temporary file of a unique name, created exclusively, then moved in: a reader
        // never sees half a picture, and nothing planted beside the target is opened.
        AtomicFile.WriteAllBytes(path, encoded);
    }
}
