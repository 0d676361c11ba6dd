using Gazefire.Desktop.Benchmarking;

namespace Gazefire.Desktop.Tests.Benchmarking;

public sealed class SettlingWarmUpTests
{
    private const long TicksPerSecond = 1_000_000;

    [Fact]
    public void AFrameThatGetsFasterInStepsSettlesOnlyOnceItHasStoppedGettingFaster()
    {
        // 90 µs, then a plateau at 17 µs too short to count as settled, then 4 µs for good.
        var warmUp = new SettlingWarmUp(limitSeconds: 60);
        var frames = 0;
        foreach (var (micros, count) in new[] { (90L, 2000), (17L, 7000), (4L, 200_000) })
        {
            for (var i = 0; i < count && !warmUp.IsDone; i++)
            {
                warmUp.Add(micros, TicksPerSecond);
                frames++;
            }
        }

        Assert.True(warmUp.IsSettled);
        // Settled on the 4 µs frames: at least four blocks of a tenth of a second of them.
        var fastFrames = frames - 9000;
        Assert.InRange(fastFrames * 4e-6, SettlingWarmUp.StableBlocks * SettlingWarmUp.BlockSeconds, (SettlingWarmUp.StableBlocks + 1) * SettlingWarmUp.BlockSeconds);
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
