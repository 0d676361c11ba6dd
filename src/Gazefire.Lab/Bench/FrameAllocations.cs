namespace Gazefire.Lab.Bench;

/// <summary>What the timed busy frames allocated on the stepping thread, split by <see cref="PlayEvents"/>.</summary>
public sealed record FrameAllocations
{
    public required int Frames { get; init; }

    public required long TotalBytes { get; init; }

    /// <summary>Frames that made an enemy or a bullet or changed the HUD's numbers, or followed one that did.</summary>
    public required int EventFrames { get; init; }

    public required long EventBytes { get; init; }

    /// <summary>Bytes allocated by steady frames; 0 unless the frame code itself allocates.</summary>
    public required long SteadyBytes { get; init; }

    public required int SteadyAllocatingFrames { get; init; }

    public int SteadyFrames => Frames - EventFrames;

    public double BytesPerFrame => (double)TotalBytes / Frames;

    public static FrameAllocations From(ReadOnlySpan<long> bytes, ReadOnlySpan<bool> eventFrames)
    {
        long total = 0;
        long eventBytes = 0;
        long steady = 0;
        var events = 0;
        var steadyAllocating = 0;
        for (var i = 0; i < bytes.Length; i++)
        {
            total += bytes[i];
            if (eventFrames[i])
            {
                events++;
                eventBytes += bytes[i];
            }
            else if (bytes[i] > 0)
            {
                steady += bytes[i];
                steadyAllocating++;
            }
        }

        return new FrameAllocations
        {
            Frames = bytes.Length,
            TotalBytes = total,
            EventFrames = events,
            EventBytes = eventBytes,
            SteadyBytes = steady,
            SteadyAllocatingFrames = steadyAllocating,
        };
    }
}
