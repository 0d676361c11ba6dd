using Gazefire.Desktop.Benchmarking;

namespace Gazefire.Desktop.Tests.Benchmarking;

public sealed class SettlingWarmUpTests
{
    private const long TicksPerSecond = 1_000_000;

    [Theory]
    // 90 µs, then a plateau at 17 µs too short to count as settled, then 4 µs for good.
    [InlineData(90L, 2_000, 17L, 7_000)]
    // The runtime pausing between stages: a long plateau at 100 µs, early in the run.
    [InlineData(90L, 100, 100L, 5_000)]
    public void AFrameThatGetsFasterInStepsSettlesOnlyOnceItHasStoppedGettingFaster(long firstMicros, int firstFrames, long plateauMicros, int plateauFrames)
    {
        var warmUp = new SettlingWarmUp(limitSeconds: 60);
        var frames = 0;
        foreach (var (micros, count) in new[] { (firstMicros, firstFrames), (plateauMicros, plateauFrames), (4L, 1_000_000) })
        {
            for (var i = 0; i < count && !warmUp.IsDone; i++)
            {
                warmUp.Add(micros, TicksPerSecond);
                frames++;
            }
        }

        Assert.True(warmUp.IsSettled);
        // Settled on the 4 µs frames: at least four blocks of a tenth of a second of them, and not
        // before the least warm-up.
        var fastSeconds = (frames - firstFrames - plateauFrames) * 4e-6;
        Assert.True(fastSeconds >= SettlingWarmUp.StableBlocks * SettlingWarmUp.BlockSeconds, $"settled after {fastSeconds} s of fast frames");
        Assert.InRange(warmUp.Seconds, SettlingWarmUp.MinSeconds, SettlingWarmUp.MinSeconds + SettlingWarmUp.BlockSeconds + 0.01);
    }

    [Fact]
    public void AFrameTimeThatNeverSettlesEndsTheWarmUpAtItsTimeLimit()
    {
        var warmUp = new SettlingWarmUp(limitSeconds: 2);
        for (var i = 0; !warmUp.IsDone; i++)
        {
            // Blocks alternate between a 1 ms and a 2 ms frame time.
            warmUp.Add(i / 100 % 2 == 0 ? 1000 : 2000, TicksPerSecond);
        }

        Assert.False(warmUp.IsSettled);
        Assert.InRange(warmUp.Seconds, 2.0, 2.01);
    }
}
