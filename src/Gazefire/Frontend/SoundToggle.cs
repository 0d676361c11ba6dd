using Gazefire.Sound;
using Gazefire.Engine.Core;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Frontend;

/// <summary>
/// The sound on/off switch both front-end screens show. It reads the "SOUND" preference in every
/// pass, so a click shows its new picture at once. A value that is neither 1 nor 0 (a hand-edited
/// preference file) shows no switch at all rather than guess what it meant.
/// </summary>
public static class SoundToggle
{
    public static void Place(
        GameEngine engine,
        GuiRect rect,
        Texture pictureOn,
        Texture pictureOff,
        MusicPlayerScript music,
        SoundPlayerScript sound,
        Texture? focusFrame = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(music);
        ArgumentNullException.ThrowIfNull(sound);
        var preferences = engine.Preferences;
        switch (preferences.GetInt(GamePreferences.Sound, GamePreferences.SoundOff))
        {
            case GamePreferences.SoundOn:
                if (ScreenButton.Place(engine.Gui, rect, pictureOn, focusFrame))
                {
                    // Silence first, and no click sound: the player asked for quiet.
                    preferences.SetInt(GamePreferences.Sound, GamePreferences.SoundOff);
                    preferences.Save();
                    music.StopMusic();
                }

                break;
            case GamePreferences.SoundOff:
                if (ScreenButton.Place(engine.Gui, rect, pictureOff, focusFrame))
                {
                    // The value must be 1 before the players are asked: they start nothing while it is 0.
                    preferences.SetInt(GamePreferences.Sound, GamePreferences.SoundOn);
                    preferences.Save();
                    music.PlayMusicTitle();
                    sound.PlaySoundButton();
                }

                break;
            default:
                break;
        }
    }
}
