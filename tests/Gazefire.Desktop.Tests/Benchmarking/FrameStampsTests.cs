using Gazefire.Desktop.Benchmarking;

namespace Gazefire.Desktop.Tests.Benchmarking;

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
