using Gazefire.Cards;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;

namespace Gazefire.Scenes;

/// <summary>The question card of a play scene: a world card on the plain plate, with a title, three lines and up to three answers.</summary>
public static class PromptCardBuilder
{
    public const string Name = "PromptCard";

    public static PromptCardScript Build(Scene scene, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var assets = scene.Engine.Assets;
        var card = CardBuilder.Build(scene, Name, camera, assets.Texture("textures/ui/panel_prompt.png"), assets.Texture("textures/ui/button_wide.png"), lines: 3, buttons: 3);
        var script = card.GameObject.AddComponent<PromptCardScript>();
        script.CARD = card;
        return script;
    }
}
