using System.Diagnostics;

namespace Gazefire.Desktop.Ads;

/// <summary>
/// The network's own thread: work runs on it once its delay has passed on the monotonic clock,
/// in the order it falls due (first posted first among equals). A failing piece of work is
/// written to the diagnostics; the thread goes on.
/// </summary>
internal sealed class WorkerAdDispatcher : HouseAdDispatcher
{
    private readonly object _gate = new();
    private readonly PriorityQueue<Action, (long Due, long Order)> _work = new();
    private readonly TextWriter _diagnostics;
    private readonly Thread _thread;
    private long _posted;
    private bool _stopping;

    public WorkerAdDispatcher(TextWriter diagnostics)
    {
        _diagnostics = diagnostics;
        _thread = new Thread(Run) { IsBackground = true, Name = "house ads" };
        _thread.Start();
    }

    public override void Post(int delayMilliseconds, Action work)
    {
        var due = Stopwatch.GetTimestamp() + (Math.Max(0, delayMilliseconds) * Stopwatch.Frequency / 1000);
        lock (_gate)
        {
            if (_stopping)
            {
                return;
            }

            _work.Enqueue(work, (due, _posted++));
            Monitor.Pulse(_gate);
        }
    }

    public override void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.Pulse(_gate);
        }

        _thread.Join();
        base.Dispose();
    }

    private void Run()
    {
        while (Next() is { } work)
        {
            try
            {
                work();
            }
            catch (Exception error)
            {
                _diagnostics.WriteLine($"gazefire: house ads: {error.Message}");
            }
        }
    }

    /// <summary>Waits for the next piece of work to fall due; null once stopping.</summary>
    private Action? Next()
    {
        lock (_gate)
        {
            while (!_stopping)
            {
                if (!_work.TryPeek(out var work, out var when))
                {
                    Monitor.Wait(_gate);
                    continue;
                }

                var wait = when.Due - Stopwatch.GetTimestamp();
                if (wait <= 0)
                {
                    _work.Dequeue();
                    return work;
                }

                Monitor.Wait(_gate, TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
            }

            return null;
        }
    }
}
