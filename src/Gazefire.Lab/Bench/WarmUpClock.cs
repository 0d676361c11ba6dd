using System.Diagnostics;
using Gazefire.Desktop.Hosting;
using Gazefire.Desktop.Rendering;
using Gazefire.Lab.Benchmarking;

namespace Gazefire.Lab.Bench;

/// <summary>An overlay that draws nothing, times each frame of a window warming up, and ends the run once its frame time has settled.</summary>
public sealed class WarmUpClock : IOverlayPainter
{
    private readonly SettlingWarmUp _warmUp;
    private readonly DesktopHost _host;
    private long _last;

    public WarmUpClock(SettlingWarmUp warmUp, DesktopHost host)
    {
        _warmUp = warmUp;
        _host = host;
    }

    public void Draw(IOverlayCanvas canvas)
    {
        var now = Stopwatch.GetTimestamp();
        if (_last != 0)
        {
            _warmUp.Add(now - _last, Stopwatch.Frequency);
            if (_warmUp.IsDone)
            {
                _host.EndRun();
            }
        }

        _last = now;
    }
}
