using Gazefire.Actors;

namespace Gazefire.App.Summary;

/// <summary>A count per enemy kind, written as a JSON object keyed by kind number ("1".."5") in that order.</summary>
public sealed class KindCounts
{
    public static readonly int Kinds = EnemyKind.All.Count;

    private readonly int[] _counts = new int[Kinds];

    public int this[int kind] => _counts[kind - 1];

    public void Add(int kind)
    {
        // A kind outside the list would be a fault in the reporting actor; count nothing rather than crash the run.
        if (kind >= 1 && kind <= Kinds)
        {
            _counts[kind - 1]++;
        }
    }
}
