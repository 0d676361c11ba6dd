using System.Numerics;
using Gazefire.Cards;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>The pause card: a world card on the "PAUSED" plate, its two lines and two buttons under the painted title.</summary>
public static class PauseCardBuilder
{
    public const string Name = "PauseCard";

    public static PauseCardScript Build(Scene scene, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var assets = scene.Engine.Assets;
        var card = CardBuilder.Build(scene, Name, camera, assets.Texture("textures/ui/panel_paused.png"), assets.Texture("textures/ui/button_wide.png"), lines: 2, buttons: 2);

        // The title is painted on the plate's upper half; the lines and buttons go below it.
        card.PlaceLine(0, new Vector2(0f, 0.06f), 0.04f, TextAlignment.Center);
        card.PlaceLine(1, new Vector2(0f, 0.12f), 0.04f, TextAlignment.Center);
        var script = card.GameObject.AddComponent<PauseCardScript>();
        script.CARD = card;
        return script;
    }
}
