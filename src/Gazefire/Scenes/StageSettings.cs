using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// What differs between the eight play scenes. Stages 1 to 4 grow harder through the spawner's
/// stage arguments; the "S" twins keep the stage's numbers but let the gaze hit bullets only (the
/// avatar is the player's only weapon against enemies there) and play over the device camera's
/// picture instead of a floor of their own. From stage 3 on shields stand in the field and block
/// the gaze.
/// </summary>
public sealed record StageSettings(string SceneName, int StageId, bool EnemyCollision, bool HasShields, bool HasCameraBackground)
{
    public static readonly IReadOnlyList<StageSettings> All =
    [
        new(SceneNames.Stage01, 1, true, false, false),
        new(SceneNames.Stage02, 2, true, false, false),
        new(SceneNames.Stage03, 3, true, true, false),
        new(SceneNames.Stage04, 4, true, true, false),
        new(SceneNames.Stage01S, 1, false, false, true),
        new(SceneNames.Stage02S, 2, false, false, true),
        new(SceneNames.Stage03S, 3, false, true, true),
        new(SceneNames.Stage04S, 4, false, true, true),
    ];
}
