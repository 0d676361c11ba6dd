using Gazefire.Game.Rules;

namespace Gazefire.Tests.Game.Rules;

public class LevelGoalsTests
{
    // level index → hits to clear, enemies at once, the level after it is cleared
    public static TheoryData<int, int, int, int> Levels => new()
    {
        { 0, 20, 5, 1 }, { 1, 30, 6, 2 }, { 2, 40, 7, 3 }, { 3, 50, 8, 4 }, { 4, 60, 9, 5 },
        { 5, 70, 10, 6 }, { 6, 80, 11, 7 }, { 7, 90, 12, 8 }, { 8, 100, 13, 9 }, { 9, 110, 14, 9 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelHasItsGoalCapAndSuccessor(int level, int hits, int cap, int next)
    {
        Assert.Equal((hits, cap, next), (LevelGoals.HitsToClear(level), LevelGoals.EnemyCap(level), LevelGoals.NextLevel(level)));
    }
}
