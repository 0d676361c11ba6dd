using System.Numerics;
using Gazefire.Cards;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// The pause card: a world card on the "PAUSED" plate, its two lines and three buttons under the
/// painted title; and the settings card it opens, on the plain plate.
/// </summary>
public static class PauseCardBuilder
{
    public const string Name = "PauseCard";
    public const string SettingsName = "SettingsCard";

    public static PauseCardScript Build(Scene scene, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var assets = scene.Engine.Assets;
        var button = assets.Texture("textures/ui/button_wide.png");
        var card = CardBuilder.Build(scene, Name, camera, assets.Texture("textures/ui/panel_paused.png"), button, lines: 2, buttons: 3);

        // The title is painted on the plate's upper half; the lines and buttons go below it.
        card.PlaceLine(0, new Vector2(0f, 0.06f), WorldCardScript.CaptionHeight, TextAlignment.Center);
        card.PlaceLine(1, new Vector2(0f, 0.12f), WorldCardScript.CaptionHeight, TextAlignment.Center);
        var settingsCard = CardBuilder.Build(scene, SettingsName, camera, assets.Texture("textures/ui/panel_prompt.png"), button, lines: 4, buttons: SettingsCardScript.Captions.Count);
        var settings = settingsCard.GameObject.AddComponent<SettingsCardScript>();
        settings.CARD = settingsCard;
        settings.Arrange();

        // Clicking PLAY ON is clicking back into the view: the window takes the mouse back and plays on.
        card.BUTTONS[0].TakesPointer = false;

        var script = card.GameObject.AddComponent<PauseCardScript>();
        script.CARD = card;
        script.SETTINGS_CARD = settings;
        return script;
    }
}
