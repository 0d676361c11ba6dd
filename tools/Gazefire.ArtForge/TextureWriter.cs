/*
 * Encodes canvases as PNG files below a root folder, creating folders as needed, and counts the
 * saves per folder.
 */
using Gazefire.ArtForge.Drawing;
using StbImageWriteSharp;

namespace Gazefire.ArtForge;

/// <summary>Writes canvases as PNG files under the output folder; the relative path is the name the game loads.</summary>
public sealed class TextureWriter(string root)
{
    private readonly SortedDictionary<string, int> _perFolder = new(StringComparer.Ordinal);

    /// <summary>
    /// A live view of the counts, not a snapshot, so read it once saving has finished.
    /// </summary>
    public IReadOnlyDictionary<string, int> CountPerFolder => _perFolder;

    public void Save(Canvas canvas, string relativePath)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(relativePath);
        string path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Encoding in memory first means a failed encode leaves no half-written file.
        using (var stream = new MemoryStream())
        {
            new ImageWriter().WritePng(canvas.ToRgba8(), canvas.Width, canvas.Height, ColorComponents.RedGreenBlueAlpha, stream);
            File.WriteAllBytes(path, stream.ToArray());
        }

        string folder = Path.GetDirectoryName(relativePath) is { Length: > 0 } f ? f : ".";
        // Only the count is locked, so parallel saves can encode and write side by side. Saving
        // the same path twice counts twice.
        lock (_perFolder)
        {
            _perFolder[folder] = _perFolder.GetValueOrDefault(folder) + 1;
        }
    }
}
