using System.Globalization;
using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Feedback;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// The pictures and lines a play scene shows around its rules, every pool made once with the
/// scene: flashes and bursts stand in the world; the wound flash, the chevrons toward a shot and
/// the arrows toward threats are children of the camera; the ring stacks on the reticle; the
/// panel's lines are written on the game panel. The listener is handed to the controller.
/// </summary>
public static class FeedbackBuilder
{
    public const int FlashCount = 8;
    public const int BurstCount = 6;
    public const int WoundMarkerCount = 4;
    public const int ThreatMarkerCount = 16;

    /// <summary>
    /// The panel's lines stand this far in front of its picture: blended things are drawn far to
    /// near by their centres, and a line low on the panel is farther from the eye than the
    /// panel's centre; this near, the lines are always drawn over the picture.
    /// </summary>
    public const float PanelLinesLift = 0.6f;

    private const float PanelLineHeight = 0.8f;

    public static PlayFeedbackScript Build(Scene scene, MainGameScript game, Camera camera, QuadRenderer reticle)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(reticle);
        var assets = scene.Engine.Assets;
        var holder = scene.CreateObject("PlayFeedback");
        var feedback = holder.AddComponent<PlayFeedbackScript>();
        feedback.SCRIPT_MAIN_GAME = game;
        feedback.CAMERA_VR = camera;
        feedback.BULLET_SIZE = BulletTemplate.ImageSize * 0.25f;
        feedback.RETICLE = BuildRing(assets, reticle);

        var flash = assets.Texture("textures/fx/hit_flash.png");
        feedback.HIT_FLASHES = new HitFlashes(Pictures(FlashCount, i => scene.CreateObject(Numbered("HitFlash", i)), "HitFlash", flash));

        var burstFrames = Frames(assets, "textures/fx/burst_", 6);
        var bursts = Pictures(BurstCount, i => scene.CreateObject(Numbered("KillBurst", i)), "KillBurst", burstFrames[0]);
        var points = new TextLabel[BurstCount];
        var shadows = new TextLabel[BurstCount];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = scene.CreateObject(Numbered("KillPoints", i)).AddComponent<TextLabel>();
            shadows[i] = scene.CreateObject(Numbered("KillPointsShadow", i)).AddComponent<TextLabel>();
        }

        feedback.KILL_BURSTS = new KillBursts(bursts, burstFrames, points, shadows);

        var view = camera.GameObject;
        var woundFlash = Pictures(1, _ => view.CreateChild("WoundFlash"), "WoundFlash", assets.Texture("textures/fx/wound_vignette.png"))[0];
        var woundMarkers = Pictures(WoundMarkerCount, i => view.CreateChild(Numbered("WoundMarker", i)), "WoundMarker", assets.Texture("textures/fx/wound_marker.png"));
        feedback.WOUND_SIGNALS = new WoundSignals(woundFlash, woundMarkers);

        var enemyArrow = assets.Texture("textures/fx/threat_enemy.png");
        feedback.THREAT_MARKERS = new ThreatMarkers(
            Pictures(ThreatMarkerCount, i => view.CreateChild(Numbered("ThreatMarker", i)), "ThreatMarker", enemyArrow),
            enemyArrow,
            assets.Texture("textures/fx/threat_bullet.png"));

        feedback.PANEL_LINES = BuildPanelLines(scene, game, assets);
        game.Feedback = feedback;
        return feedback;
    }

    private static ReticleLook BuildRing(AssetLibrary assets, QuadRenderer reticle)
    {
        // Stacked on the reticle, a hair nearer the eye so it is drawn over it.
        var ring = reticle.GameObject.CreateChild("DwellRing");
        ring.Transform.LocalPosition = new Vector3(0f, 0.005f, 0f);
        var quad = ring.AddComponent<QuadRenderer>();
        quad.Size = reticle.Size;
        quad.SharedMaterial = new Material("DwellRing");
        return new ReticleLook(reticle, assets.Texture("textures/world/reticle_hover.png"), quad, Frames(assets, "textures/fx/dwell_", 8));
    }

    private static PanelLines BuildPanelLines(Scene scene, MainGameScript game, AssetLibrary assets)
    {
        var panel = game.SCRIPT_UI_BILLBOARD_GAME;
        var face = panel.TRANSFROM_UI_BILLBOARD.GameObject;
        // Down the panel (local z) from its centre, in the room its pictures leave below their
        // headings; a third line's room stays free under the best.
        var score = PanelLine(face, "PanelScore", 1.05f, PanelLineHeight);
        var best = PanelLine(face, "PanelBest", 2.15f, PanelLineHeight);
        var next = PanelLine(face, "PanelNext", 1.7f, 1f);
        var clear = SceneArt.Material(assets, "UIGameClear", "textures/ui/panel_clear.png");
        return new PanelLines(panel, clear, score, best, next, scene.Engine.Preferences, scene.Name);
    }

    private static TextLabel PanelLine(GameObject face, string name, float down, float height)
    {
        var holder = face.CreateChild(name);
        holder.Transform.LocalPosition = new Vector3(0f, PanelLinesLift, down);
        var label = holder.AddComponent<TextLabel>();
        label.CharacterHeight = height;
        label.Alignment = TextAlignment.Center;
        label.Color = new Color(0.92f, 0.95f, 1f);
        return label;
    }

    private static FxPicture[] Pictures(int count, Func<int, GameObject> make, string name, Texture picture)
    {
        var material = new Material(name, picture);
        var pictures = new FxPicture[count];
        for (var i = 0; i < count; i++)
        {
            var quad = make(i).AddComponent<QuadRenderer>();
            quad.SharedMaterial = material;
            pictures[i] = new FxPicture(quad);
        }

        return pictures;
    }

    private static Texture[] Frames(AssetLibrary assets, string prefix, int count)
    {
        var frames = new Texture[count];
        for (var i = 0; i < count; i++)
        {
            frames[i] = assets.Texture(prefix + (i + 1).ToString("00", CultureInfo.InvariantCulture) + ".png");
        }

        return frames;
    }

    private static string Numbered(string name, int i) => name + "_" + (i + 1).ToString(CultureInfo.InvariantCulture);
}
