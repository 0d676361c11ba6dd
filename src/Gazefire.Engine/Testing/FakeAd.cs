using Gazefire.Engine.Ads;

namespace Gazefire.Engine.Testing;

/// <summary>
/// One ad of <see cref="FakeAdNetwork"/>: what the engine asked of it, and the player's side of a
/// real network (clicking it, dismissing it, watching it to the end), raised from whatever thread
/// the test calls from.
/// </summary>
public sealed class FakeAd : INetworkBanner, INetworkFullScreenAd
{
    private readonly FakeAdNetwork _network;
    private readonly IAdNotificationSink _sink;
    private readonly List<AdRequest> _requests = new();

    // Read and written by the frame loop and by whatever thread the test plays the network on.
    private volatile bool _filled;
    private volatile bool _visible = true;
    private volatile bool _showing;
    private volatile bool _destroyed;

    internal FakeAd(FakeAdNetwork network, FakeAdKind kind, int number, string unitId, AdSize size, AdPosition position, IAdNotificationSink sink)
    {
        _network = network;
        Kind = kind;
        Number = number;
        UnitId = unitId;
        Size = size;
        Position = position;
        _sink = sink;
    }

    public FakeAdKind Kind { get; }

    /// <summary>1 for the first ad of its kind, 2 for the next, and so on.</summary>
    public int Number { get; }

    public string UnitId { get; }

    /// <summary>The size asked for (banners; zero for full-screen ads).</summary>
    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>Every request it was loaded with, first first.</summary>
    public IReadOnlyList<AdRequest> Requests
    {
        get
        {
            lock (_network.Gate)
            {
                return _requests.ToArray();
            }
        }
    }

    /// <summary>Loaded by the network and not shown since.</summary>
    public bool IsFilled => _filled;

    /// <summary>A banner the engine has not hidden.</summary>
    public bool IsVisible => _visible;

    /// <summary>A full-screen ad on the screen now.</summary>
    public bool IsShowing => _showing;

    public int ShowCount { get; private set; }

    public bool IsDestroyed => _destroyed;

    public override string ToString() => $"{Kind.ToString().ToLowerInvariant()}#{Number}";

    /// <summary>Any report, as the network would raise it, from the calling thread. A destroyed ad reports nothing.</summary>
    public void Raise(AdNotification notification)
    {
        if (!IsDestroyed)
        {
            _sink.Notify(notification);
        }
    }

    /// <summary>The player clicks the ad's call to action: a banner opens first; both leave the game.</summary>
    public void Click()
    {
        if (Kind == FakeAdKind.Banner)
        {
            Raise(AdNotification.Opening);
        }

        Raise(AdNotification.LeftApplication);
    }

    /// <summary>The player closes the full-screen ad (or comes back from a clicked banner).</summary>
    public void Dismiss()
    {
        _showing = false;
        Raise(AdNotification.Closed);
    }

    /// <summary>The player watches the rewarded ad to its end: the reward, then the close.</summary>
    public void WatchToEnd(string type = "coin", double amount = 1)
    {
        Raise(AdNotification.EarnedReward(type, amount));
        Dismiss();
    }

    void INetworkBanner.Load(AdRequest request) => Load(request);

    void INetworkFullScreenAd.Load(AdRequest request) => Load(request);

    void INetworkBanner.Show()
    {
        _network.Record($"show {this}");
        _visible = true;
    }

    void INetworkBanner.Hide()
    {
        _network.Record($"hide {this}");
        _visible = false;
    }

    void INetworkFullScreenAd.Show()
    {
        _network.Record($"show {this}");
        ShowCount++;
        if (!IsFilled)
        {
            Raise(AdNotification.FailedToShow("The ad is not ready."));
            return;
        }

        _filled = false;
        _showing = true;
        Raise(AdNotification.Opening);
    }

    void INetworkBanner.Destroy() => Destroy();

    void INetworkFullScreenAd.Destroy() => Destroy();

    /// <summary>Answers the ad's load now, whatever was scripted for it, from the calling thread.</summary>
    public void CompleteLoad(FakeAdOutcome outcome)
    {
        _network.ForgetLoad(this);
        if (outcome.Fills)
        {
            _filled = true;
            Raise(AdNotification.Loaded);
        }
        else
        {
            Raise(AdNotification.FailedToLoad(outcome.FailureMessage!));
        }
    }

    private void Load(AdRequest request)
    {
        lock (_network.Gate)
        {
            _requests.Add(request);
        }

        _filled = false;
        _network.StartLoad(this);
    }

    private void Destroy()
    {
        _network.Record($"destroy {this}");
        _destroyed = true;
        _showing = false;
    }
}
