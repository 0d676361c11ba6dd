using System.Text.Json;
using Gazefire.App.Cli;
using Gazefire.Lab.Bench;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Tests.Bench;

/// <summary>The headset's frame beside the viewer's: the drawing thread's CPU per frame of each (the median of its blocks), their ratio, and null with the reason when no headset was there.</summary>
public sealed class HeadsetRowTests
{
    private const string NoRuntime = "no headset (the headset was asked for): no OpenXR runtime is installed (XR_ERROR_RUNTIME_UNAVAILABLE)";

    public static TheoryData<double[]?, double[], double?, double?, double?> Cases => new()
    {
        // The median block, not the mean one: a burst in one block does not move either figure.
        { [900, 5000, 1000], [2000, 2200, 9000], 1000, 2200, 1000 / 2200.0 },
        // No headset: its figures are null, the viewer's still given.
        { null, [2000, 2200, 9000], null, 2200, null },
        // A viewer run whose drawing thread could not be read: null, never NaN (which is not JSON).
        { [900, 5000, 1000], [], 1000, null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheReportAndItsJsonSetTheHeadsetsCpuBesideTheViewers(double[]? headsetBlocks, double[] viewerBlocks, double? headsetCpu, double? viewerCpu, double? ratio)
    {
        var window = Window(headsetBlocks is null ? null : BenchFixtures.Run(50_000, 150_000_000, headsetBlocks), viewerBlocks);
        var results = BenchFixtures.Results(BenchFixtures.Readings()) with { Window = window };
        using var output = new StringWriter();
        BenchReport.Write(output, results);
        var lines = output.ToString().Split('\n');

        var json = JsonDocument.Parse(lines.Last(l => l.StartsWith('{'))).RootElement.GetProperty("window");
        AssertFigure(headsetCpu, json.GetProperty("headset_cpu_us"));
        AssertFigure(viewerCpu, json.GetProperty("viewer_cpu_us"));
        AssertFigure(ratio, json.GetProperty("headset_over_viewer_cpu"));
        var row = Assert.Single(lines, l => l.StartsWith("  headset:", StringComparison.Ordinal));
        if (headsetCpu is null)
        {
            Assert.Equal(JsonValueKind.Null, json.GetProperty("headset").ValueKind);
            Assert.Equal(NoRuntime, json.GetProperty("headset_absent").GetString());
            Assert.Contains(NoRuntime, row, StringComparison.Ordinal);
            Assert.DoesNotContain(lines, l => l.Contains("headset / viewer", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal(JsonValueKind.Null, json.GetProperty("headset_absent").ValueKind);
            Assert.Equal(20.0, json.GetProperty("headset").GetProperty("fps").GetDouble());
            Assert.Contains("paced by the runtime", row, StringComparison.Ordinal);
            var cpu = Assert.Single(lines, l => l.Contains("headset / viewer", StringComparison.Ordinal));
            Assert.Contains($"headset {headsetCpu:0.0} µs", cpu, StringComparison.Ordinal);
        }
    }

    private static void AssertFigure(double? expected, JsonElement figure)
    {
        if (expected is { } value)
        {
            Assert.Equal(value, figure.GetDouble(), 0.001);
        }
        else
        {
            Assert.Equal(JsonValueKind.Null, figure.ValueKind);
        }
    }

    private static WindowFigures Window(RunResult? headset, double[] viewerBlocks) => new()
    {
        Size = new ScreenSize(1280, 800),
        Normal = BenchFixtures.Run(3000, 150_000_000, 800),
        Stereo = BenchFixtures.Run(4000, 150_000_000, viewerBlocks),
        Headset = headset,
        HeadsetAbsent = headset is null ? NoRuntime : null,
        Capped = new PacedRun(60, 0.2, true),
        TitleCapped = new PacedRun(60, 0.1, true),
        TitleUncapped = new PacedRun(900, 1.0, false),
    };
}
