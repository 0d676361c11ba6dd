using System.Diagnostics;
using Gazefire.App.Cli;
using Gazefire.App.Summary;
using Gazefire.Engine.Hosting;
using Gazefire.Lab.Benchmarking;
using Gazefire.Lab.Sim;

namespace Gazefire.Lab.Bench;

/// <summary>
/// Times the engine's frame without a window: the busy play scene and an empty scene, stepped in
/// alternating blocks in the same run so both see the same machine (clock speed, other load).
/// </summary>
public sealed class HeadlessBench
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Frames stepped after the field has filled, for its pools and lists to have grown, before the warm-up proper.</summary>
    public const int WarmUpFrames = 300;

    /// <summary>The longest the headless warm-up runs when its frame time does not settle.</summary>
    public const double WarmUpLimitSeconds = 10;

    private const int BlockFrames = 100;

    private readonly HeadlessHost _busyHost;
    private readonly HeadlessHost _emptyHost;

    private HeadlessBench(HeadlessHost busyHost, BusyPlay busy, HeadlessHost emptyHost)
    {
        _busyHost = busyHost;
        Busy = busy;
        Events = new PlayEvents(busy);
        _emptyHost = emptyHost;
    }

    public BusyPlay Busy { get; }

    public PlayEvents Events { get; }

    /// <summary>Opens both scenes; the busy one is not yet driven. Null (after one line on <paramref name="errors"/>) for a scene without a play controller.</summary>
    public static HeadlessBench? Open(string scene, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var busyHost = NewHost(errors);
        var busy = BusyPlay.Open(busyHost.Engine, scene);
        if (busy is null)
        {
            errors.WriteLine($"gazefire: scene '{scene}' has no play controller");
            return null;
        }

        var emptyHost = NewHost(errors);
        emptyHost.Open(EmptyScene.Name, EmptyScene.Build);
        return new HeadlessBench(busyHost, busy, emptyHost);
    }

    /// <summary>Fills the field and warms both scenes up; false (after one line) when the field never filled.</summary>
    public bool Prepare(TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        if (!Busy.DriveToBusy(FrameTime))
        {
            errors.WriteLine($"gazefire: the play scene never had {Busy.Target} enemies at once");
            return false;
        }

        _busyHost.Step(WarmUpFrames, FrameTime);
        _emptyHost.Step(WarmUpFrames, FrameTime);

        // Until the runtime has done its optimising the frame keeps getting faster: time it
        // until it stops doing so. The empty scene warms along, frame for frame.
        var warmUp = SettlingWarmUp.OfThisProcess(WarmUpLimitSeconds);
        var busy = _busyHost.Engine;
        var empty = _emptyHost.Engine;
        while (!warmUp.IsDone)
        {
            var start = Stopwatch.GetTimestamp();
            busy.Step(FrameTime);
            warmUp.Add(Stopwatch.GetTimestamp() - start, Stopwatch.Frequency);
            empty.Step(FrameTime);
        }

        WarmUp = new WarmUpFigures(warmUp.Frames, warmUp.Seconds, warmUp.IsSettled);
        return true;
    }

    /// <summary>
    /// Steps both scenes untimed for <see cref="ResumeSeconds"/> after the bench has waited on
    /// other work (its window runs): the frames' code is long compiled, but what it reads has left
    /// the caches, and the processor may have slowed down while the bench only waited.
    /// </summary>
    public HeadlessBench Resume()
    {
        var until = Stopwatch.GetTimestamp() + (long)(ResumeSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < until)
        {
            _busyHost.Engine.Step(FrameTime);
            _emptyHost.Engine.Step(FrameTime);
        }

        return this;
    }

    /// <summary>How long <see cref="Resume"/> steps the scenes before a reading.</summary>
    public const double ResumeSeconds = 0.5;

    /// <summary>How the last <see cref="Prepare"/> warmed up.</summary>
    public WarmUpFigures WarmUp { get; private set; }

    /// <summary>Steps the busy scene for <paramref name="frames"/> frames, untimed, and returns what they allocated.</summary>
    public FrameAllocations MeasureAllocations(int frames)
    {
        var bytes = new long[frames];
        var events = new bool[frames];
        var engine = _busyHost.Engine;
        Events.LeadIn(FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Events.BeforeFrame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(FrameTime);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            events[i] = Events.AfterFrame();
        }

        return FrameAllocations.From(bytes, events);
    }

    /// <summary>Times <paramref name="frames"/> frames of each scene.</summary>
    public HeadlessFigures Measure(int frames)
    {
        var busyTicks = new long[frames];
        var emptyTicks = new long[frames];
        var bytes = new long[frames];
        var events = new bool[frames];
        var enemiesAtStart = Busy.LiveEnemies();
        var bulletsAtStart = Busy.LiveBullets();
        var fewest = enemiesAtStart;
        var most = enemiesAtStart;
        var busyEngine = _busyHost.Engine;
        var emptyEngine = _emptyHost.Engine;

        // Garbage from setting up is not the frames' to pay for.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Events.LeadIn(FrameTime);
        for (var done = 0; done < frames; done += BlockFrames)
        {
            var end = Math.Min(frames, done + BlockFrames);
            for (var i = done; i < end; i++)
            {
                Events.BeforeFrame();
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                busyEngine.Step(FrameTime);
                busyTicks[i] = Stopwatch.GetTimestamp() - start;
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
                events[i] = Events.AfterFrame();
                var enemies = Busy.LiveEnemies();
                fewest = Math.Min(fewest, enemies);
                most = Math.Max(most, enemies);
            }

            for (var i = done; i < end; i++)
            {
                var start = Stopwatch.GetTimestamp();
                emptyEngine.Step(FrameTime);
                emptyTicks[i] = Stopwatch.GetTimestamp() - start;
            }
        }

        return new HeadlessFigures
        {
            Scene = Busy.Engine.Scenes.ActiveScene?.Name ?? string.Empty,
            Busy = FrameStats.FromTicks(busyTicks),
            Empty = FrameStats.FromTicks(emptyTicks),
            EnemiesAtStart = enemiesAtStart,
            BulletsAtStart = bulletsAtStart,
            FewestEnemies = fewest,
            MostEnemies = most,
            Allocations = FrameAllocations.From(bytes, events),
            WarmUp = WarmUp,
        };
    }

    // As the simulator opens a run: fresh preferences with sound on, seed 1, its screen size.
    private static HeadlessHost NewHost(TextWriter errors) =>
        new(PreferenceSetup.Fresh(mode: null), seed: 1, SimRunner.ScreenWidth, SimRunner.ScreenHeight, diagnostics: errors, rethrowBehaviourErrors: false);
}
