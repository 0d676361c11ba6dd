using System.Numerics;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// The game panel: the start's picture, the level-clear card between levels (see
/// <see cref="FeedbackBuilder"/>) and the game-over picture, floating in the middle of the view.
/// It is the one thing allowed to cover the centre, because nothing can be shot while it shows.
/// </summary>
public static class PanelBuilder
{
    public const float Distance = 20f;

    /// <summary>About half the view's width at <see cref="Distance"/>, in the pictures' 2:1 shape.</summary>
    public static readonly Vector2 Size = new(17f, 8.5f);

    private const float WatchAgainLift = 0.6f;
    private const float WatchAgainDown = 3.25f;
    private const float WatchAgainHeight = 0.6f;

    /// <param name="scene">The play scene.</param>
    /// <param name="game">Its controller.</param>
    /// <param name="camera">The player's camera.</param>
    /// <param name="gazeHitsEnemies">
    /// False in the "S" stages: there the start's picture is their rule card (the hero fights what
    /// it touches; the gaze guides it and shoots bullets) instead of "look at the enemies to shoot".
    /// </param>
    public static void Build(Scene scene, MainGameScript game, Camera camera, bool gazeHitsEnemies)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var assets = scene.Engine.Assets;
        game.MAT_UI_GAME_RESET = gazeHitsEnemies
            ? SceneArt.Material(assets, "UIGameReset", "textures/ui/panel_reset.png")
            : SceneArt.Material(assets, "UIGameRule", "textures/ui/panel_rule_s.png");
        game.MAT_UI_GAME_OVER = SceneArt.Material(assets, "UIGameOver", "textures/ui/panel_over.png");

        // Under the camera, so it is drawn with the view's newest turn and stays in view while paused.
        var panel = camera.GameObject.CreateChild("GamePanel");
        panel.Transform.Position = new Vector3(0f, 0f, Distance);
        var quad = panel.CreateChild("GamePanelQuad");
        var renderer = quad.AddComponent<QuadRenderer>();
        renderer.Size = Size;
        renderer.SharedMaterial = game.MAT_UI_GAME_RESET;

        var billboard = panel.AddComponent<UIBillboardScript>();
        billboard.CAMERA_VR = camera;
        billboard.DISTANCE = Distance;
        billboard.RENDERER_UI_BILLBOARD = renderer;
        billboard.TRANSFROM_UI_BILLBOARD = quad.Transform;
        game.SCRIPT_UI_BILLBOARD_GAME = billboard;

        // The watch-again line, low on the game-over picture (down its local z), a little in front
        // of it so it is drawn over it.
        var hint = quad.CreateChild("PanelWatchAgain");
        hint.Transform.LocalPosition = new Vector3(0f, WatchAgainLift, WatchAgainDown);
        var label = hint.AddComponent<TextLabel>();
        label.CharacterHeight = WatchAgainHeight;
        label.Alignment = TextAlignment.Center;
        label.Color = new Color(1f, 0.85f, 0.3f);
        var watch = hint.AddComponent<WatchAgainHintScript>();
        watch.GAME = game;
        watch.TEXT_HINT = label;
    }
}
