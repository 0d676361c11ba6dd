/*
 * Checks that the text lines a bench child prints survive the trip back: a RunResult through
 * ToLine and Parse, and a startup phase through StartupClock's Write and TryRead. Lines of another
 * shape must be turned down without an exception, because they arrive mixed with other output.
 */
using Gazefire.Desktop.Hosting;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Tests.Benchmarking;

/// <summary>A child process of the bench reports in lines; the parent reads them back among whatever else it printed.</summary>
public sealed class RunLinesTests
{
    [Fact]
    public void ARunsFiguresReadBackFromItsLine()
    {
        var result = new RunResult
        {
            Frames = new FrameStats(3600, 2450.5, 3100.25, 2500),
            FramesPerSecond = 400.1,
            PeakMemoryBytes = 200L * 1024 * 1024,
            ResidentMemoryBytes = 150L * 1024 * 1024,
            WarmUpFrames = 700,
            WarmUpSeconds = 1.75,
            WarmUpSettled = true,
            SoftwareRendering = true,
        };

        Assert.Equal(result, RunResult.Parse(result.ToLine()));

        var withCpu = result with { CpuMicrosecondsPerFrame = 210.5, CpuBlockMicroseconds = [200.25, 221.5] };
        var read = RunResult.Parse(withCpu.ToLine())!;
        Assert.Equal(withCpu.CpuBlockMicroseconds, read.CpuBlockMicroseconds);
        // The block times were compared by content above. Putting the written collection into the
        // read result leaves this equality to judge the remaining fields, whether or not the two
        // collections are one object.
        Assert.Equal(withCpu, read with { CpuBlockMicroseconds = withCpu.CpuBlockMicroseconds });
    }

    [Theory]
    [InlineData("Destroy")]
    [InlineData("bench-run: {\"frames\": 3}")]
    [InlineData("bench-run: not json")]
    public void AnyOtherLineIsNoRun(string line)
    {
        Assert.Null(RunResult.Parse(line));
    }

    [Fact]
    public void TheStartsPhasesReadBackFromTheirLines()
    {
        StartupClock.Mark(StartupPhase.Main);
        var written = new StringWriter();
        StartupClock.Write(written);

        var lines = written.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(StartupClock.TryRead(lines[0], out var phase, out var ticks));
        Assert.Equal((StartupPhase.Main, StartupClock.At(StartupPhase.Main)), (phase, ticks));
        // "Lunch" is not a phase name and -12 is not an accepted tick count, so both lines are
        // refused despite the right prefix.
        Assert.False(StartupClock.TryRead("startup: Lunch 12", out _, out _));
        Assert.False(StartupClock.TryRead("startup: Main -12", out _, out _));
    }
}
