using Gazefire.Engine.Core;
using StbImageSharp;

namespace Gazefire.Engine.Rendering;

/// <summary>
/// A picture as the engine knows it: a size and RGBA pixels. The desktop layer uploads it to the
/// GPU and uploads again whenever <see cref="Version"/> changes (a live camera picture).
/// A picture read from a file (<see cref="FromFile"/>) knows its size from the file's header and
/// decodes its pixels only when something asks for them: a headless run never does, and the
/// desktop can decode the file its own way, upload it, and let the managed copy go
/// (<see cref="ReleasePixels"/>), since the file can always be read again.
/// </summary>
public sealed class Texture
{
    /// <summary>Largest side a picture may have; a bigger one is a damaged header, not a picture.</summary>
    public const int MaxSide = 8192;

    private static readonly Color StandInColor = new(1f, 0f, 1f);
    private static int s_nextId;

    private readonly string? _path;
    private readonly TextWriter? _diagnostics;
    private byte[]? _pixels;

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        Id = Interlocked.Increment(ref s_nextId);
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[width * height * 4];
    }

    private Texture(string name, int width, int height, string path, TextWriter diagnostics)
    {
        Id = Interlocked.Increment(ref s_nextId);
        Name = name;
        Width = width;
        Height = height;
        _path = path;
        _diagnostics = diagnostics;
    }

    /// <summary>Unique per texture for the life of the process; the desktop layer keys its GPU copies by it.</summary>
    public int Id { get; }

    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>RGBA, 8 bits per channel, rows top to bottom; a picture from a file is decoded on the first read.</summary>
    public byte[] Pixels => _pixels ??= DecodeFile();

    /// <summary>
    /// The pixels for one look: those in memory, or else decoded from the file for this caller
    /// alone and kept nowhere, so reading a big picture once does not leave it in memory.
    /// </summary>
    public byte[] PixelsForOneLook() => _pixels ?? DecodeFile();

    /// <summary>Bumped on every change of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>True when the pixels come from a file that can be read again, so they need not stay in memory.</summary>
    public bool IsFromFile => _path is not null && !IsStandIn;

    /// <summary>The PNG file the pixels come from, for a host that decodes it its own way; null for a picture made in code or a stand-in.</summary>
    public string? FilePath => IsFromFile ? _path : null;

    /// <summary>True while decoded pixels are held in managed memory.</summary>
    public bool HasPixelsInMemory => _pixels is not null;

    /// <summary>The file turned out damaged: this is the magenta stand-in that shows the fault.</summary>
    public bool IsStandIn { get; private set; }

    /// <summary>
    /// Decodes a PNG from bytes. The header is checked first (the signature, a first chunk that
    /// is the image header, a size within <see cref="MaxSide"/>), so a damaged file cannot ask for
    /// gigabytes; whatever else the decoder finds wrong is an <see cref="InvalidDataException"/>
    /// with a printable message.
    /// </summary>
    public static Texture Decode(string name, byte[] encoded)
    {
        var (width, height, pixels) = DecodePixels(encoded);
        return new Texture(name, width, height, pixels);
    }

    public static Texture Load(string path) => Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>
    /// A picture of a PNG file whose pixels are decoded on first need. Only the header is read
    /// now; a file that is missing, unreadable or not a PNG of a size a game can hold throws
    /// (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/> or
    /// <see cref="InvalidDataException"/>). Damage further in is found when the pixels are
    /// decoded: one line on <paramref name="diagnostics"/>, and the picture becomes the stand-in.
    /// </summary>
    public static Texture FromFile(string name, string path, TextWriter diagnostics)
    {
        ArgumentNullException.ThrowIfNull(diagnostics);
        Span<byte> header = stackalloc byte[PngHeader.Length];
        using (var file = File.OpenRead(path))
        {
            header = header[..file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false)];
        }

        var (width, height) = PngHeader.Check(header);
        return new Texture(name, width, height, path, diagnostics);
    }

    /// <summary>A one-colour texture, for backdrops and tests.</summary>
    public static Texture Solid(string name, Color color, int width = 4, int height = 4)
        => new(name, width, height, SolidPixels(color, width, height));

    /// <summary>
    /// The file's encoded bytes, for a decoder of the host's own; null for a picture made in code
    /// and for one whose file can no longer be read (which then becomes the stand-in).
    /// </summary>
    public byte[]? ReadFile()
    {
        if (!IsFromFile)
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(_path!);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            BecomeStandIn(MessageText.Reason(error));
            return null;
        }
    }

    /// <summary>
    /// Lets the decoded pixels go once a copy lives elsewhere (on the GPU); they are decoded from
    /// the file again if anything reads them. A picture made in code keeps its pixels.
    /// </summary>
    public void ReleasePixels()
    {
        if (IsFromFile)
        {
            _pixels = null;
        }
    }

    /// <summary>The host's own decoder found the file damaged: one line says so, and the picture becomes the stand-in.</summary>
    public void MarkDamaged(string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        if (!IsStandIn)
        {
            BecomeStandIn(MessageText.Escape(reason));
        }
    }

    /// <summary>Replaces the pixels (a new camera frame); the size may change.</summary>
    public void Update(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
        Version++;
    }

    public override string ToString() => $"{Name} {Width}x{Height}";

    private static (int Width, int Height, byte[] Pixels) DecodePixels(byte[] encoded)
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
            throw new InvalidDataException(MessageText.Reason(error), error);
        }

        if (image.Data is null || image.Data.Length != image.Width * image.Height * 4)
        {
            throw new InvalidDataException("the picture's pixels do not match its size");
        }

        return (image.Width, image.Height, image.Data);
    }

    private static byte[] SolidPixels(Color color, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(color.R * 255f);
            pixels[i + 1] = (byte)(color.G * 255f);
            pixels[i + 2] = (byte)(color.B * 255f);
            pixels[i + 3] = (byte)(color.A * 255f);
        }

        return pixels;
    }

    private byte[] DecodeFile()
    {
        if (_path is null || IsStandIn)
        {
            // Made in code, or already the stand-in: the pixels were set and never released.
            return _pixels ?? SolidPixels(StandInColor, Width, Height);
        }

        try
        {
            var (width, height, pixels) = DecodePixels(File.ReadAllBytes(_path));
            if (width != Width || height != Height)
            {
                throw new InvalidDataException($"it now holds {width} × {height} pixels where its header said {Width} × {Height}");
            }

            return pixels;
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            BecomeStandIn(MessageText.Reason(error));
            return _pixels!;
        }
    }

    private void BecomeStandIn(string reason)
    {
        _diagnostics?.WriteLine($"gazefire: picture '{MessageText.Escape(Name)}' could not be loaded ({reason}); showing a stand-in");
        IsStandIn = true;
        Width = 4;
        Height = 4;
        _pixels = SolidPixels(StandInColor, Width, Height);
    }
}
