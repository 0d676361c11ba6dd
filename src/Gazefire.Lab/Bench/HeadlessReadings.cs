namespace Gazefire.Lab.Bench;

/// <summary>
/// The headless frame read more than once in a bench run, at different times. One reading of a
/// thousand frames lasts a few milliseconds, so a reading taken while the whole machine runs
/// slow (the empty scene's frame slower by as much as the busy one's) says more about the
/// machine than about the game. The run's figures are the reading whose busy median is the
/// median of them all; the steady frames of every reading count for the allocations.
/// </summary>
public sealed class HeadlessReadings
{
    private readonly List<HeadlessFigures> _all = [];

    /// <summary>Readings a run takes at least: those it takes between its window runs are topped up at the end, back to back.</summary>
    public const int Least = 3;

    /// <summary>Every reading, in the order taken.</summary>
    public IReadOnlyList<HeadlessFigures> All => _all;

    /// <summary>The reading whose busy median is the middle one (the upper of the two middle ones for an even count).</summary>
    public HeadlessFigures Median
    {
        get
        {
            if (_all.Count == 0)
            {
                throw new InvalidOperationException("no headless reading was taken");
            }

            var sorted = _all.OrderBy(r => r.Busy.MedianMicroseconds).ToList();
            return sorted[sorted.Count / 2];
        }
    }

    /// <summary>Bytes allocated by the steady frames of all the readings together.</summary>
    public long SteadyBytes => _all.Sum(r => r.Allocations.SteadyBytes);

    public void Add(HeadlessFigures reading)
    {
        ArgumentNullException.ThrowIfNull(reading);
        _all.Add(reading);
    }
}
