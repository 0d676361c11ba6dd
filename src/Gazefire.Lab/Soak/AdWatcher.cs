using System.Numerics;
using Gazefire.Desktop.Ads;
using Gazefire.Engine.Core;

namespace Gazefire.Lab.Soak;

/// <summary>
/// The window soak's player in front of a full-screen house ad: it clicks an interstitial's
/// picture once (the call to action), and closes the ad with the Escape key as soon as it may
/// (a rewarded one once it has paid its coin), through the ads' own input as the window hands it
/// over. While an ad is up the rest of the tour waits.
/// </summary>
internal sealed class AdWatcher
{
    /// <summary>Steps an ad stays up at least, as a player takes a moment to look at it.</summary>
    private const int LookSteps = 30;

    private static readonly Vector2 Nowhere = new(-1f, -1f);

    private readonly GameEngine _engine;
    private readonly HouseAdScreen? _ads;
    private int _steps;

    public AdWatcher(GameEngine engine, HouseAdScreen? ads)
    {
        _engine = engine;
        _ads = ads;
    }

    /// <summary>When set, a rewarded ad is closed as soon as it has been looked at, without waiting for its coin.</summary>
    public bool Hurried { get; set; }

    public int InterstitialsClosed { get; private set; }

    public int RewardedClosed { get; private set; }

    public int AdsClicked { get; private set; }

    /// <summary>True while a full-screen ad is up (this step's input went to it).</summary>
    public bool Watch()
    {
        if (_ads is not { IsFullScreenShowing: true } ads)
        {
            _steps = 0;
            return false;
        }

        _steps++;
        var width = _engine.Screen.Width;
        var height = _engine.Screen.Height;
        var stereo = _engine.Viewer.IsStereoActive;
        var rewarded = ads.Showing?.Ad.IsRewarded == true;
        if (!rewarded && _steps == LookSteps)
        {
            // The middle of the (left) eye's picture, well away from its close button.
            var middle = new Vector2(stereo ? width / 4f : width / 2f, height / 2f);
            ads.Update(0f, new HouseAdInput(middle, Clicked: true, Back: false, Confirm: false, PointerFree: true), width, height, stereo);
            AdsClicked++;
        }
        else if ((rewarded ? ads.IsRewardEarned || Hurried : ads.CanClose) && _steps > LookSteps)
        {
            ads.Update(0f, new HouseAdInput(Nowhere, Clicked: false, Back: true, Confirm: false, PointerFree: true), width, height, stereo);
            if (rewarded)
            {
                RewardedClosed++;
            }
            else
            {
                InterstitialsClosed++;
            }
        }

        return true;
    }
}
