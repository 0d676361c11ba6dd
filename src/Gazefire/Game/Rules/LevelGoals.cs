namespace Gazefire.Game.Rules;

/// <summary>
/// Winning and losing a level: ten levels, each needing ten more hits than the one before and
/// allowing one more enemy at once; three misses or a tenth bullet end the game.
/// </summary>
public static class LevelGoals
{
    public const int LevelCount = 10;
    public const int FirstLevelHits = 20;
    public const int HitsAddedPerLevel = 10;
    public const int FirstLevelEnemies = 5;
    public const int MissLimit = 3;
    public const int FullHitPoints = 100;
    public const int BulletDamage = 10;

    /// <summary>Hits that clear level index <paramref name="level"/>.</summary>
    public static int HitsToClear(int level) => FirstLevelHits + (HitsAddedPerLevel * level);

    /// <summary>Enemies allowed at once in level index <paramref name="level"/>.</summary>
    public static int EnemyCap(int level) => FirstLevelEnemies + level;

    /// <summary>The level after a cleared one; the last level is played again once reached.</summary>
    public static int NextLevel(int level) => Math.Min(level + 1, LevelCount - 1);
}
