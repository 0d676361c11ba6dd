/*
 * Reads the play controller's counters without changing them and reports the first one outside its
 * range as text naming the counter, its value and the rule.
 */
using System.Globalization;
using Gazefire.Game;

namespace Gazefire.Lab.Soak;

/// <summary>What must hold of the play controller's numbers after every frame.</summary>
public static class PlayInvariants
{
    public const int MaxScore = 99_999_999;

    /// <summary>The first rule the numbers break, in words; null when all hold.</summary>
    public static string? Broken(MainGameScript game)
    {
        ArgumentNullException.ThrowIfNull(game);
        // The chain stops at the first message that is not null, so when several rules break at
        // once the order here decides which is reported. Level ends one below ENEMY_MAX_LEVEL: a
        // maximum of 10 allows 0 to 9.
        return Outside("hit points", game.m_intHP, 0, 100)
            ?? Outside("score", game.m_intScore, 0, MaxScore)
            ?? Outside("level", game.m_intEnemyLevel, 0, game.ENEMY_MAX_LEVEL - 1)
            ?? Outside("hits", game.m_intEnemyHitCount, 0, int.MaxValue)
            ?? Outside("misses", game.m_intEnemyMissCount, 0, int.MaxValue)
            ?? Outside("enemies on the field", game.m_intEnemyNumber, 0, int.MaxValue)
            ?? Outside("enemy cap", game.m_intEnemyMaxNumber, 0, int.MaxValue);
    }

    /// <summary>
    /// Both ends are allowed. A max of int.MaxValue means no upper bound and changes the wording:
    /// -1 hits gives "hits -1 (must not be negative)".
    /// </summary>
    private static string? Outside(string name, int value, int min, int max) =>
        value >= min && value <= max
            ? null
            : max == int.MaxValue
                ? string.Create(CultureInfo.InvariantCulture, $"{name} {value} (must not be negative)")
                : string.Create(CultureInfo.InvariantCulture, $"{name} {value} (must be {min} to {max})");
}
