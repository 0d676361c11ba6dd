using Gazefire.Game.Rules;

namespace Gazefire.Tests.Game.Rules;

public class GazeDwellTests
{
    // frames per second → frame on which a dwell from 0 completes
    [Theory]
    [InlineData(60, 6)]
    [InlineData(30, 3)]
    [InlineData(64, 7)]
    [InlineData(144, 15)]
    [InlineData(10, 1)]
    [InlineData(5, 1)]
    public void ADwellCompletesOnTheFrameThatReachesATenthOfASecond(int fps, int frames)
    {
        var dwell = 0f;
        for (var frame = 1; frame < frames; frame++)
        {
            Assert.False(GazeDwell.Add(ref dwell, 1f / fps), $"frame {frame}");
        }

        Assert.True(GazeDwell.Add(ref dwell, 1f / fps));
        Assert.Equal(0f, dwell);
    }

    [Fact]
    public void WhatIsLeftAfterACompletedDwellIsDropped()
    {
        // 0.08 + 0.05 completes one dwell; the 0.03 beyond it does not count toward the next.
        var dwell = 0.08f;

        Assert.True(GazeDwell.Add(ref dwell, 0.05f));
        Assert.False(GazeDwell.Add(ref dwell, 0.09f));
        Assert.True(GazeDwell.Add(ref dwell, 0.02f));
    }
}
