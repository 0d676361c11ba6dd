namespace Gazefire.Lab.Curves;

/// <summary>
/// A progress bar on stderr: redrawn in place on a terminal, a line at each tenth otherwise (a
/// log keeps no carriage returns). Safe to advance from many threads.
/// </summary>
public sealed class CurveProgress
{
    private const int BarWidth = 40;

    private readonly TextWriter _output;
    private readonly int _total;
    private readonly bool _terminal;
    private readonly object _lock = new();
    private int _done;
    private int _lastTenth = -1;
    private int _shown;

    public CurveProgress(TextWriter output, int total, bool terminal)
    {
        ArgumentNullException.ThrowIfNull(output);
        _output = output;
        _total = Math.Max(1, total);
        _terminal = terminal;
    }

    public int Done => _done;

    public void Start() => Show(0);

    public void Advance() => Show(Interlocked.Increment(ref _done));

    public void Finish()
    {
        if (_terminal)
        {
            lock (_lock)
            {
                _output.WriteLine();
            }
        }
    }

    /// <summary>The bar for <paramref name="done"/> of <paramref name="total"/>, e.g. "[#####-----]  50% 128/256 runs".</summary>
    public static string Bar(int done, int total)
    {
        total = Math.Max(1, total);
        var filled = (int)((long)BarWidth * done / total);
        return $"curves [{new string('#', filled)}{new string('-', BarWidth - filled)}] {100L * done / total,3}% {done}/{total} runs";
    }

    private void Show(int done)
    {
        lock (_lock)
        {
            // Runs finish on many threads: a late caller with a smaller count shows the larger.
            done = Math.Max(done, _shown);
            _shown = done;
            if (_terminal)
            {
                _output.Write('\r' + Bar(done, _total));
                _output.Flush();
                return;
            }

            var tenth = (int)(10L * done / _total);
            if (tenth != _lastTenth)
            {
                _lastTenth = tenth;
                _output.WriteLine(Bar(done, _total));
            }
        }
    }
}
