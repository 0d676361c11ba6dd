using Gazefire.Desktop.Hosting;

namespace Gazefire.Desktop.Tests.Hosting;

public sealed class FrameCapTests
{
    // Ticks of a millisecond clock.
    private const long PerSecond = 1000;

    [Theory]
    [InlineData(1, true)] // a virtual display: frames done in a millisecond
    [InlineData(17, false)] // vertical sync holds frames to the 60 Hz refresh
    [InlineData(40, false)] // slower than the display anyway
    public void AutoCapsOnlyWhereFramesOutrunTheRefresh(long frameTicks, bool caps)
    {
        var cap = new FrameCap(FramePacing.Auto, 60, PerSecond);
        var now = 0L;
        for (var i = 0; i <= FrameCap.ProbeFrames; i++)
        {
            Assert.Equal(0, cap.FrameEnded(now += frameTicks));
        }

        Assert.Equal(caps, cap.IsCapping);
        // Capped, the next frame waits out the rest of its 17-tick refresh.
        Assert.Equal(caps ? 17 - frameTicks : 0, cap.FrameEnded(now += frameTicks));
    }

    [Fact]
    public void TheCapSleepsToDeadlinesOneRefreshApartAndALateFrameStartsAfresh()
    {
        var cap = new FrameCap(FramePacing.Capped, 50, PerSecond);

        Assert.Equal(0, cap.FrameEnded(100));
        Assert.Equal(15, cap.FrameEnded(105));
        Assert.Equal(18, cap.FrameEnded(122));
        // 40 ticks of work: past the deadline at 160, so no wait and no hurry after it.
        Assert.Equal(0, cap.FrameEnded(180));
        Assert.Equal(20, cap.FrameEnded(180));
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(double.NaN, 60)]
    [InlineData(144, 144)]
    public void AMissingRefreshFallsBackTo60(double reported, double used)
        => Assert.Equal(used, new FrameCap(FramePacing.Capped, reported, PerSecond).RefreshRate);

    [Theory]
    [InlineData(FramePacing.Unlocked, 1, 0)] // never needs it
    [InlineData(FramePacing.Auto, 1, 1)] // at the end of its watch, frames outrunning the display
    [InlineData(FramePacing.Auto, 17, 1)] // at the end of its watch, frames held by vertical sync
    [InlineData(FramePacing.Capped, 1, 1)] // with its first frame
    public void TheDisplayIsAskedForItsRefreshOnlyOnceItIsNeeded(FramePacing pacing, long frameTicks, int asks)
    {
        var asked = 0;
        var askedBeforeTheWatchEnded = -1;
        var cap = new FrameCap(pacing, () => { asked++; return 60; }, PerSecond);
        var now = 0L;
        Assert.Equal(0, asked);
        for (var i = 0; i < 100; i++)
        {
            cap.FrameEnded(now += frameTicks);
            if (i == FrameCap.ProbeFrames - 1)
            {
                askedBeforeTheWatchEnded = asked;
            }
        }

        Assert.Equal(asks, asked);
        if (pacing == FramePacing.Auto)
        {
            Assert.Equal(0, askedBeforeTheWatchEnded);
        }
    }

    [Fact]
    public void UnlockedNeverWaits()
    {
        var cap = new FrameCap(FramePacing.Unlocked, 60, PerSecond);
        for (var now = 0L; now < 200; now++)
        {
            Assert.Equal(0, cap.FrameEnded(now));
        }

        Assert.False(cap.IsCapping);
    }
}
