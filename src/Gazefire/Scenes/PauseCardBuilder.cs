using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// The pause card: a child of the camera, so it stays in front of the player wherever the head
/// turns while paused, just nearer than the reticle. The turned frame carries a bordered plate and
/// three lines (local x is the view's left, local z its down, local +y toward the viewer).
/// </summary>
public static class PauseCardBuilder
{
    public const string Name = "PauseCard";

    public const string Title = "PAUSED";
    public const string ResumeLine = "P OR CLICK TO PLAY ON";
    public const string LeaveLine = "ESC TO LEAVE";

    /// <summary>In front of the reticle (plate included), and of anything but a bullet already at the player's face.</summary>
    public const float Distance = 2f;

    /// <summary>The plate's size as seen at <see cref="Distance"/>: a third of the view's width.</summary>
    public static readonly Vector2 PlateSize = new(1.36f, 0.69f);

    /// <summary>
    /// Blended things are drawn far to near by their centres; set this far back (and scaled up by
    /// the same depth) the plate is drawn before the lines at its ends and never veils them.
    /// </summary>
    public const float PlateSetBack = 0.4f;

    private const float Border = 0.028f;

    public static void Build(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var card = camera.GameObject.CreateChild(Name);
        card.Transform.LocalPosition = new Vector3(0f, 0f, Distance);
        var frame = card.CreateChild("PauseCardFrame");

        var depthScale = (Distance + PlateSetBack) / Distance;
        var edge = Plate(frame, "PauseCardEdge", PlateSetBack + 0.01f, (PlateSize + new Vector2(2f * Border)) * depthScale, new Color(0.45f, 0.85f, 1f, 0.9f));
        var plate = Plate(frame, "PauseCardPlate", PlateSetBack, PlateSize * depthScale, new Color(0.06f, 0.08f, 0.16f, 0.88f));

        var script = card.AddComponent<PauseCardScript>();
        script.CAMERA_VR = camera;
        script.TRANSFORM_PAUSE_CARD = frame.Transform;
        script.RENDERER_PAUSE_CARDs = [edge, plate];
        script.TEXT_PAUSE_CARDs =
        [
            Label(frame, "PauseCardTitle", Title, -0.104f, 0.16f, new Color(1f, 0.9f, 0.55f)),
            Label(frame, "PauseCardResume", ResumeLine, 0.104f, 0.048f, new Color(0.9f, 0.95f, 1f)),
            Label(frame, "PauseCardLeave", LeaveLine, 0.208f, 0.048f, new Color(0.9f, 0.95f, 1f)),
        ];
    }

    private static QuadRenderer Plate(GameObject frame, string name, float setBack, Vector2 size, Color color)
    {
        var holder = frame.CreateChild(name);
        holder.Transform.LocalPosition = new Vector3(0f, -setBack, 0f);
        var quad = holder.AddComponent<QuadRenderer>();
        quad.Size = size;
        quad.SharedMaterial = new Material(name) { Color = color };
        return quad;
    }

    private static TextLabel Label(GameObject frame, string name, string text, float down, float height, Color color)
    {
        var holder = frame.CreateChild(name);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, down);
        var label = holder.AddComponent<TextLabel>();
        label.Text = text;
        label.CharacterHeight = height;
        label.Alignment = TextAlignment.Center;
        label.Color = color;
        return label;
    }
}
