using System.Diagnostics;
using System.Globalization;
using Gazefire.Desktop.Rendering;

namespace Gazefire.Lab.Soak;

/// <summary>
/// The windowed soak's readings: resident memory every few real seconds, each printed as it is
/// taken, kept for the judgement and the summary.
/// </summary>
internal sealed class MemoryLog
{
    private readonly TextWriter _output;
    private readonly double _everySeconds;
    private readonly List<MemorySample> _samples = new();
    private readonly long _start = Stopwatch.GetTimestamp();
    private readonly Func<int>? _gpuTextures;
    private double _next;

    public MemoryLog(TextWriter output, double everySeconds, Func<int>? gpuTextures = null)
    {
        _output = output;
        _everySeconds = everySeconds;
        _gpuTextures = gpuTextures;
    }

    public IReadOnlyList<MemorySample> Samples => _samples;

    /// <summary>Real seconds since the log began.</summary>
    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    /// <summary>Takes a reading when one is due.</summary>
    public void Tick(string scene)
    {
        if (Seconds >= _next)
        {
            Take(scene);
            _next += _everySeconds;
        }
    }

    /// <summary>
    /// Takes a settled reading now: the managed heap fully collected and compacted and the native
    /// heap's free memory given back first, so only what the game still holds is read.
    /// </summary>
    public void TakeSettled(string scene)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        NativeHeap.ReturnFreeMemory();
        Take(scene, settled: true);
    }

    /// <summary>Takes a reading now.</summary>
    public void Take(string scene, bool settled = false)
    {
        var sample = new MemorySample(
            Seconds,
            ResidentMemory.Bytes() ?? 0,
            GC.GetTotalMemory(forceFullCollection: false),
            scene,
            GC.GetGCMemoryInfo().TotalCommittedBytes,
            _gpuTextures?.Invoke() ?? 0,
            GC.GetTotalAllocatedBytes(),
            settled);
        var allocating = _samples.Count == 0
            ? 0
            : (sample.AllocatedBytes - _samples[^1].AllocatedBytes) / Math.Max(1e-3, sample.Seconds - _samples[^1].Seconds) / 1024.0;
        _samples.Add(sample);
        _output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"soak: {sample.Seconds,7:0.0} s  resident {Megabytes(sample.ResidentBytes),7} MB  managed {Megabytes(sample.ManagedBytes),6} MB (heap {Megabytes(sample.CommittedBytes),6} MB, allocating {allocating,7:0.0} KB/s)  gpu textures {sample.GpuTextures,3}  {scene}{(settled ? "  (settled)" : "")}"));
    }

    public static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
}
