/*
 * Gives ad tests real PNG files on disk: the constructor writes one small picture per requested
 * name, and disposing the folder deletes them all.
 */
using StbImageWriteSharp;

namespace Gazefire.Desktop.Tests.Ads;

/// <summary>A temporary folder of one-colour creatives, named as the house network looks for them.</summary>
internal sealed class CreativeFolder : IDisposable
{
    public CreativeFolder(params string[] names)
    {
        Path = Directory.CreateTempSubdirectory("gazefire-ads-").FullName;
        foreach (var name in names)
        {
            Write(System.IO.Path.Join(Path, name), 8, 8, 255, 0, 255);
        }
    }

    public string Path { get; }

    /// <summary>Writes a one-colour PNG.</summary>
    public static void Write(string path, int width, int height, byte r, byte g, byte b)
    {
        // Four bytes a pixel in the order red, green, blue, alpha, so an 8 × 8 picture takes 256
        // bytes; alpha 255 makes it opaque.
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
        }

        using var stream = File.Create(path);
        new ImageWriter().WritePng(pixels, width, height, ColorComponents.RedGreenBlueAlpha, stream);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
