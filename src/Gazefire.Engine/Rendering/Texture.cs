using StbImageSharp;

namespace Gazefire.Engine.Rendering;

/// <summary>
/// A picture as the engine knows it: a size and RGBA pixels. The desktop layer uploads it to the
/// GPU and uploads again whenever <see cref="Version"/> changes (a live camera picture).
/// </summary>
public sealed class Texture
{
    private static int s_nextId;

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        Id = Interlocked.Increment(ref s_nextId);
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
    }

    /// <summary>Unique per texture for the life of the process; the desktop layer keys its GPU copies by it.</summary>
    public int Id { get; }

    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>RGBA, 8 bits per channel, rows top to bottom.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Bumped on every change of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Largest side a picture may have; a bigger one is a damaged header, not a picture.</summary>
    public const int MaxSide = 8192;

    /// <summary>
    /// Decodes a PNG from bytes. The header is checked first (the signature, a first chunk that
    /// is the image header, a size within <see cref="MaxSide"/>), so a damaged file cannot ask for
    /// gigabytes; whatever else the decoder finds wrong is an <see cref="InvalidDataException"/>
    /// with a printable message.
    /// </summary>
    public static Texture Decode(string name, byte[] encoded)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        PngHeader.Check(encoded);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // The decoder's own words can hold raw bytes of the file (NULs among them).
            throw new InvalidDataException(Core.MessageText.Reason(error), error);
        }

        if (image.Data is null || image.Data.Length != image.Width * image.Height * 4)
        {
            throw new InvalidDataException("the picture's pixels do not match its size");
        }

        return new Texture(name, image.Width, image.Height, image.Data);
    }

    public static Texture Load(string path) => Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>A one-colour texture, for backdrops and tests.</summary>
    public static Texture Solid(string name, Color color, int width = 4, int height = 4)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(color.R * 255f);
            pixels[i + 1] = (byte)(color.G * 255f);
            pixels[i + 2] = (byte)(color.B * 255f);
            pixels[i + 3] = (byte)(color.A * 255f);
        }

        return new Texture(name, width, height, pixels);
    }

    /// <summary>Replaces the pixels (a new camera frame); the size may change.</summary>
    public void Update(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Version++;
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
