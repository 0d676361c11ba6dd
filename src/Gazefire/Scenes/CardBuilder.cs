using System.Numerics;
using Gazefire.Cards;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;

namespace Gazefire.Scenes;

/// <summary>
/// Builds a world card (see <see cref="WorldCardScript"/>): a scene object whose turned frame
/// carries the plate, a title, lines and buttons (local x is the view's left, local z its down,
/// local +y toward the viewer), hidden until its owner shows it.
/// </summary>
public static class CardBuilder
{
    /// <summary>The plate's size as seen at the card's distance: a third of the view's width.</summary>
    public static readonly Vector2 PlateSize = new(1.4f, 0.7f);

    /// <summary>The size of a button in the default row.</summary>
    public static readonly Vector2 ButtonSize = new(0.36f, 0.11f);

    /// <summary>Where the default row of buttons runs, down from the card's middle.</summary>
    public const float ButtonRow = 0.2f;

    /// <summary>
    /// Blended things are drawn far to near by their centres; set back this far (and scaled up by
    /// the same depth, so they look the same size) the plate is drawn first, then the buttons,
    /// then the gaze's fill, and the text last, over all of them.
    /// </summary>
    public const float PlateSetBack = 0.4f;
    public const float ButtonSetBack = 0.2f;
    public const float FillSetBack = 0.1f;

    private const float ButtonGap = 0.06f;

    private static readonly Vector2 GazeDotSize = new(0.1f, 0.1f);

    private static readonly Color TitleColour = new(1f, 0.9f, 0.55f);
    private static readonly Color LineColour = new(0.9f, 0.95f, 1f);
    private static readonly Color FillColour = new(1f, 1f, 1f, 0.35f);
    private static readonly Color BackingColour = new(0.04f, 0.05f, 0.11f, 0.92f);

    public static WorldCardScript Build(Scene scene, string name, Camera camera, Texture plate, Texture button, int lines, int buttons)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(camera);
        var root = scene.CreateObject(name);
        var frame = root.CreateChild(name + "Frame");

        var card = root.AddComponent<WorldCardScript>();
        card.CAMERA = camera;
        card.TRANSFORM_FRAME = frame.Transform;
        card.PlateSetBack = PlateSetBack;
        card.ButtonSetBack = ButtonSetBack;
        card.FillSetBack = FillSetBack;
        card.RENDERER_PLATE = Quad(frame, name + "Plate", new Vector3(0f, -PlateSetBack, 0f), PlateSize * Depth(PlateSetBack), new Material(name + "Plate", plate));

        // The plate's picture lets the world show through; a dark backing behind it keeps the text readable.
        var backing = PlateSetBack + 0.05f;
        card.RENDERER_BACKING = Quad(frame, name + "Backing", new Vector3(0f, -backing, 0f), PlateSize * 0.97f * Depth(backing), new Material(name + "Backing") { Color = BackingColour });
        card.TEXT_TITLE = Label(frame, name + "Title", new Vector3(0f, 0f, -0.22f), 0.075f, TitleColour);

        card.TEXT_LINES = new TextLabel[lines];
        for (var i = 0; i < lines; i++)
        {
            card.TEXT_LINES[i] = Label(frame, $"{name}Line{i + 1}", new Vector3(0f, 0f, -0.08f + (i * 0.07f)), WorldCardScript.CaptionHeight, LineColour);
        }

        card.BUTTONS = new CardButton[buttons];
        for (var i = 0; i < buttons; i++)
        {
            var holder = frame.CreateChild($"{name}Button{i + 1}");
            card.BUTTONS[i] = new CardButton
            {
                Holder = holder.Transform,
                Plate = holder.AddComponent<QuadRenderer>(),
                Fill = Quad(frame, $"{name}Button{i + 1}Fill", Vector3.Zero, Vector2.One, new Material($"{name}Fill") { Color = FillColour }),
                Caption = Label(frame, $"{name}Button{i + 1}Caption", Vector3.Zero, WorldCardScript.CaptionHeight, WorldCardScript.CaptionColour),
            };
            card.BUTTONS[i].Plate.SharedMaterial = new Material($"{name}Button{i + 1}", button) { Color = WorldCardScript.ButtonColour };
        }

        var dot = FillSetBack * 0.5f;
        card.RENDERER_GAZE = Quad(frame, name + "Gaze", new Vector3(0f, -dot, 0f), GazeDotSize * Depth(dot), new Material(name + "Gaze", scene.Engine.Assets.Texture("textures/world/reticle.png")));

        Row(card, buttons);
        return card;
    }

    /// <summary>Lays the first <paramref name="count"/> buttons out in one row across the card, centred.</summary>
    public static void Row(WorldCardScript card, int count)
    {
        ArgumentNullException.ThrowIfNull(card);
        var width = (count * ButtonSize.X) + ((count - 1) * ButtonGap);
        for (var i = 0; i < count; i++)
        {
            // Local x runs to the view's left: the first button is the leftmost.
            var x = (width * 0.5f) - (ButtonSize.X * 0.5f) - (i * (ButtonSize.X + ButtonGap));
            card.PlaceButton(i, new Vector2(x, ButtonRow), ButtonSize);
        }
    }

    private static float Depth(float setBack) => (WorldCardScript.Distance + setBack) / WorldCardScript.Distance;

    private static QuadRenderer Quad(GameObject frame, string name, Vector3 at, Vector2 size, Material material)
    {
        var holder = frame.CreateChild(name);
        holder.Transform.LocalPosition = at;
        var quad = holder.AddComponent<QuadRenderer>();
        quad.Size = size;
        quad.SharedMaterial = material;
        return quad;
    }

    private static TextLabel Label(GameObject frame, string name, Vector3 at, float height, Color color)
    {
        var holder = frame.CreateChild(name);
        holder.Transform.LocalPosition = at;
        var label = holder.AddComponent<TextLabel>();
        label.CharacterHeight = height;
        label.Alignment = TextAlignment.Center;
        label.Color = color;
        return label;
    }
}
