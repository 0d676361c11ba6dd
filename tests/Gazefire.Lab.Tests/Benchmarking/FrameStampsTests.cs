using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Tests.Benchmarking;

public sealed class FrameStampsTests
{
    [Fact]
    public void TheProcessorTimeCoversOnlyTheTimedFramesNotTheSetUpBeforeTheFirst()
    {
        var stamps = new FrameStamps(3);

        // A world set up just before timing starts: 50 ms of work on this thread.
        Spin(50_000_000);
        stamps.Stamp();
        stamps.Stamp();
        Assert.Null(stamps.CpuMicrosecondsPerFrame);
        stamps.Stamp();
        stamps.Stamp();

        if (OperatingSystem.IsLinux())
        {
            Assert.InRange(stamps.CpuMicrosecondsPerFrame!.Value, 0, 5_000);
        }
        else
        {
            // Elsewhere the thread's processor time is not read at all.
            Assert.Null(stamps.CpuMicrosecondsPerFrame);
        }

        Assert.Equal(2, stamps.FrameTicks(0).Length);
    }

    [Fact]
    public void EachBlockOfFramesHasItsOwnProcessorTime()
    {
        var stamps = new FrameStamps((3 * FrameStamps.CpuBlockFrames) + 1);
        for (var frame = 0; frame <= 3 * FrameStamps.CpuBlockFrames; frame++)
        {
            stamps.Stamp();
            if (frame == FrameStamps.CpuBlockFrames + 10)
            {
                // One slow frame in the second block: 30 ms.
                Spin(30_000_000);
            }
        }

        var blocks = stamps.CpuBlockMicroseconds();
        if (!OperatingSystem.IsLinux())
        {
            Assert.Null(blocks);
            return;
        }

        Assert.NotNull(blocks);
        Assert.Equal(3, blocks.Length);
        Assert.InRange(blocks[1], 300, 3_000);
        Assert.InRange(blocks[0], 0, 100);
        Assert.InRange(blocks[2], 0, 100);
        // The blocks cover the timed frames end to end (the whole run's last read comes a moment later).
        Assert.InRange(stamps.CpuMicrosecondsPerFrame!.Value - blocks.Average(), 0, 1);
    }

    /// <summary>Works this thread until it has used <paramref name="nanoseconds"/> more of processor time (where that can be read).</summary>
    private static void Spin(long nanoseconds)
    {
        if (ThreadCpuClock.Nanoseconds() is not { } start)
        {
            return;
        }

        while (ThreadCpuClock.Nanoseconds() - start < nanoseconds)
        {
            Thread.SpinWait(100);
        }
    }
}
