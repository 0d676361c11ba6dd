namespace Gazefire.Lab.Reference;

/// <summary>
/// A recording opened for drawing: its header and textures, and its frames, held in memory when
/// they are few, else read from the file one frame at a time as they are drawn (a minute of a
/// busy stage is tens of megabytes, which the reference must not hold while its memory is
/// measured beside the game's). Frames are counted round: past the last comes the first again.
/// </summary>
public sealed class LoadedRecording : IDisposable
{
    /// <summary>The largest frame read: far beyond any real one.</summary>
    public const int MaxFrameBytes = 16 * 1024 * 1024;

    /// <summary>Recordings up to this size are held in memory.</summary>
    public const long InMemoryBytes = 16L * 1024 * 1024;

    private readonly long[] _offsets;
    private readonly int[] _lengths;
    private readonly FileStream _file;
    private readonly byte[]? _all;
    private readonly long _start;
    private byte[] _buffer = [];

    internal LoadedRecording(int width, int height, bool stereo, bool cursorCaptured, IReadOnlyList<RecordedTexture> textures, long[] offsets, int[] lengths, FileStream file)
    {
        Width = width;
        Height = height;
        Stereo = stereo;
        CursorCaptured = cursorCaptured;
        Textures = textures;
        _offsets = offsets;
        _lengths = lengths;
        _file = file;
        _start = offsets[0];
        var end = offsets[^1] + lengths[^1];
        if (end - _start <= InMemoryBytes)
        {
            _all = new byte[end - _start];
            RandomAccess.Read(file.SafeFileHandle, _all, _start);
        }
    }

    public int Width { get; }

    public int Height { get; }

    public bool Stereo { get; }

    public bool CursorCaptured { get; }

    public IReadOnlyList<RecordedTexture> Textures { get; }

    public int FrameCount => _offsets.Length;

    /// <summary>True when the frames are held in memory, not read from the file as they are drawn.</summary>
    public bool InMemory => _all is not null;

    /// <summary>Frame <paramref name="index"/>'s steps (counted round); valid until the next call.</summary>
    public ReadOnlySpan<byte> Frame(int index)
    {
        var frame = ((index % _offsets.Length) + _offsets.Length) % _offsets.Length;
        var length = _lengths[frame];
        if (_all is not null)
        {
            return _all.AsSpan((int)(_offsets[frame] - _start), length);
        }

        if (_buffer.Length < length)
        {
            _buffer = new byte[Math.Max(length, _buffer.Length * 2)];
        }

        var read = RandomAccess.Read(_file.SafeFileHandle, _buffer.AsSpan(0, length), _offsets[frame]);
        return read == length ? _buffer.AsSpan(0, length) : throw new InvalidDataException("a frame is cut short");
    }

    public void Dispose() => _file.Dispose();
}
