using Gazefire.Engine.Core;

namespace Gazefire.Game;

/// <summary>
/// Every screen change goes through here: the target scene is loaded beside the current one, and
/// once it has loaded <see cref="MainGameScript.RemoveScene"/> unloads the first other scene. The
/// handler stays on the engine's scene-loaded notification exactly once, however many changes are
/// asked for, so round trips between the screens do not pile up handlers that all run on every
/// load (one run per load already unloads the first other scene, which is all a change needs).
/// </summary>
public static class SceneSwitch
{
    /// <summary>Asks for an additive load of <paramref name="sceneName"/> and makes sure the switch handler is registered once.</summary>
    public static void Request(GameEngine engine, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var scenes = engine.Scenes;
        scenes.LoadAdditive(sceneName);
        scenes.SceneLoaded -= MainGameScript.RemoveScene;
        scenes.SceneLoaded += MainGameScript.RemoveScene;
    }
}
