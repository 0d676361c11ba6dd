using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Gazefire.Desktop.Rendering;

namespace Gazefire.Lab.Benchmarking;

/// <summary>
/// What one timed window run measured, as a child process of the bench reports it: one line on
/// its standard output, <see cref="LinePrefix"/> and a JSON object, so the parent finds it among
/// whatever else the run prints.
/// </summary>
public sealed record RunResult
{
    public const string LinePrefix = "bench-run: ";

    /// <summary>
    /// What a run that has just drawn its timed frames measured: the frames' times
    /// (<paramref name="ticks"/>, stopwatch ticks each), the drawing thread's processor time, the
    /// process's memory now and at its peak, and how its warm-up went. The game's window runs
    /// and the bare program report through this one shape, so the bench compares like with like.
    /// </summary>
    public static RunResult Measured(long[] ticks, double? cpuMicrosecondsPerFrame, IReadOnlyList<double>? cpuBlockMicroseconds, SettlingWarmUp warmUp)
    {
        ArgumentNullException.ThrowIfNull(ticks);
        ArgumentNullException.ThrowIfNull(warmUp);
        return new RunResult
        {
            Frames = FrameStats.FromTicks(ticks),
            FramesPerSecond = ticks.Length / (ticks.Sum() / (double)Stopwatch.Frequency),
            CpuMicrosecondsPerFrame = cpuMicrosecondsPerFrame,
            CpuBlockMicroseconds = cpuBlockMicroseconds,
            PeakMemoryBytes = PeakMemory.Bytes(),
            ResidentMemoryBytes = Environment.WorkingSet,
            WarmUpFrames = warmUp.Frames,
            WarmUpSeconds = warmUp.Seconds,
            WarmUpSettled = warmUp.IsSettled,
            SoftwareRendering = SoftwareGlProbe.IsSoftware() == true,
        };
    }

    public required FrameStats Frames { get; init; }

    /// <summary>Frames drawn a second over the timed frames.</summary>
    public required double FramesPerSecond { get; init; }

    /// <summary>Processor time the drawing thread used per timed frame, in microseconds, apart from its waits; null where it cannot be read.</summary>
    public double? CpuMicrosecondsPerFrame { get; init; }

    /// <summary>Processor time per frame of each block of <see cref="FrameStamps.CpuBlockFrames"/> timed frames, in microseconds; null where it cannot be read.</summary>
    public IReadOnlyList<double>? CpuBlockMicroseconds { get; init; }

    /// <summary>The most memory the process held at once (its peak resident set), in bytes.</summary>
    public required long PeakMemoryBytes { get; init; }

    /// <summary>What the process held resident at the end of its timed frames, in bytes.</summary>
    public required long ResidentMemoryBytes { get; init; }

    public required int WarmUpFrames { get; init; }

    public required double WarmUpSeconds { get; init; }

    /// <summary>True when the warm-up ended because its block medians agreed, not by its time limit.</summary>
    public required bool WarmUpSettled { get; init; }

    /// <summary>True when GL drew on the processor (a software rasteriser).</summary>
    public required bool SoftwareRendering { get; init; }

    public string ToLine()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", Frames.Frames);
            json.WriteNumber("median_us", Frames.MedianMicroseconds);
            json.WriteNumber("p99_us", Frames.P99Microseconds);
            json.WriteNumber("mean_us", Frames.MeanMicroseconds);
            json.WriteNumber("fps", FramesPerSecond);
            if (CpuMicrosecondsPerFrame is { } cpu)
            {
                json.WriteNumber("cpu_us_per_frame", cpu);
            }

            if (CpuBlockMicroseconds is { } blocks)
            {
                json.WriteStartArray("cpu_blocks_us");
                foreach (var block in blocks)
                {
                    json.WriteNumberValue(Math.Round(block, 3));
                }

                json.WriteEndArray();
            }

            json.WriteNumber("peak_memory_bytes", PeakMemoryBytes);
            json.WriteNumber("resident_memory_bytes", ResidentMemoryBytes);
            json.WriteNumber("warm_up_frames", WarmUpFrames);
            json.WriteNumber("warm_up_seconds", WarmUpSeconds);
            json.WriteBoolean("warm_up_settled", WarmUpSettled);
            json.WriteBoolean("software_rendering", SoftwareRendering);
            json.WriteEndObject();
        }

        return LinePrefix + System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a line <see cref="ToLine"/> wrote; null for any other line, or one that is not whole.</summary>
    public static RunResult? Parse(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (!line.StartsWith(LinePrefix, StringComparison.Ordinal))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(line[LinePrefix.Length..]);
            var root = document.RootElement;
            return new RunResult
            {
                Frames = new FrameStats(
                    root.GetProperty("frames").GetInt32(),
                    root.GetProperty("median_us").GetDouble(),
                    root.GetProperty("p99_us").GetDouble(),
                    root.GetProperty("mean_us").GetDouble()),
                FramesPerSecond = root.GetProperty("fps").GetDouble(),
                CpuMicrosecondsPerFrame = root.TryGetProperty("cpu_us_per_frame", out var cpu) ? cpu.GetDouble() : null,
                CpuBlockMicroseconds = root.TryGetProperty("cpu_blocks_us", out var blocks) ? [.. blocks.EnumerateArray().Select(b => b.GetDouble())] : null,
                PeakMemoryBytes = root.GetProperty("peak_memory_bytes").GetInt64(),
                ResidentMemoryBytes = root.GetProperty("resident_memory_bytes").GetInt64(),
                WarmUpFrames = root.GetProperty("warm_up_frames").GetInt32(),
                WarmUpSeconds = root.GetProperty("warm_up_seconds").GetDouble(),
                WarmUpSettled = root.GetProperty("warm_up_settled").GetBoolean(),
                SoftwareRendering = root.GetProperty("software_rendering").GetBoolean(),
            };
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Frames.Frames} frames, median {Frames.MedianMicroseconds:0.0} µs");
}
