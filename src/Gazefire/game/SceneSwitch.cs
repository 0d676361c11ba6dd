using Gazefire.Engine.Core;
using Gazefire.Game;

namespace Gazefire.Frontend;

/// <summary>
/// Every screen change goes through here: the target scene is loaded beside the current one, and
/// once it has loaded the scene-switch handler unloads the first other scene. The handler stays on
/// the engine's scene-loaded notification exactly once, however many changes are asked for, so
/// round trips between the screens do not pile up handlers that all run on every load.
/// </summary>
public static class SceneSwitch
{
    /// <summary>Asks for an additive load of <paramref name="sceneName"/> and makes sure the switch handler is registered once.</summary>
    public static void Request(GameEngine engine, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var scenes = engine.Scenes;
        scenes.LoadAdditive(sceneName);

        // Take off every copy (code that registered it directly may have added more than one),
        // then put exactly one back.
        int before;
        do
        {
            before = scenes.SceneLoadedHandlerCount;
            scenes.SceneLoaded -= MainGameScript.RemoveScene;
        }
        while (scenes.SceneLoadedHandlerCount < before);

        scenes.SceneLoaded += MainGameScript.RemoveScene;
    }
}
