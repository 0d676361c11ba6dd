namespace Gazefire.Game.Rules;

/// <summary>The score runs to 99,999,999 and stays there: eight digits always fit the HUD.</summary>
public static class ScoreCap
{
    public const int Max = 99_999_999;

    public static int Add(int score, int points)
    {
        // Summed wide so a huge award cannot wrap around below the cap.
        var sum = (long)score + points;
        return sum < Max ? (int)sum : Max;
    }
}
