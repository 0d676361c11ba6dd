using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Tests.Benchmarking;

public sealed class SettlingWarmUpTests
{
    private const long TicksPerSecond = 1_000_000;

    private static readonly Func<long> NothingCompiled = static () => 0;

    [Theory]
    // 90 µs, then a plateau at 17 µs too short to count as settled, then 4 µs for good.
    [InlineData(90L, 2_000, 17L, 7_000)]
    // The runtime pausing between stages: a long plateau at 100 µs, early in the run.
    [InlineData(90L, 100, 100L, 5_000)]
    public void AFrameThatGetsFasterInStepsSettlesOnlyOnceItHasStoppedGettingFaster(long firstMicros, int firstFrames, long plateauMicros, int plateauFrames)
    {
        var warmUp = new SettlingWarmUp(limitSeconds: 60, NothingCompiled);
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
        var warmUp = new SettlingWarmUp(limitSeconds: 2, NothingCompiled);
        for (var i = 0; !warmUp.IsDone; i++)
        {
            // Blocks alternate between a 1 ms and a 2 ms frame time.
            warmUp.Add(i / 100 % 2 == 0 ? 1000 : 2000, TicksPerSecond);
        }

        Assert.False(warmUp.IsSettled);
        Assert.InRange(warmUp.Seconds, 2.0, 2.01);
    }

    [Theory]
    // The runtime compiles for the first 2.5 s of steady 4 µs frames, then stops: settled half a
    // second of frames later.
    [InlineData(2.5, true, 3.0)]
    // It never stops compiling: the medians agree all along, but the warm-up runs to its limit.
    [InlineData(100.0, false, 5.0)]
    public void AWarmUpIsNotSettledWhileTheRuntimeIsStillCompiling(double compilingSeconds, bool settles, double endsAfter)
    {
        var seconds = 0.0;
        long compiled = 0;
        var warmUp = new SettlingWarmUp(limitSeconds: 5, () => seconds < compilingSeconds ? ++compiled : compiled);
        while (!warmUp.IsDone)
        {
            warmUp.Add(4, TicksPerSecond);
            seconds += 4e-6;
        }

        Assert.Equal(settles, warmUp.IsSettled);
        Assert.InRange(warmUp.Seconds, endsAfter, endsAfter + SettlingWarmUp.BlockSeconds + 0.01);
    }
}
