using System.Globalization;
using Gazefire.Ads;
using Gazefire.Sound;
using Gazefire.Display;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Routines;
using Gazefire.Game;

namespace Gazefire.Frontend;

/// <summary>
/// What the Title and Stage select screens share: arriving (the screen size read, the GUI scale,
/// the size logged, sound switched on for a first run, the viewer switched off, a fresh banner and
/// interstitial asked for), following the window when it is resized, and each frame the back key
/// or else the title track.
/// </summary>
public abstract class FrontendScreenScript : Behaviour
{
    /// <summary>The layout's reference screen: every GUI constant is in these pixels.</summary>
    private const float ReferenceWidth = 960f;
    private const float ReferenceHeight = 640f;

    /// <summary>The ring around the button the keyboard or pad is on.</summary>
    public Texture? UI_FOCUS_FRAME;

    public MusicPlayerScript SCRIPT_MUSIC_PLAYER = null!;
    public SoundPlayerScript SCRIPT_SOUND_PLAYER = null!;
    public float m_floatScaleW;
    public float m_floatScaleH;
    public float m_floatScreenWidth;
    public float m_floatScreenHeight;
    public AdmobScript? SCRIPT_ADMOB;

    /// <summary>
    /// Seconds this screen still takes to come up out of black (the window fades a screen in when
    /// it replaces another); until then the back key does nothing here. 0 for the screen the game
    /// opens with, which is not faded in.
    /// </summary>
    public float m_floatFadeInLeft;

    /// <summary>
    /// The creation step the screens share, in its order. The settings screen is not one of the
    /// game's two menu screens: it neither logs the size nor asks for ads.
    /// </summary>
    /// <param name="menuScreen">The Title or the stage select, rather than the settings screen.</param>
    /// <param name="freshAds">Asks the ad manager for a new banner and interstitial (a menu screen's new visit).</param>
    protected void ArriveOnScreen(bool menuScreen = true, bool freshAds = true)
    {
        MeasureScreen();
        m_floatFadeInLeft = Engine.Scenes.LoadedScenes.Count > 1 ? ScreenArrival.FadeInSeconds : 0f;

        // One plain line, "960 640": the quickest check of what size a device really reports.
        if (menuScreen)
        {
            Engine.Log.Write(m_floatScreenWidth.ToString(CultureInfo.InvariantCulture) + " " + m_floatScreenHeight.ToString(CultureInfo.InvariantCulture));
        }

        // A first run starts with sound on, saved at once so the players see it.
        if (!Engine.Preferences.HasKey(GamePreferences.Sound))
        {
            Engine.Preferences.SetInt(GamePreferences.Sound, GamePreferences.SoundOn);
            Engine.Preferences.Save();
        }

        StartRoutine(LoadDevice(ViewerDevice.None, false));

        if (menuScreen)
        {
            SCRIPT_ADMOB = freshAds ? ScreenAds.Arrive(Engine) : Engine.FindFirst<AdmobScript>();
        }
    }

    /// <summary>
    /// Called first in every GUI pass: a phone's screen keeps its size, but a window can be resized
    /// or made full screen at any time, and a layout read once on arrival would leave buttons
    /// outside it. At an unchanged size nothing is recomputed, so the rectangles stay exactly
    /// those of the size on arrival.
    /// </summary>
    protected void FollowScreenSize()
    {
        if (Engine.Screen.Width != m_floatScreenWidth || Engine.Screen.Height != m_floatScreenHeight)
        {
            MeasureScreen();
        }
    }

    /// <summary>
    /// The back key: on the home screen it leaves the game; anywhere else (or should another scene
    /// still be active beside Title) it brings Title back, without a button sound. Otherwise the
    /// title track is kept going. A back key pressed before the screen is fully on show (the
    /// screen it replaced still there, or the fade-in not over) is not for this screen: two quick
    /// Escapes in a stage would otherwise quit the game from a Title nobody has seen yet.
    /// </summary>
    protected void BackKeyOrTitleMusic()
    {
        // Not for a screen on its way out either: that key was pressed while the next one comes up.
        var shown = m_floatFadeInLeft <= 0f && !GameObject.Scene.IsUnloading;
        if (Engine.Scenes.ActiveScene == GameObject.Scene)
        {
            m_floatFadeInLeft = MathF.Max(0f, m_floatFadeInLeft - Engine.Time.UnscaledDeltaTime);
        }

        if (shown && Engine.Input.GetKeyDown(Key.Escape))
        {
            if (Engine.Scenes.ActiveScene?.Name == SceneNames.Title)
            {
                Engine.Application.Quit();
            }
            else
            {
                SceneSwitch.Request(Engine, SceneNames.Title);
            }

            return;
        }

        if (!SCRIPT_MUSIC_PLAYER.isPlayMusicTitle())
        {
            SCRIPT_MUSIC_PLAYER.PlayMusicTitle();
        }
    }

    /// <summary>The screen size, and the scale of the 960 x 640 reference layout: the smaller of the two ratios.</summary>
    private void MeasureScreen()
    {
        m_floatScreenWidth = Engine.Screen.Width;
        m_floatScreenHeight = Engine.Screen.Height;

        m_floatScaleW = m_floatScreenWidth / ReferenceWidth;
        m_floatScaleH = m_floatScreenHeight / ReferenceHeight;
        if (m_floatScaleW < m_floatScaleH)
        {
            m_floatScaleH = m_floatScaleW;
        }
        else if (m_floatScaleW > m_floatScaleH)
        {
            m_floatScaleW = m_floatScaleH;
        }
    }

    private IEnumerator<RoutineWait?> LoadDevice(string strNewDevice, bool boolIsEnable)
        => DeviceSwitcher.LoadDevice(Engine, strNewDevice, boolIsEnable);
}
