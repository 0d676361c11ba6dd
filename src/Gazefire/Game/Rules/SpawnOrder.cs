namespace Gazefire.Game.Rules;

/// <summary>The order in which spawn points are tried: upward from a random start, wrapping from the last to the first.</summary>
public static class SpawnOrder
{
    /// <summary>The <paramref name="i"/>-th point (1 to <paramref name="count"/>) tried from random start <paramref name="start"/> in [0, count): start + 1, ..., count, 1, ..., start.</summary>
    public static int Candidate(int start, int i, int count)
        => start + i < count ? start + i + 1 : start + i - count + 1;
}
