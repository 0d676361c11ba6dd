using Gazefire.Ads;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Rendering;
using Gazefire.Sound;

namespace Gazefire.Frontend;

/// <summary>
/// The stage select's coin button: it plays a rewarded ad, and works only while one has loaded;
/// until then it is drawn shaded and takes no click. Without an ad manager there are no coins to
/// earn, and no button.
/// </summary>
public static class CoinButton
{
    private static readonly Texture Shade = Texture.Solid("coin-button-shade", new Color(0.05f, 0.05f, 0.1f, 0.6f));

    /// <summary>Draws and places the button; a click on it plays the button sound and then the rewarded ad.</summary>
    public static void Place(GuiSystem gui, GuiRect rect, Texture picture, AdmobScript? admob, SoundPlayerScript sound)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(sound);
        if (admob is not { IsAlive: true })
        {
            return;
        }

        if (!admob.HasReward())
        {
            gui.DrawTexture(rect, picture);
            gui.DrawTexture(rect, Shade);
            return;
        }

        if (ScreenButton.Place(gui, rect, picture))
        {
            sound.PlaySoundButton();
            admob.GetReward();
        }
    }
}
