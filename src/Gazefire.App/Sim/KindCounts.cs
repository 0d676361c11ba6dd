namespace Gazefire.App.Sim;

/// <summary>A count per enemy kind 1 to 5, written as a JSON object keyed "1".."5" in that order.</summary>
public sealed class KindCounts
{
    public const int Kinds = 5;

    private readonly int[] _counts = new int[Kinds];

    public int this[int kind] => _counts[kind - 1];

    public int Total
    {
        get
        {
            var sum = 0;
            foreach (var count in _counts)
            {
                sum += count;
            }

            return sum;
        }
    }

    public void Add(int kind)
    {
        // A kind outside 1..5 would be a fault in the reporting actor; count nothing rather than crash the run.
        if (kind >= 1 && kind <= Kinds)
        {
            _counts[kind - 1]++;
        }
    }
}
