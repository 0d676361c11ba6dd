using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;

namespace Gazefire.Scenes;

/// <summary>
/// The Title and Stage scenes as plain backdrops with a camera and the scene's audio players, so
/// the game opens and the back key works while the real front-end screens are still to come.
/// </summary>
public static class PlaceholderScreens
{
    public static void BuildTitle(Scene scene) => Build(scene, "textures/ui/title_backdrop.png", backScene: null);

    public static void BuildStage(Scene scene) => Build(scene, "textures/ui/stage_backdrop.png", backScene: GameScenes.Title);

    private static void Build(Scene scene, string backdrop, string? backScene)
    {
        var camera = scene.CreateObject("MainCamera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.ClearColor = new Color(0.08f, 0.09f, 0.16f);

        var screen = scene.CreateObject("Screen").AddComponent<PlaceholderScreenScript>();
        screen.Backdrop = scene.Engine.Assets.Texture(backdrop);
        screen.BackScene = backScene;

        AudioRig.Build(scene);
    }
}
