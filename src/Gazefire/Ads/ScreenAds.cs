using Gazefire.Engine.Core;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Scenes;
using Gazefire.Game;

namespace Gazefire.Ads;

/// <summary>The ad steps every screen shares: what it asks for on arrival, and the banner's visibility each frame.</summary>
public static class ScreenAds
{
    /// <summary>
    /// A screen's arrival: the ad manager is looked up once, and when there is one it is asked for
    /// a fresh banner, then a fresh interstitial. The screen keeps what this returns; without a
    /// manager it skips every ad call.
    /// </summary>
    public static AdmobScript? Arrive(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var admob = engine.FindFirst<AdmobScript>();
        if (admob is not null)
        {
            admob.RequestBanner();
            admob.RequestInterstitial();
        }

        return admob;
    }

    /// <summary>
    /// The banner follows the display mode, every frame: shown in the hand-held mode, hidden in the
    /// viewer (a strip across both eyes would be unreadable there). With no mode saved, or one of
    /// no known kind, the banner is left as it is. A screen on its way out leaves the banner
    /// alone: the screen that replaces it has just asked for its own banner, and a viewer
    /// screen's last frame would hide that one for good (the Title never shows or hides it).
    /// </summary>
    public static void FollowDisplayMode(AdmobScript? admob, IPreferenceStore preferences, Scene screen)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(screen);
        if (admob is not { IsAlive: true } || screen.IsUnloading)
        {
            return;
        }

        switch (preferences.GetString(GamePreferences.Mode))
        {
            case GamePreferences.ModeNormal:
                admob.HideBanner(false);
                break;
            case GamePreferences.ModeVR:
                admob.HideBanner(true);
                break;
            default:
                break;
        }
    }
}
