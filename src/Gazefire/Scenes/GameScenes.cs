using Gazefire.Engine.Core;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>The one place that registers a builder for every scene of the game (<see cref="SceneNames"/>).</summary>
public static class GameScenes
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(SceneNames.Title, TitleSceneBuilder.Build);
        engine.Scenes.Register(SceneNames.Stage, StageSceneBuilder.Build);
        engine.Scenes.Register(SceneNames.Settings, SettingsSceneBuilder.Build);
        foreach (var settings in StageSettings.All)
        {
            engine.Scenes.Register(settings.SceneName, scene => PlaySceneBuilder.Build(scene, settings));
        }
    }
}
