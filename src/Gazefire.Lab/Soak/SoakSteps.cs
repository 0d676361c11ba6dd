using Gazefire.Desktop.Hosting;
using Gazefire.Engine.Core;

namespace Gazefire.Lab.Soak;

/// <summary>Every step of the windowed soak: a memory reading when one is due (a settled one when the tour asks), the tour's input, then the world's step; once the time is up, the run ends as soon as the tour is back on the Title screen.</summary>
internal sealed class SoakSteps : IStepRunner
{
    private const double HomeLimitSeconds = 60;

    private readonly DesktopHost _host;
    private readonly ScreenTour _tour;
    private readonly MemoryLog _log;
    private readonly double _seconds;

    public SoakSteps(DesktopHost host, ScreenTour tour, MemoryLog log, double seconds)
    {
        _host = host;
        _tour = tour;
        _log = log;
        _seconds = seconds;
    }

    /// <summary>True once the run's time is up.</summary>
    public bool IsDone { get; private set; }

    public void Step(GameEngine engine, float stepSeconds)
    {
        _log.Tick(WindowSoak.SceneName(engine));
        if (_tour.WantsSettledReading)
        {
            _tour.WantsSettledReading = false;
            _log.TakeSettled(WindowSoak.SceneName(engine));
        }

        if (!IsDone && _log.Seconds >= _seconds)
        {
            // Time is up: the tour goes back to the Title screen for the last reading (or, should
            // it not get there, the run ends where it is a minute later).
            _tour.GoHome();
            if (_tour.IsHome || _log.Seconds >= _seconds + HomeLimitSeconds)
            {
                IsDone = true;
                _host.EndRun();
            }
        }

        _tour.BeforeStep(stepSeconds);
        engine.Step(stepSeconds);
    }
}
