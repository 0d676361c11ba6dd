using System.Numerics;
using Gazefire.Cards;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>The continue offer: a bare world card (a line and a row of buttons, no plate) standing under the game-over panel.</summary>
public static class ContinueCardBuilder
{
    public const string Name = "ContinueCard";

    /// <summary>How far below the view's centre the row stands, at the card's distance: under the game-over panel.</summary>
    public const float Drop = 0.62f;

    public static ContinueCardScript Build(Scene scene, Camera camera, MainGameScript game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var assets = scene.Engine.Assets;
        var card = CardBuilder.Build(scene, Name, camera, assets.Texture("textures/ui/panel_prompt.png"), assets.Texture("textures/ui/button_wide.png"), lines: 1, buttons: 2);
        card.Bare = true;
        card.Drop = Drop;
        card.PlaceLine(0, new Vector2(0f, -0.1f), 0.032f, TextAlignment.Center);
        var size = CardBuilder.ButtonSize;
        card.PlaceButton(0, new Vector2((size.X * 0.5f) + 0.03f, 0f), size);
        card.PlaceButton(1, new Vector2(-(size.X * 0.5f) - 0.03f, 0f), size);
        var script = card.GameObject.AddComponent<ContinueCardScript>();
        script.CARD = card;
        script.GAME = game;
        return script;
    }
}
