using System.Runtime.CompilerServices;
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
    private const float ShadeOpacity = 0.6f;

    // One shade per picture, made the first time it is needed and kept as long as the picture.
    private static readonly ConditionalWeakTable<Texture, Texture> Shades = new();

    /// <summary>Draws and places the button; a click on it plays the button sound and then the rewarded ad.</summary>
    public static void Place(GuiSystem gui, GuiRect rect, Texture picture, AdmobScript? admob, SoundPlayerScript sound, Texture? focusFrame = null)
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
            gui.DrawTexture(rect, Shades.GetValue(picture, ShadeOf));
            return;
        }

        if (ScreenButton.Place(gui, rect, picture, focusFrame))
        {
            sound.PlaySoundButton();
            admob.GetReward();
        }
    }

    /// <summary>The picture's own outline in a dark see-through shade: laid over it, the button looks switched off.</summary>
    private static Texture ShadeOf(Texture picture)
    {
        var pixels = new byte[picture.Pixels.Length];
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i - 3] = 10;
            pixels[i - 2] = 12;
            pixels[i - 1] = 24;
            pixels[i] = (byte)(picture.Pixels[i] * ShadeOpacity);
        }

        return new Texture(picture.Name + " (shaded)", picture.Width, picture.Height, pixels);
    }
}
