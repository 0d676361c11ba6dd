using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Display;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// The HUD panel: a billboard whose turned frame carries a plate in a band at the top of the view,
/// with the five lines in front of it in two rows. The centre of the view stays clear for aiming.
/// The frame is the billboard's turned object, so the plate and its labels keep their place in
/// the view wherever the head turns (local x is the view's left, local z its down).
/// </summary>
public static class HudBuilder
{
    public const float Distance = 20f;

    /// <summary>Plate size in world units at <see cref="Distance"/>: wide enough for the longest numbers (score 99999999, target 100/110).</summary>
    public static readonly Vector2 PlateSize = new(21f, 3.6f);

    /// <summary>How far above the view's centre the labels sit (the view is about 11.6 units high each way at this distance).</summary>
    public const float PlateRaise = 8.9f;

    /// <summary>
    /// The plate stands this far behind its labels. Transparent things are drawn far to near by
    /// their centres, and the labels at the plate's ends are farther from the eye than the plate's
    /// centre would be; set back, the plate is always drawn first and never veils its own text.
    /// It is scaled up by the same depth so it still frames the labels exactly.
    /// </summary>
    public const float PlateSetBack = 3f;

    public const float CharacterHeight = 0.75f;

    private const float RowGap = 0.8f;
    private const float Inset = 0.9f;

    public static void Build(Scene scene, MainGameScript game, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var material = SceneArt.Material(scene.Engine.Assets, "UIHud", "textures/world/hud_panel.png");

        // Under the camera, so it is drawn with the view's newest turn and stays in view while paused.
        var panel = camera.GameObject.CreateChild("HudPanel");
        panel.Transform.Position = new Vector3(0f, 0f, Distance);
        var frame = panel.CreateChild("HudFrame");
        var labels = frame.CreateChild("HudLabels");
        labels.Transform.LocalPosition = new Vector3(0f, 0f, -PlateRaise);
        var depthScale = (Distance + 0.1f + PlateSetBack) / (Distance + 0.1f);
        var plate = frame.CreateChild("HudPlate");
        plate.Transform.LocalPosition = new Vector3(0f, -PlateSetBack, -PlateRaise * depthScale);
        var renderer = plate.AddComponent<QuadRenderer>();
        renderer.Size = PlateSize * depthScale;
        renderer.SharedMaterial = material;

        var billboard = panel.AddComponent<UIBillboardScript>();
        billboard.MAT_UI_BILLBOARD = material;
        billboard.CAMERA_VR = camera;
        billboard.DISTANCE = Distance;
        billboard.RENDERER_UI_BILLBOARD = renderer;
        billboard.TRANSFROM_UI_BILLBOARD = frame.Transform;
        game.SCRIPT_UI_BILLBOARD_HUD = billboard;

        // Left edge is +x, right edge −x; the upper row is toward −z.
        var left = (PlateSize.X / 2f) - Inset;
        // Upper row the short ones (HP, level, misses); lower row the two that grow (target, score).
        game.TEXT_HUD_HP = Label(labels, "HUD_HP", "HP ---/---", new Vector2(left, -RowGap), TextAlignment.Left);
        game.TEXT_HUD_LV = Label(labels, "HUD_LV", "LV ---/---", new Vector2(0f, -RowGap), TextAlignment.Center);
        game.TEXT_HUD_MISS = Label(labels, "HUD_MISS", "MISS ---/---", new Vector2(-left, -RowGap), TextAlignment.Right);
        game.TEXT_HUD_TARGET = Label(labels, "HUD_TARGET", "TARGET ---/---", new Vector2(left, RowGap), TextAlignment.Left);
        game.TEXT_HUD_SCORE = Label(labels, "HUD_SCORE", "SCORE ---", new Vector2(-left, RowGap), TextAlignment.Right);
        billboard.TEXT_UI_BILLBOARDs = [game.TEXT_HUD_HP, game.TEXT_HUD_LV, game.TEXT_HUD_MISS, game.TEXT_HUD_TARGET, game.TEXT_HUD_SCORE];

        // A narrow window makes the plate smaller to fit, a banner across the top pushes it below.
        var fit = panel.AddComponent<HudFitScript>();
        fit.GAME = game;
        fit.CAMERA = camera;
        fit.TRANSFORM_LABELS = labels.Transform;
        fit.TEXT_LINES = billboard.TEXT_UI_BILLBOARDs;
        fit.RENDERER_PLATE = renderer;
        fit.Distance = Distance + 0.1f;
        fit.PlateSize = PlateSize;
        fit.PlateRaise = PlateRaise;
        fit.PlateSetBack = PlateSetBack;
        fit.DepthScale = depthScale;
    }

    private static TextLabel Label(GameObject row, string name, string text, Vector2 at, TextAlignment alignment)
    {
        var holder = row.CreateChild(name);
        holder.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
        var label = holder.AddComponent<TextLabel>();
        label.Text = text;
        label.CharacterHeight = CharacterHeight;
        label.Alignment = alignment;
        label.Color = new Color(1f, 0.95f, 0.75f);
        return label;
    }
}
