using Gazefire.Engine.Ads;

namespace Gazefire.Desktop.Ads;

/// <summary>
/// What the house network puts on the window, frame by frame: the banner, and a full-screen ad
/// the game asked to show, which takes the mouse and keys while it is up. Its notifications come
/// when a real network raises them: opening the frame the ad appears, closed when the player
/// dismisses it, leaving the application when the player clicks its picture (the call to action).
/// An interstitial can be closed once <see cref="HouseAdOptions.InterstitialCloseDelaySeconds"/>
/// have passed; a rewarded ad can be closed at any time but grants its reward (one coin) only
/// when its countdown has run out. A click on the banner opens it the same way; the house ads
/// advertise this very game, so the player is straight back.
/// </summary>
public sealed class HouseAdScreen
{
    public const string RewardType = "coin";
    public const double RewardAmount = 1;

    private readonly HouseAdNetwork _network;
    private HouseShowing? _showing;

    public HouseAdScreen(HouseAdNetwork network)
    {
        ArgumentNullException.ThrowIfNull(network);
        _network = network;
    }

    /// <summary>A full-screen ad is up: the game holds still behind it.</summary>
    public bool IsFullScreenShowing => _showing is not null;

    /// <summary>Seconds the full-screen ad on the screen has been up.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The rewarded ad on the screen has run to its end and granted its reward.</summary>
    public bool IsRewardEarned { get; private set; }

    internal HouseShowing? Showing => _showing;

    internal HouseAdNetwork Network => _network;

    /// <summary>Whether the full-screen ad on the screen may be closed now.</summary>
    public bool CanClose => _showing is { } showing && (showing.Ad.IsRewarded || Elapsed >= _network.Options.InterstitialCloseDelaySeconds);

    /// <summary>Whole seconds until the ad may be closed (interstitial) or grants its reward (rewarded); 0 once it does.</summary>
    public int SecondsLeft
    {
        get
        {
            if (_showing is not { } showing)
            {
                return 0;
            }

            var total = showing.Ad.IsRewarded ? _network.Options.RewardedSeconds : _network.Options.InterstitialCloseDelaySeconds;
            return Math.Max(0, (int)MathF.Ceiling(total - Elapsed));
        }
    }

    /// <summary>
    /// One frame: <paramref name="seconds"/> of real time have passed. True when the ads had this
    /// frame's input (a full-screen ad is up, or the banner was clicked), so the game gets none.
    /// </summary>
    public bool Update(float seconds, in HouseAdInput input, int width, int height, bool stereo)
    {
        if (_showing is { } showing && showing.Ad.IsDestroyed)
        {
            // The game let go of the ad while it was up: it goes without a word, as a real one would.
            _showing = null;
        }

        if (_showing is null)
        {
            if (TakeNextShowing() is { } next)
            {
                _showing = next;
                Elapsed = 0f;
                IsRewardEarned = false;
                _network.Raise(next.Ad, AdNotification.Opening);
                return true;
            }

            return ClickOnBanner(input, width, height);
        }

        UpdateShowing(_showing.Value, seconds, input, width, height, stereo);
        return true;
    }

    private void UpdateShowing(HouseShowing showing, float seconds, in HouseAdInput input, int width, int height, bool stereo)
    {
        Elapsed += seconds;
        if (showing.Ad.IsRewarded && !IsRewardEarned && Elapsed >= _network.Options.RewardedSeconds)
        {
            IsRewardEarned = true;
            _network.Raise(showing.Ad, AdNotification.EarnedReward(RewardType, RewardAmount));
        }

        var onClose = input.Clicked && OnAnyEye(input, width, height, stereo, static area => HouseAdLayout.Close(HouseAdLayout.Frame(area)));
        if (CanClose && (input.Back || input.Confirm || onClose))
        {
            _showing = null;
            _network.Raise(showing.Ad, AdNotification.Closed);
            return;
        }

        if (!showing.Ad.IsRewarded && input.Clicked && !onClose && OnAnyEye(input, width, height, stereo, static area => area))
        {
            _network.Raise(showing.Ad, AdNotification.LeftApplication);
        }
    }

    /// <summary>The next ad the game asked to show, passing over any it has let go of since.</summary>
    private HouseShowing? TakeNextShowing()
    {
        while (_network.TryTakeShowing(out var next))
        {
            if (!next.Ad.IsDestroyed)
            {
                return next;
            }
        }

        return null;
    }

    private bool ClickOnBanner(in HouseAdInput input, int width, int height)
    {
        if (!input.Clicked || !input.PointerFree || _network.VisibleBanner() is not { } banner
            || !HouseAdLayout.Contains(HouseAdLayout.Banner(banner.Size, banner.Position, width, height), input.Mouse))
        {
            return false;
        }

        _network.Raise(banner, AdNotification.Opening);
        _network.Raise(banner, AdNotification.LeftApplication);
        _network.Raise(banner, AdNotification.Closed);
        return true;
    }

    private static bool OnAnyEye(in HouseAdInput input, int width, int height, bool stereo, Func<Raylib_cs.Rectangle, Raylib_cs.Rectangle> part)
    {
        var eyes = stereo ? 2 : 1;
        for (var eye = 0; eye < eyes; eye++)
        {
            if (HouseAdLayout.Contains(part(HouseAdLayout.Area(eye, width, height, stereo)), input.Mouse))
            {
                return true;
            }
        }

        return false;
    }
}
