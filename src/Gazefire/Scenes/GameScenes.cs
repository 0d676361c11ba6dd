using Gazefire.Engine.Core;
using Gazefire.Frontend;

namespace Gazefire.Scenes;

/// <summary>Every scene of the game by name, and the one place that registers their builders.</summary>
public static class GameScenes
{
    public const string Title = "Title";
    public const string Stage = "Stage";

    /// <summary>The eight play scenes: the four stages, then their "S" twins where only bullets can be shot.</summary>
    public static readonly IReadOnlyList<string> PlayNames =
        ["Stage01", "Stage02", "Stage03", "Stage04", "Stage01S", "Stage02S", "Stage03S", "Stage04S"];

    public static readonly IReadOnlyList<string> AllNames =
        [Title, Stage, .. PlayNames];

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(Title, TitleSceneBuilder.Build);
        engine.Scenes.Register(Stage, StageSceneBuilder.Build);
        foreach (var settings in StageSettings.All)
        {
            engine.Scenes.Register(settings.SceneName, scene => PlaySceneBuilder.Build(scene, settings));
        }
    }
}
