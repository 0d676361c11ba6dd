namespace Gazefire.Desktop.Ads;

/// <summary>
/// Work counted in the host's frames (60 to the second) instead of a thread: what falls due runs
/// when the host ticks, in the order posted. Runs that must repeat exactly use it.
/// </summary>
internal sealed class FrameAdDispatcher : HouseAdDispatcher
{
    private const int FramesPerSecond = 60;

    private readonly object _gate = new();
    private readonly List<(long Due, Action Work)> _work = new();
    private readonly List<Action> _due = new();
    private long _frame;

    public override void Post(int delayMilliseconds, Action work)
    {
        // At least one frame: work never runs inside the call that posted it.
        var frames = Math.Max(1, (int)Math.Ceiling(Math.Max(0, delayMilliseconds) * FramesPerSecond / 1000.0));
        lock (_gate)
        {
            _work.Add((_frame + frames, work));
        }
    }

    public override void Tick()
    {
        lock (_gate)
        {
            // By hand, not RemoveAll: a lambda reading the frame would allocate on every tick.
            _frame++;
            var kept = 0;
            for (var i = 0; i < _work.Count; i++)
            {
                if (_work[i].Due <= _frame)
                {
                    _due.Add(_work[i].Work);
                }
                else
                {
                    _work[kept++] = _work[i];
                }
            }

            _work.RemoveRange(kept, _work.Count - kept);
        }

        for (var i = 0; i < _due.Count; i++)
        {
            _due[i]();
        }

        _due.Clear();
    }
}
