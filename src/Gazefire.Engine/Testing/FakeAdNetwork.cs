using Gazefire.Engine.Ads;

namespace Gazefire.Engine.Testing;

/// <summary>
/// A scripted ads network for headless runs. Loads and the start-up answer after a number of the
/// network's own steps (<see cref="Step"/>), with an outcome scripted per kind of ad or for the
/// next load of a kind; the player's side is played through each <see cref="FakeAd"/>. It is safe
/// to drive from another thread while frames run, as a real network's thread would.
/// </summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    private readonly List<FakeAd> _ads = new();
    private readonly List<string> _calls = new();
    private readonly List<(FakeAd Ad, FakeAdOutcome Outcome, int StepsLeft)> _loads = new();
    private readonly List<(Action<AdInitializationStatus> Callback, int StepsLeft)> _startups = new();
    private readonly Dictionary<FakeAdKind, FakeAdOutcome> _outcomes = new();
    private readonly Dictionary<FakeAdKind, Queue<FakeAdOutcome>> _nextOutcomes = new();

    /// <summary>How a load ends when nothing else is scripted for its kind: filled after one step.</summary>
    public FakeAdOutcome DefaultOutcome { get; set; } = FakeAdOutcome.Fill();

    /// <summary>Steps until the start-up callback comes.</summary>
    public int InitializeLatencySteps { get; set; } = 1;

    public int InitializeCalls { get; private set; }

    /// <summary>Every ad made, first made first.</summary>
    public IReadOnlyList<FakeAd> Ads
    {
        get
        {
            lock (Gate)
            {
                return _ads.ToArray();
            }
        }
    }

    /// <summary>What the engine asked of the network, in order: "create banner#1 UNIT", "load banner#1", "hide banner#1", "destroy banner#1".</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (Gate)
            {
                return _calls.ToArray();
            }
        }
    }

    internal object Gate { get; } = new();

    /// <summary>How every later load of this kind ends.</summary>
    public void SetOutcome(FakeAdKind kind, FakeAdOutcome outcome)
    {
        lock (Gate)
        {
            _outcomes[kind] = outcome;
        }
    }

    /// <summary>How the next load of this kind ends (queued: several calls script several loads).</summary>
    public void QueueOutcome(FakeAdKind kind, FakeAdOutcome outcome)
    {
        lock (Gate)
        {
            if (!_nextOutcomes.TryGetValue(kind, out var queue))
            {
                queue = new Queue<FakeAdOutcome>();
                _nextOutcomes[kind] = queue;
            }

            queue.Enqueue(outcome);
        }
    }

    /// <summary>The latest ad of a kind.</summary>
    public FakeAd Last(FakeAdKind kind)
    {
        lock (Gate)
        {
            return _ads.FindLast(a => a.Kind == kind) ?? throw new InvalidOperationException($"No {kind} ad has been made.");
        }
    }

    /// <summary>All ads of a kind, first made first.</summary>
    public FakeAd[] OfKind(FakeAdKind kind)
    {
        lock (Gate)
        {
            return _ads.FindAll(a => a.Kind == kind).ToArray();
        }
    }

    /// <summary>One step of the network's clock: start-ups and loads whose latency has run out report now, from the calling thread.</summary>
    public void Step()
    {
        var due = new List<(FakeAd Ad, FakeAdOutcome Outcome)>();
        var started = new List<Action<AdInitializationStatus>>();
        lock (Gate)
        {
            for (var i = 0; i < _startups.Count; i++)
            {
                var (callback, left) = _startups[i];
                _startups[i] = (callback, left - 1);
            }

            started.AddRange(_startups.FindAll(s => s.StepsLeft <= 0).Select(s => s.Callback));
            _startups.RemoveAll(s => s.StepsLeft <= 0);

            for (var i = 0; i < _loads.Count; i++)
            {
                var (ad, outcome, left) = _loads[i];
                _loads[i] = (ad, outcome, left == int.MaxValue ? left : left - 1);
            }

            due.AddRange(_loads.FindAll(l => l.StepsLeft <= 0).Select(l => (l.Ad, l.Outcome)));
            _loads.RemoveAll(l => l.StepsLeft <= 0);
        }

        // Reported outside the lock, as a network's thread would, so a sink that blocks cannot stall the fake.
        foreach (var callback in started)
        {
            callback(new AdInitializationStatus(true, "fake network ready"));
        }

        foreach (var (ad, outcome) in due)
        {
            ad.CompleteLoad(outcome);
        }
    }

    /// <summary>Steps until nothing is waiting (at most <paramref name="maxSteps"/>).</summary>
    public void StepUntilQuiet(int maxSteps = 1000)
    {
        for (var i = 0; i < maxSteps && HasPendingWork; i++)
        {
            Step();
        }
    }

    /// <summary>A start-up or a load is still waiting for its answer (never-answering loads do not count).</summary>
    public bool HasPendingWork
    {
        get
        {
            lock (Gate)
            {
                return _startups.Count > 0 || _loads.Exists(l => l.StepsLeft != int.MaxValue);
            }
        }
    }

    public void Initialize(Action<AdInitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        lock (Gate)
        {
            InitializeCalls++;
            _calls.Add("initialize");
            _startups.Add((onComplete, InitializeLatencySteps));
        }
    }

    public INetworkBanner CreateBanner(string unitId, AdSize size, AdPosition position, IAdNotificationSink sink)
        => Create(FakeAdKind.Banner, unitId, size, position, sink);

    public INetworkFullScreenAd CreateInterstitial(string unitId, IAdNotificationSink sink)
        => Create(FakeAdKind.Interstitial, unitId, default, default, sink);

    public INetworkFullScreenAd CreateRewarded(string unitId, IAdNotificationSink sink)
        => Create(FakeAdKind.Rewarded, unitId, default, default, sink);

    internal void Record(string call)
    {
        lock (Gate)
        {
            _calls.Add(call);
        }
    }

    internal void StartLoad(FakeAd ad)
    {
        lock (Gate)
        {
            _calls.Add($"load {ad}");
            var outcome = _nextOutcomes.TryGetValue(ad.Kind, out var queue) && queue.Count > 0
                ? queue.Dequeue()
                : _outcomes.GetValueOrDefault(ad.Kind, DefaultOutcome);
            _loads.RemoveAll(l => l.Ad == ad);
            _loads.Add((ad, outcome, outcome.LatencySteps));
        }
    }

    internal void ForgetLoad(FakeAd ad)
    {
        lock (Gate)
        {
            _loads.RemoveAll(l => l.Ad == ad);
        }
    }

    private FakeAd Create(FakeAdKind kind, string unitId, AdSize size, AdPosition position, IAdNotificationSink sink)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            var number = _ads.Count(a => a.Kind == kind) + 1;
            var ad = new FakeAd(this, kind, number, unitId, size, position, sink);
            _ads.Add(ad);
            _calls.Add($"create {ad} {unitId}");
            return ad;
        }
    }
}
