using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Frontend;

/// <summary>
/// The home screen. Two big buttons choose the display mode ("Normal" hand-held or "VR" in the
/// viewer) and open the stage select; a small switch turns sound on and off. The screen runs
/// without the viewer, shows the interstitial once per visit, keeps the title track going, and
/// the back key quits the game here.
/// </summary>
public sealed class TitleScript : FrontendScreenScript
{
    public Texture UI_BUTTON_PLAY = null!;
    public Texture UI_BUTTON_SOUND_ON = null!;
    public Texture UI_BUTTON_SOUND_OFF = null!;
    public Texture UI_BUTTON_VR = null!;

    /// <summary>The gear that opens the settings, in the top-right corner where the stage select has its close button.</summary>
    public Texture UI_BUTTON_SETTINGS = null!;

    /// <summary>Set once this visit has shown the interstitial.</summary>
    public bool boolIsInterstitalShowed;

    /// <summary>
    /// Back from the settings screen is the same visit to the Title: its banner and interstitial
    /// stay, and an interstitial already shown is not shown again.
    /// </summary>
    protected override void OnStart()
    {
        var visit = Engine.FindFirst<SettingsScript>()?.TitleVisit;
        ArriveOnScreen(freshAds: visit is null);
        if (visit is { } shown)
        {
            boolIsInterstitalShowed = shown;
        }
    }

    protected override void OnFrame()
    {
        if (ShowInterstitialOnce())
        {
            return;
        }

        BackKeyOrTitleMusic();
    }

    protected override void OnGui()
    {
        FollowScreenSize();
        var w = m_floatScreenWidth;
        var h = m_floatScreenHeight;
        var sW = m_floatScaleW;
        var sH = m_floatScaleH;
        var soundRect = new GuiRect(0f, 64f * sW, 48f * sW, 48f * sH);
        var playRect = new GuiRect((w / 2f) - (128f * sW) - (16f * sW), h - (128f * sH), 128f * sW, 128f * sH);
        var vrRect = new GuiRect((w / 2f) + (16f * sW), h - (128f * sH), 128f * sW, 128f * sH);

        SoundToggle.Place(Engine, soundRect, UI_BUTTON_SOUND_ON, UI_BUTTON_SOUND_OFF, SCRIPT_MUSIC_PLAYER, SCRIPT_SOUND_PLAYER, UI_FOCUS_FRAME);

        // A keyboard or pad player starts on Play, the screen's main choice.
        Engine.Gui.MarkNextAsDefaultFocus();
        if (ScreenButton.Place(Engine.Gui, playRect, UI_BUTTON_PLAY, UI_FOCUS_FRAME))
        {
            ChooseMode(GamePreferences.ModeNormal);
        }

        if (ScreenButton.Place(Engine.Gui, vrRect, UI_BUTTON_VR, UI_FOCUS_FRAME))
        {
            ChooseMode(GamePreferences.ModeVR);
        }

        var settingsRect = new GuiRect(w - (48f * sW), 64f * sW, 48f * sW, 48f * sH);
        if (ScreenButton.Place(Engine.Gui, settingsRect, UI_BUTTON_SETTINGS, UI_FOCUS_FRAME))
        {
            SceneSwitch.Request(Engine, SceneNames.Settings);
            SCRIPT_SOUND_PLAYER.PlaySoundButton();
        }
    }

    /// <summary>
    /// The interstitial, once per visit, in the first frame it reports loaded; that frame does
    /// nothing else (no back key, no music). An interstitial that never loads is never shown.
    /// </summary>
    private bool ShowInterstitialOnce()
    {
        if (boolIsInterstitalShowed || SCRIPT_ADMOB is not { IsAlive: true } admob || !admob.IsInterstitialLoaded())
        {
            return false;
        }

        boolIsInterstitalShowed = true;
        admob.ShowInterstitial();

        var preferences = Engine.Preferences;
        if (preferences.GetInt(GamePreferences.InterstitialSound) == GamePreferences.SoundOn)
        {
            preferences.SetInt(GamePreferences.InterstitialSound, GamePreferences.SoundOff);
            preferences.Save();
            if (!SCRIPT_MUSIC_PLAYER.isPlayMusicTitle())
            {
                SCRIPT_MUSIC_PLAYER.StopMusic();
            }
        }

        return true;
    }

    /// <summary>The mode is saved before the stage select loads, so every later scene reads it.</summary>
    private void ChooseMode(string mode)
    {
        Engine.Preferences.SetString(GamePreferences.Mode, mode);
        Engine.Preferences.Save();
        SceneSwitch.Request(Engine, SceneNames.Stage);
        SCRIPT_SOUND_PLAYER.PlaySoundButton();
    }
}
