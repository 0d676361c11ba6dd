using System.Numerics;
using Gazefire.Cards;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// The continue offer: a bare world card (a line and a row of buttons, no plate) whose parts stand
/// below its middle, under the game-over panel. They are placed low on the card rather than the
/// card lowered, so the parts set back behind the text stay lined up with it.
/// </summary>
public static class ContinueCardBuilder
{
    public const string Name = "ContinueCard";

    public static ContinueCardScript Build(Scene scene, Camera camera, MainGameScript game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var assets = scene.Engine.Assets;
        var card = CardBuilder.Build(scene, Name, camera, assets.Texture("textures/ui/panel_prompt.png"), assets.Texture("textures/ui/button_wide.png"), lines: 1, buttons: 2);
        card.Bare = true;
        card.PlaceLine(0, new Vector2(0f, ContinueCardScript.Drop - 0.12f), WorldCardScript.CaptionHeight, TextAlignment.Center);
        var script = card.GameObject.AddComponent<ContinueCardScript>();
        script.CARD = card;
        script.GAME = game;
        return script;
    }
}
