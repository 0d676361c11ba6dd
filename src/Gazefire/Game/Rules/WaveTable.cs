namespace Gazefire.Game.Rules;

/// <summary>
/// Which enemy comes next. Early levels send the plain kind 1 with a tougher enemy on every fifth
/// hit; later ones mix in a kind on every third hit too, and the last level sends only the two
/// hardest kinds. Within a level the tests are made in order and the first that holds decides.
/// </summary>
public static class WaveTable
{
    /// <summary>The enemy for level index <paramref name="level"/> after <paramref name="hits"/> hits in it, the stage's added hit points on top.</summary>
    public static EnemyWave Choose(int level, int hits, int addedHitPoints)
    {
        // No hit yet counts as divisible by neither: a level always opens with its common kind.
        var everyFifth = hits >= 1 && hits % 5 == 0;
        var everyThird = hits >= 1 && hits % 3 == 0;
        switch (level)
        {
            case 1:
            case 2:
                if (everyFifth)
                {
                    return new EnemyWave(2, addedHitPoints + 2);
                }

                break;
            case 3:
            case 4:
                if (everyFifth)
                {
                    return new EnemyWave(3, addedHitPoints + 1);
                }

                if (everyThird)
                {
                    return new EnemyWave(2, addedHitPoints + 2);
                }

                break;
            case 5:
            case 6:
            case 7:
            case 8:
                if (everyFifth)
                {
                    return new EnemyWave(4, addedHitPoints + 2);
                }

                if (everyThird)
                {
                    return new EnemyWave(2, addedHitPoints + 2);
                }

                if (level >= 7)
                {
                    return new EnemyWave(3, addedHitPoints + 1);
                }

                break;
            case 9:
                // Divisibility by five plays no part in the last level.
                return everyThird ? new EnemyWave(5, addedHitPoints + 3) : new EnemyWave(2, addedHitPoints + 1);
            default:
                break;
        }

        return new EnemyWave(1, addedHitPoints + 1);
    }
}
