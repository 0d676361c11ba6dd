using Gazefire.Engine.Ads;
using Gazefire.Engine.Core;

namespace Gazefire.Desktop.Ads;

/// <summary>
/// Our own local ads network, so the game's whole ad flow runs for real on a desktop with no
/// outside service: it serves the game's own creatives (its stages, the viewer mode, tips) after
/// a simulated latency on a thread of its own, now and then with no fill, or fails every load
/// when offline. What it shows is drawn by <see cref="HouseAdScreen"/>; with
/// <see cref="HouseAdOptions.Deterministic"/> it answers on the host's frames instead, and every
/// house load fills, so screenshots repeat exactly.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork, IDisposable
{
    public const string OfflineMessage = "The house ads network is offline: no connection.";
    public const string NoFillMessage = "No fill: the house ads network has no ad for this request.";

    private const int StartUpMilliseconds = 50;
    private const int FramesPerSecond = 60;

    private readonly object _gate = new();
    private readonly HouseAdOptions _options;
    private readonly HouseAdDispatcher _dispatcher;
    private readonly HouseRequestCheck _check;
    private readonly GameRandom _random;
    private readonly List<HouseBanner> _banners = new();
    private readonly Queue<HouseShowing> _toShow = new();

    public HouseAdNetwork(HouseAdOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        _dispatcher = options.Deterministic ? new FrameAdDispatcher() : new WorkerAdDispatcher(options.Diagnostics);
        _check = new HouseRequestCheck(options.Diagnostics, options.Mode switch
        {
            HouseAdMode.Offline => "offline: every load will fail",
            HouseAdMode.NoFill => "no load will fill",
            _ => "serving our own house ads",
        });
        _random = new GameRandom(unchecked((uint)options.Seed));
        Creatives = HouseCreatives.Find(options.CreativeFolder, options.Diagnostics);
    }

    public HouseAdMode Mode => _options.Mode;

    public HouseAdOptions Options => _options;

    internal HouseCreatives Creatives { get; }

    /// <summary>Counts one frame of the host, for the deterministic network; nothing otherwise.</summary>
    public void Tick() => _dispatcher.Tick();

    public void Initialize(Action<AdInitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var status = Mode == HouseAdMode.Offline
            ? new AdInitializationStatus(false, "house ads: offline")
            : new AdInitializationStatus(true, "house ads: ready");
        _dispatcher.Post(StartUpMilliseconds, () => onComplete(status));
    }

    public INetworkBanner CreateBanner(string unitId, AdSize size, AdPosition position, IAdNotificationSink sink)
    {
        var banner = new HouseBanner(this, unitId, size, position, sink);
        lock (_gate)
        {
            _banners.Add(banner);
        }

        return banner;
    }

    public INetworkFullScreenAd CreateInterstitial(string unitId, IAdNotificationSink sink)
        => new HouseFullScreenAd(this, HouseAdKind.Interstitial, unitId, sink);

    public INetworkFullScreenAd CreateRewarded(string unitId, IAdNotificationSink sink)
        => new HouseFullScreenAd(this, HouseAdKind.Rewarded, unitId, sink);

    public void Dispose() => _dispatcher.Dispose();

    /// <summary>The banner on the screen now: the newest that has a picture and is not hidden.</summary>
    internal HouseBanner? VisibleBanner()
    {
        lock (_gate)
        {
            for (var i = _banners.Count - 1; i >= 0; i--)
            {
                var banner = _banners[i];
                if (!banner.IsHidden && banner.Creative is not null)
                {
                    return banner;
                }
            }

            return null;
        }
    }

    /// <summary>The next full-screen ad the game asked to show, if any.</summary>
    internal bool TryTakeShowing(out HouseShowing showing)
    {
        lock (_gate)
        {
            return _toShow.TryDequeue(out showing);
        }
    }

    internal void StartLoad(HouseAd ad, int load, AdRequest request)
    {
        string? creative;
        string? failure;
        int latency;
        lock (_gate)
        {
            _check.Check(request);
            latency = Latency();
            (creative, failure) = Answer(ad.Kind);
        }

        _dispatcher.Post(latency, () => ad.Answer(load, creative, failure));
    }

    internal void Present(HouseFullScreenAd ad, string creative)
    {
        lock (_gate)
        {
            _toShow.Enqueue(new HouseShowing(ad, creative));
        }
    }

    /// <summary>Reports from the network's own thread, as its notifications all come.</summary>
    internal void Raise(HouseAd ad, AdNotification notification) => _dispatcher.Post(0, () => ad.Report(notification));

    internal void Forget(HouseAd ad)
    {
        if (ad is HouseBanner banner)
        {
            lock (_gate)
            {
                _banners.Remove(banner);
            }
        }
    }

    /// <summary>What a load will bring: a picture, or why not. Under the lock (the draws and the rotation are not thread-safe).</summary>
    private (string? Creative, string? Failure) Answer(HouseAdKind kind)
    {
        if (Mode == HouseAdMode.Offline)
        {
            return (null, OfflineMessage);
        }

        var empty = Mode == HouseAdMode.NoFill || (!_options.Deterministic && _random.NextFloat() < _options.NoFillRate);
        return !empty && Creatives.Next(kind) is { } picture ? (picture, null) : (null, NoFillMessage);
    }

    private int Latency() => _options.Deterministic
        ? _options.DeterministicLatencyFrames * 1000 / FramesPerSecond
        : _random.Range(_options.MinLatencyMilliseconds, Math.Max(_options.MinLatencyMilliseconds, _options.MaxLatencyMilliseconds) + 1);
}
