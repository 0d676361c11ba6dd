using System.Text;
using Gazefire.Engine.Files;
using Raylib_cs;

namespace Gazefire.Lab.Reference;

/// <summary>
/// Frames the game drew, as the calls its renderer made to raylib (<see cref="RecordedOp"/>), and
/// the textures they drew from, kept in a folder: the bare reference draws the very same frames
/// from it. The folder is one the bench made for the run; what is read from it is checked all
/// the same (sizes in range, plain file names of the folder itself, a regular file of the right
/// length for every texture), and anything else is an <see cref="InvalidDataException"/>.
/// </summary>
public sealed class FrameRecording
{
    public const string FileName = "frames.bin";

    public const int MaxSide = 8192;
    public const int MaxTextures = 1024;
    public const int MaxFrames = 100_000;

    /// <summary>The largest recording read: far beyond any real one.</summary>
    public const long MaxBytes = 1024L * 1024 * 1024;

    private static readonly byte[] Magic = "GZFREC2\n"u8.ToArray();

    public FrameRecording(int width, int height, bool stereo, bool cursorCaptured, IReadOnlyList<RecordedTexture> textures, IReadOnlyList<byte[]> frames)
    {
        Width = width;
        Height = height;
        Stereo = stereo;
        CursorCaptured = cursorCaptured;
        Textures = textures;
        Frames = frames;
    }

    /// <summary>The window size the frames were drawn at.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>The frames were drawn for the phone viewer, both eyes.</summary>
    public bool Stereo { get; }

    /// <summary>The window had the mouse captured (play's mouse look), which costs the window library a little every frame.</summary>
    public bool CursorCaptured { get; }

    public IReadOnlyList<RecordedTexture> Textures { get; }

    /// <summary>Each frame's steps, one <see cref="RecordedOp"/> byte each, followed by what it takes.</summary>
    public IReadOnlyList<byte[]> Frames { get; }

    /// <summary>The bytes a texture's file holds: its top level, in its own pixel format.</summary>
    public static long PixelBytes(RecordedTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Raylib.GetPixelDataSize(texture.Width, texture.Height, texture.Format);
    }

    /// <summary>Writes <see cref="FileName"/> into <paramref name="folder"/>; the textures' files must be there already.</summary>
    public void Save(string folder)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(Width);
            writer.Write(Height);
            writer.Write(Stereo);
            writer.Write(CursorCaptured);
            writer.Write(Textures.Count);
            foreach (var texture in Textures)
            {
                writer.Write(texture.GlId);
                writer.Write(texture.Width);
                writer.Write(texture.Height);
                writer.Write((int)texture.Format);
                writer.Write(texture.Repeats);
                writer.Write((int)texture.Filter);
                writer.Write(texture.Mipmaps);
                writer.Write(texture.FileName ?? string.Empty);
            }

            writer.Write(Frames.Count);
            foreach (var frame in Frames)
            {
                writer.Write(frame.Length);
                writer.Write(frame);
            }
        }

        Engine.Preferences.AtomicFile.WriteAllBytes(Path.Join(folder, FileName), stream.ToArray());
    }

    /// <summary>
    /// Opens a recording the game saved into <paramref name="folder"/>: its header and textures are
    /// read and checked now, its frames when asked for (<see cref="LoadedRecording.Frame"/>).
    /// </summary>
    public static LoadedRecording Load(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Join(folder, FileName);
        var length = RegularFileLength(path);
        if (length is null or > MaxBytes)
        {
            throw new InvalidDataException($"'{path}' is not a recording (a regular file of at most {MaxBytes} bytes)");
        }

        var stream = File.OpenRead(path);
        try
        {
            using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic))
            {
                throw new InvalidDataException($"'{path}' is not a recording of frames");
            }

            var width = InRange(reader.ReadInt32(), 1, MaxSide, "width");
            var height = InRange(reader.ReadInt32(), 1, MaxSide, "height");
            var stereo = reader.ReadBoolean();
            var cursorCaptured = reader.ReadBoolean();
            var textures = new RecordedTexture[InRange(reader.ReadInt32(), 0, MaxTextures, "texture count")];
            for (var i = 0; i < textures.Length; i++)
            {
                textures[i] = ReadTexture(reader, folder);
            }

            var offsets = new long[InRange(reader.ReadInt32(), 1, MaxFrames, "frame count")];
            var lengths = new int[offsets.Length];
            for (var i = 0; i < offsets.Length; i++)
            {
                lengths[i] = InRange(reader.ReadInt32(), 0, LoadedRecording.MaxFrameBytes, "frame length");
                offsets[i] = stream.Position;
                if (offsets[i] + lengths[i] > length)
                {
                    throw new InvalidDataException("a frame is cut short");
                }

                stream.Seek(lengths[i], SeekOrigin.Current);
            }

            return new LoadedRecording(width, height, stereo, cursorCaptured, textures, offsets, lengths, stream);
        }
        catch (Exception error)
        {
            stream.Dispose();
            if (error is EndOfStreamException)
            {
                throw new InvalidDataException($"'{path}' is cut short");
            }

            throw;
        }
    }

    private static RecordedTexture ReadTexture(BinaryReader reader, string folder)
    {
        var glId = reader.ReadUInt32();
        var width = InRange(reader.ReadInt32(), 1, MaxSide, "texture width");
        var height = InRange(reader.ReadInt32(), 1, MaxSide, "texture height");
        var format = (PixelFormat)reader.ReadInt32();
        if (!Enum.IsDefined(format) || format >= PixelFormat.CompressedDxt1Rgb)
        {
            throw new InvalidDataException($"a texture has pixel format {(int)format}");
        }

        var repeats = reader.ReadBoolean();
        var filter = (TextureFilter)reader.ReadInt32();
        if (!Enum.IsDefined(filter))
        {
            throw new InvalidDataException($"a texture has filter {(int)filter}");
        }

        var mipmaps = reader.ReadBoolean();
        var name = reader.ReadString();
        var texture = new RecordedTexture(glId, width, height, format, repeats, filter, mipmaps, name.Length == 0 ? null : name);
        if (texture.FileName is { } file)
        {
            // Only a plain name of a file in the folder itself: no path, no way out of it.
            if (file.Length > 64 || file.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) || file.StartsWith('.'))
            {
                throw new InvalidDataException("a texture's file name is not a plain name");
            }

            if (RegularFileLength(Path.Join(folder, file)) != PixelBytes(texture))
            {
                throw new InvalidDataException($"texture file '{file}' is not a regular file of {PixelBytes(texture)} bytes");
            }
        }

        return texture;
    }

    /// <summary>The length of a regular file (links followed); null for anything else.</summary>
    private static long? RegularFileLength(string path)
        => FileFacts.Of(path).Kind == FileKind.Regular ? new FileInfo(path).Length : null;

    private static int InRange(int value, int min, int max, string what)
        => value >= min && value <= max ? value : throw new InvalidDataException($"the recording's {what} is {value} (must be {min} to {max})");
}
