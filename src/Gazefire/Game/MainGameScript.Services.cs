using Gazefire.Ads;
using Gazefire.Display;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Routines;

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

    /// <summary>The close button: hand-held mode only (a viewer has no pointer), in every state of the play loop.</summary>
    protected override void OnGui()
    {
        if (Engine.Preferences.GetString(GamePreferences.Mode) != GamePreferences.ModeNormal)
        {
            return;
        }

        var rect = new GuiRect(
            Engine.Screen.Width - (CloseButtonSize * m_floatScaleW),
            0f,
            CloseButtonSize * m_floatScaleW,
            CloseButtonSize * m_floatScaleH);
        Engine.Gui.DrawTexture(rect, UI_BUTTON_CLOSE);
        if (Engine.Gui.Button(rect))
        {
            SCRIPT_SOUND_PLAYER.PlaySoundButton();
            SceneSwitch.Request(Engine, SceneNames.Title);
        }
    }
}
