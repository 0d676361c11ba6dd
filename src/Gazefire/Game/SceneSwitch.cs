using Gazefire.Engine.Core;

namespace Gazefire.Game;

/// <summary>
/// Every screen change goes through here: the target scene is loaded beside the current one, and
/// once it has loaded <see cref="MainGameScript.RemoveScene"/> unloads the first other scene. The
/// handler stays on the engine's scene-loaded notification exactly once, however many changes are
/// asked for, so round trips between the screens do not pile up handlers that all run on every
/// load (one run per load already unloads the first other scene, which is all a change needs).
/// A change to a screen that is already on its way, or already there, is not asked for again:
/// a second Escape or a double click would otherwise load a second copy of the same screen,
/// which nothing ever unloads (the handler only unloads scenes named differently). The last
/// change asked for wins: a change still waiting to load is dropped when another is asked for,
/// so A → B → A in one step stays on A rather than ending on B.
/// </summary>
public static class SceneSwitch
{
    /// <summary>Asks for an additive load of <paramref name="sceneName"/> and makes sure the switch handler is registered once.</summary>
    public static void Request(GameEngine engine, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var scenes = engine.Scenes;
        if (scenes.GetLoaded(sceneName) is { IsUnloading: false })
        {
            // Already there: whatever else was on its way is not wanted any more.
            scenes.CancelPendingLoads(keep: null);
            return;
        }

        var onItsWay = scenes.IsLoadPending(sceneName);
        scenes.CancelPendingLoads(keep: sceneName);
        if (onItsWay)
        {
            return;
        }

        scenes.LoadAdditive(sceneName);
        scenes.SceneLoaded -= MainGameScript.RemoveScene;
        scenes.SceneLoaded += MainGameScript.RemoveScene;
    }
}
