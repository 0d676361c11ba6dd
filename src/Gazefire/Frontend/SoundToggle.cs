using Gazefire.Sound;
using Gazefire.Engine.Core;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;

namespace Gazefire.Frontend;

/// <summary>
/// The sound on/off switch both front-end screens show. It reads the "SOUND" preference in every
/// pass, so a click shows its new picture at once. A value that is neither 1 nor 0 (a hand-edited
/// preference file) shows no switch at all rather than guess what it meant.
/// </summary>
public static class SoundToggle
{
    public const string SoundKey = "SOUND";

    public static void Place(
        GameEngine engine,
        GuiRect rect,
        Texture pictureOn,
        Texture pictureOff,
        MusicPlayerScript music,
        SoundPlayerScript sound)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(music);
        ArgumentNullException.ThrowIfNull(sound);
        var preferences = engine.Preferences;
        switch (preferences.GetInt(SoundKey, 0))
        {
            case 1:
                if (ScreenButton.Place(engine.Gui, rect, pictureOn))
                {
                    // Silence first, and no click sound: the player asked for quiet.
                    preferences.SetInt(SoundKey, 0);
                    preferences.Save();
                    music.StopMusic();
                }

                break;
            case 0:
                if (ScreenButton.Place(engine.Gui, rect, pictureOff))
                {
                    // The value must be 1 before the players are asked: they start nothing while it is 0.
                    preferences.SetInt(SoundKey, 1);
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
