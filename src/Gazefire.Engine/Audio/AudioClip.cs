using Gazefire.Engine.Core;

namespace Gazefire.Engine.Audio;

/// <summary>
/// A sound: 16-bit PCM samples, interleaved by channel. A clip read from a file
/// (<see cref="FromFile"/>) knows its format and length from the header alone and decodes its
/// samples only when something asks for them, so a scene that holds a track it never plays never
/// pays for it, and an output that streams the file itself (<see cref="FilePath"/>) never needs
/// them at all.
/// </summary>
public sealed class AudioClip
{
    private static int s_nextId;

    private readonly TextWriter? _diagnostics;
    private short[]? _samples;
    private readonly WavLayout _layout;

    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0 || channels <= 0)
        {
            throw new ArgumentException($"Clip '{name}' has an invalid format ({sampleRate} Hz, {channels} channels).");
        }

        Id = Interlocked.Increment(ref s_nextId);
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = samples.Length / channels;
    }

    private AudioClip(string name, string path, WavLayout layout, TextWriter diagnostics)
    {
        Id = Interlocked.Increment(ref s_nextId);
        Name = name;
        FilePath = path;
        _layout = layout;
        _diagnostics = diagnostics;
        SampleRate = layout.SampleRate;
        Channels = layout.Channels;
        FrameCount = layout.FrameCount;
    }

    public int Id { get; }

    public string Name { get; }

    /// <summary>Interleaved samples; a clip from a file is decoded on the first read.</summary>
    public short[] Samples => _samples ??= DecodeFile();

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public double Length => FrameCount / (double)SampleRate;

    /// <summary>The WAV file the clip was read from (a whole, checked header), for an output that streams it; null for a clip made in code.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True while decoded samples are held in managed memory.</summary>
    public bool HasSamplesInMemory => _samples is not null;

    public static AudioClip Load(string path) => WavDecoder.Decode(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>
    /// A clip of a WAV file whose samples are decoded on first need. Only the header is read now
    /// (see <see cref="WavDecoder.Describe"/>); a missing, unreadable or damaged file throws
    /// (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/> or <see cref="InvalidDataException"/>).
    /// </summary>
    public static AudioClip FromFile(string name, string path, TextWriter diagnostics)
    {
        ArgumentNullException.ThrowIfNull(diagnostics);
        var head = new byte[WavDecoder.HeadLength];
        long length;
        int read;
        using (var file = File.OpenRead(path))
        {
            length = file.Length;
            read = file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }

        var layout = WavDecoder.Describe(name, head.AsSpan(0, read), length);
        return new AudioClip(name, path, layout, diagnostics);
    }

    /// <summary>Lets the decoded samples go once the output holds its own copy; they are decoded from the file again if anything reads them.</summary>
    public void ReleaseSamples()
    {
        if (FilePath is not null)
        {
            _samples = null;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private short[] DecodeFile()
    {
        try
        {
            using var file = File.OpenRead(FilePath!);
            if (file.Length < _layout.DataOffset + ((long)FrameCount * _layout.FrameBytes))
            {
                throw new InvalidDataException("it is shorter than its header says");
            }

            var bytes = new byte[FrameCount * _layout.FrameBytes];
            file.Position = _layout.DataOffset;
            file.ReadExactly(bytes);
            return WavDecoder.ReadSamples(bytes, _layout);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // The file changed under the game since its header was read: the clip plays silent.
            _diagnostics?.WriteLine($"gazefire: sound '{MessageText.Escape(Name)}' could not be loaded ({MessageText.Reason(error)}); it will be silent");
            FilePath = null;
            return new short[FrameCount * Channels];
        }
    }
}
