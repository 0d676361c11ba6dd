using System.Numerics;
using Gazefire.Display;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// Builds one play scene: the player's camera under its rig, the controller with its pointer
/// line, the panels, the reticle, spawn and target points, the enemy and bullet templates, the
/// avatar, the stage's sky, streaming floor and horizon (in the "S" stages with the camera
/// picture behind the scene once there is one), the stage's shields, the pause card, the audio
/// players and what is shown and heard around the rules.
/// </summary>
public static class PlaySceneBuilder
{
    public const string RigName = "CameraRig";
    public const string CameraName = "MainCamera";
    public const string ControllerName = "MainGame";
    public const string ReticleName = "TargetPoint";
    public const string CameraBackgroundName = "WebcamImage";

    /// <summary>Close enough to sit in front of everything, far enough not to swim with the near plane.</summary>
    public const float ReticleDistance = 3f;

    public const float ReticleSize = 0.26f;

    public static void Build(Scene scene, StageSettings settings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        var assets = scene.Engine.Assets;

        // Played with the mouse turning the head, and with time that can stop.
        scene.CapturesPointer = true;
        scene.PlayerCanPause = true;

        var camera = BuildCamera(scene, settings.StageId);

        var controller = scene.CreateObject(ControllerName);
        var line = controller.AddComponent<LineRenderer>();
        line.Width = 0.015f;
        line.StartColor = new Color(0.55f, 1f, 1f, 0.75f);
        line.EndColor = new Color(0.55f, 1f, 1f, 0.2f);
        line.Enabled = false;
        var game = controller.AddComponent<MainGameScript>();
        game.CAMERA_VR = camera;
        game.STAGE_ID = settings.StageId;
        game.ENEMY_COLLISION = settings.EnemyCollision;
        game.UI_BUTTON_CLOSE = assets.Texture("textures/ui/button_close.png");

        PanelBuilder.Build(scene, game, camera, settings.EnemyCollision);
        HudBuilder.Build(scene, game, camera);
        var reticle = BuildReticle(scene, camera);
        PauseCardBuilder.Build(scene, camera);
        PromptCardBuilder.Build(scene, camera).GAME = game;
        ContinueCardBuilder.Build(scene, camera, game);
        SpawnLayout.Build(scene, game);
        EnemyTemplates.Assign(game, assets, BulletTemplate.Create(assets));
        AvatarBuilder.Build(scene, game, camera);
        var floor = WorldDressing.BuildFloor(scene, settings.StageId);
        var horizon = StageScenery.BuildHorizon(scene, settings.StageId);
        if (settings.HasCameraBackground)
        {
            BuildCameraBackground(scene, floor, horizon);
        }

        if (settings.HasShields)
        {
            WorldDressing.BuildShields(scene, assets);
        }

        var (music, sound) = AudioRig.Build(scene);
        game.SCRIPT_MUSIC_PLAYER = music;
        game.SCRIPT_SOUND_PLAYER = sound;
        FeedbackBuilder.Build(scene, game, camera, reticle);
    }

    private static Camera BuildCamera(Scene scene, int stageId)
    {
        var rig = scene.CreateObject(RigName);
        var holder = rig.CreateChild(CameraName);
        var camera = holder.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 60f;
        camera.ClearColor = new Color(0.45f, 0.62f, 0.9f);
        camera.Skybox = scene.Engine.Assets.Texture(StageScenery.Sky(stageId));
        holder.AddComponent<MirrorFlipCameraScript>().CAMERA_VR = camera;
        return camera;
    }

    /// <summary>
    /// The device camera's picture, drawn over the sky and behind everything in the world. Until
    /// a camera delivers a picture the image has nothing to show, and the stage's own sky, floor
    /// and horizon stay in view.
    /// </summary>
    private static void BuildCameraBackground(Scene scene, FloorLoopScript floor, QuadRenderer[] horizon)
    {
        var background = scene.CreateObject(CameraBackgroundName);
        var image = background.AddComponent<ScreenImage>();
        var view = background.AddComponent<CameraViewScript>();
        view.WEBCAM_IMAGE = image;
        var scenery = new List<QuadRenderer>(horizon);
        foreach (var tile in new[] { floor.TRANSFORM_FLOOR_01, floor.TRANSFORM_FLOOR_02, floor.TRANSFORM_FLOOR_03, floor.TRANSFORM_FLOOR_04 })
        {
            scenery.Add(tile.GameObject.GetComponentInChildren<QuadRenderer>()!);
        }

        var hider = background.AddComponent<CameraSceneryScript>();
        hider.SCRIPT_CAMERA_VIEW = view;
        hider.RENDERER_SCENERYs = [.. scenery];
    }

    private static QuadRenderer BuildReticle(Scene scene, Camera camera)
    {
        // A child of the camera, so it sits on the line of sight wherever the head turns.
        var reticle = camera.GameObject.CreateChild(ReticleName);
        reticle.Transform.LocalPosition = new Vector3(0f, 0f, ReticleDistance);
        var image = reticle.CreateChild(ObjectNames.TargetPointImage);
        var quad = image.AddComponent<QuadRenderer>();
        quad.Size = new Vector2(ReticleSize, ReticleSize);
        quad.SharedMaterial = SceneArt.Material(scene.Engine.Assets, "Reticle", "textures/world/reticle.png");
        reticle.AddComponent<TargetPointScript>();
        return quad;
    }
}
