using Gazefire.Ads;
using Gazefire.Display;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Routines;
using Gazefire.Frontend;

namespace Gazefire.Game;

/// <summary>
/// The controller's calls into the scene's services: the ads, the viewer device, the music, and
/// the close button of the hand-held mode.
/// </summary>
public sealed partial class MainGameScript
{
    private const float CloseButtonSize = 48f;

    /// <summary>At creation: a fresh banner and interstitial when there is an ad manager, then the viewer for the display mode.</summary>
    private void SetUpServices()
    {
        SCRIPT_ADMOB = ScreenAds.Arrive(Engine);

        switch (Engine.Preferences.GetString(GamePreferences.Mode, GamePreferences.ModeNormal))
        {
            case GamePreferences.ModeNormal:
                StartRoutine(LoadDevice(ViewerDevice.Cardboard, false));
                break;
            case GamePreferences.ModeVR:
                StartRoutine(LoadDevice(ViewerDevice.Cardboard, true));
                break;
        }
    }

    private IEnumerator<RoutineWait?> LoadDevice(string strNewDevice, bool boolIsEnable)
        => DeviceSwitcher.LoadDevice(Engine, strNewDevice, boolIsEnable);

    /// <summary>The play music starts again whenever it has stopped, panels included.</summary>
    private void MusicStep()
    {
        if (!SCRIPT_MUSIC_PLAYER.isPlayMusicPlay())
        {
            SCRIPT_MUSIC_PLAYER.PlayMusicPlay();
        }
    }

    /// <summary>
    /// The close button: hand-held mode only (a viewer has no pointer), in every state of the play
    /// loop. The scale follows the window, so a resized window keeps the button in proportion.
    /// </summary>
    protected override void OnGui()
    {
        if (Engine.Preferences.GetString(GamePreferences.Mode) != GamePreferences.ModeNormal)
        {
            return;
        }

        m_floatScaleW = MathF.Min(Engine.Screen.Width / 960f, Engine.Screen.Height / 640f);
        m_floatScaleH = m_floatScaleW;
        var rect = new GuiRect(
            Engine.Screen.Width - (CloseButtonSize * m_floatScaleW),
            0f,
            CloseButtonSize * m_floatScaleW,
            CloseButtonSize * m_floatScaleH);
        if (ScreenButton.Place(Engine.Gui, rect, UI_BUTTON_CLOSE))
        {
            SCRIPT_SOUND_PLAYER.PlaySoundButton();
            SceneSwitch.Request(Engine, SceneNames.Title);
        }
    }
}
