/*
 * Checks which enemy kind and hit points the wave table picks for sample levels and hit counts.
 */
using Gazefire.Game.Rules;

namespace Gazefire.Tests.Game.Rules;

public class WaveTableTests
{
    // level index L, hits so far H, added hit points A → kind, hit points
    public static TheoryData<int, int, int, int, int> Waves => new()
    {
        { 0, 0, 0, 1, 1 }, { 0, 15, 1, 1, 2 }, { 0, 5, 0, 1, 1 },
        { 1, 0, 0, 1, 1 }, { 1, 5, 0, 2, 2 }, { 2, 10, 1, 2, 3 }, { 2, 3, 0, 1, 1 },
        { 3, 15, 0, 3, 1 }, { 4, 6, 0, 2, 2 }, { 3, 0, 0, 1, 1 }, { 4, 7, 1, 1, 2 }, { 4, 5, 1, 3, 2 },
        { 5, 5, 0, 4, 2 }, { 6, 9, 1, 2, 3 }, { 6, 0, 0, 1, 1 }, { 5, 4, 0, 1, 1 }, { 6, 15, 0, 4, 2 },
        { 7, 0, 0, 3, 1 }, { 8, 15, 0, 4, 2 }, { 7, 3, 0, 2, 2 }, { 8, 4, 1, 3, 2 },
        { 9, 5, 0, 2, 1 }, { 9, 6, 0, 5, 3 }, { 9, 15, 0, 5, 3 }, { 9, 0, 1, 2, 2 }, { 9, 10, 1, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Waves))]
    public void KindAndHitPointsFollowTheLevelAndTheHitsSoFar(int level, int hits, int addedHitPoints, int kind, int hitPoints)
    {
        // Added points go on top of a base that depends on the level as well as the kind: kind 2
        // has 2 at level index 1 but 1 at index 9, where one added point makes 2.
        Assert.Equal(new EnemyWave(kind, hitPoints), WaveTable.Choose(level, hits, addedHitPoints));
    }
}
