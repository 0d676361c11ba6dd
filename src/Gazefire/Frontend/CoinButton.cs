using Gazefire.Ads;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Rendering;
using Gazefire.Game;
using Gazefire.Game.Rules;
using Gazefire.Sound;

namespace Gazefire.Frontend;

/// <summary>
/// The stage select's coin button: the coins earned so far in the slot under the coin, and a
/// click plays a rewarded ad. It works only while one has loaded; until then it is drawn dimmed
/// and takes no click. Without an ad manager there are no coins to earn, and no button.
/// </summary>
public static class CoinButton
{
    /// <summary>The look of a button that does not work yet: dark and half see-through.</summary>
    public static readonly Color OffTint = new(0.42f, 0.42f, 0.48f, 0.75f);

    private static readonly Color CountInk = new(1f, 0.93f, 0.62f);

    // The slot under the coin in the button's picture, in shares of the button.
    private static readonly GuiRect CountSlot = new(0.2f, 0.68f, 0.6f, 0.2f);

    // Every count the purse can hold, as text made once: the GUI pass runs every frame.
    private static readonly string[] CountTexts = MakeCountTexts();

    /// <summary>Draws and places the button; a click on it plays the button sound and then the rewarded ad.</summary>
    public static void Place(GuiSystem gui, GuiRect rect, Texture picture, AdmobScript? admob, SoundPlayerScript sound, IPreferenceStore preferences, Texture? focusFrame = null)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ArgumentNullException.ThrowIfNull(sound);
        ArgumentNullException.ThrowIfNull(preferences);
        if (admob is not { IsAlive: true })
        {
            return;
        }

        if (!admob.HasReward())
        {
            gui.DrawTexture(rect, picture, OffTint);
        }
        else if (ScreenButton.Place(gui, rect, picture, focusFrame))
        {
            sound.PlaySoundButton();
            admob.GetReward();
        }

        var slot = new GuiRect(
            rect.X + (rect.Width * CountSlot.X),
            rect.Y + (rect.Height * CountSlot.Y),
            rect.Width * CountSlot.Width,
            rect.Height * CountSlot.Height);
        gui.DrawText(slot, CountText(preferences.GetInt(GamePreferences.Coins, 0)), slot.Height * 0.62f, CountInk);
    }

    /// <summary>The count as shown: a hand-edited purse outside 0 to 99 shows as its nearest end.</summary>
    public static string CountText(int coins) => CountTexts[Math.Clamp(coins, 0, RewardCoins.Max)];

    private static string[] MakeCountTexts()
    {
        var texts = new string[RewardCoins.Max + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
