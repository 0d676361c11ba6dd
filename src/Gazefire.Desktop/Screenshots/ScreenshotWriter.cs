using Raylib_cs;
using StbImageWriteSharp;

namespace Gazefire.Desktop.Screenshots;

/// <summary>Saves what the window shows to a PNG at exactly the path given.</summary>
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
        Rlgl.DrawRenderBatchActive();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        if (pixels == null)
        {
            diagnostics.WriteLine($"gazefire: could not read the screen for '{path}'");
            return false;
        }

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Write beside the target and move it in, so a reader never sees half a picture.
            var temporary = path + ".tmp";
            using (var stream = File.Create(temporary))
            {
                new ImageWriter().WritePng(pixels, width, height, ColorComponents.RedGreenBlueAlpha, stream);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            diagnostics.WriteLine($"gazefire: could not save screenshot '{path}' ({error.Message})");
            return false;
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
