using System.Numerics;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Feedback;
using Gazefire.Game;

namespace Gazefire.Cards;

/// <summary>
/// A card in the world in front of the player: a plate, a title, a few lines and up to a few
/// buttons. It is part of the world, so each eye of a viewer sees it in depth, and it stays where
/// it was put so the player can look from one button to another; turned far away from it, the
/// player finds it brought back in front. A button is pressed by resting the gaze on it
/// (<see cref="CardDwell"/>), by clicking it, or from the keyboard or a pad (left and right choose,
/// Enter or A presses). What a press means is the owner's business: the prompt card, the pause
/// card and the settings card all show themselves through this one.
/// </summary>
public sealed class WorldCardScript : Behaviour
{
    /// <summary>How far in front of the player the card stands: nearer than the reticle and the field.</summary>
    public const float Distance = 2f;

    /// <summary>The height of a caption's capitals on a button of the default size.</summary>
    public const float CaptionHeight = 0.042f;

    /// <summary>How far the view may turn from the card before it is brought back in front.</summary>
    public const float FollowDegrees = 40f;

    /// <summary>
    /// How much larger a card stands in a viewer. Each eye sees a wide view there, and the card's
    /// smallest text (a caption, a line: <see cref="CaptionHeight"/> at the card's distance) is
    /// made at least as tall, in degrees, as the HUD's lines; its buttons grow with it, large
    /// enough to rest the gaze on without drifting off. Less where the eye's view is too narrow
    /// for the whole card.
    /// </summary>
    public const float ViewerScale = 1.8f;

    /// <summary>The share of the eye's width a card may take at most.</summary>
    public const float ViewerWidthShare = 0.95f;

    /// <summary>What the cards' hints say in a viewer, where there is no key to name: look, and it presses.</summary>
    public const string LookHint = "Look at a button to press it";

    public static readonly Color ButtonColour = new(0.6f, 0.64f, 0.8f);
    public static readonly Color ButtonLit = new(1f, 1f, 1f);
    public static readonly Color CaptionColour = new(0.93f, 0.95f, 1f);
    public static readonly Color CaptionLit = new(1f, 0.9f, 0.55f);

    public Camera CAMERA = null!;
    public Transform TRANSFORM_FRAME = null!;
    public QuadRenderer RENDERER_PLATE = null!;
    public QuadRenderer RENDERER_BACKING = null!;
    public TextLabel TEXT_TITLE = null!;
    public TextLabel[] TEXT_LINES = [];
    public CardButton[] BUTTONS = [];

    /// <summary>A dot where the gaze meets the card: the reticle is behind the card, and the player must see where they look.</summary>
    public QuadRenderer RENDERER_GAZE = null!;

    /// <summary>How much nearer than its set-back a part is drawn bigger (see the card's builder): plate, buttons, fills.</summary>
    public float PlateSetBack;
    public float ButtonSetBack;
    public float FillSetBack;

    /// <summary>Only the lines and buttons are drawn, without the plate: a row of buttons under a panel.</summary>
    public bool Bare;

    private readonly Vector4[] _rects = new Vector4[8];
    private CardDwell _dwell = new();
    private int _shownButtons;
    private int _focused = -1;
    private int _pressedOnPointer = -1;

    public bool IsShown { get; private set; }

    /// <summary>The button the keyboard or pad is on, or -1 before the first step.</summary>
    public int Focused => _focused;

    /// <summary>The button the gaze rests on, or -1.</summary>
    public int Gazed => _dwell.Target;

    /// <summary>Shows the card in front of the player with a title, lines and a row of buttons (empty texts hide their labels).</summary>
    public void Show(string title, IReadOnlyList<string> lines, IReadOnlyList<string> captions)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(captions);
        TEXT_TITLE.Text = title;
        for (var i = 0; i < TEXT_LINES.Length; i++)
        {
            TEXT_LINES[i].Text = i < lines.Count ? lines[i] : string.Empty;
        }

        _shownButtons = Math.Min(captions.Count, BUTTONS.Length);
        for (var i = 0; i < _shownButtons; i++)
        {
            BUTTONS[i].Caption.Text = captions[i];
        }

        if (!IsShown)
        {
            IsShown = true;
            _focused = -1;
            _dwell.Reset();
            FitToViewer();
            PlaceInFront();
        }

        SetVisible(true);
    }

    /// <summary>Sets a shown line's text (a value that changed while the card is up).</summary>
    public void SetLine(int index, string text)
    {
        var line = TEXT_LINES[index];
        line.Text = text;
        line.Visible = IsShown && text.Length > 0;
    }

    /// <summary>Puts a button at a place of its own in the card's frame (x to the view's left, z down).</summary>
    public void PlaceButton(int index, Vector2 centre, Vector2 size)
    {
        var button = BUTTONS[index];
        button.Centre = centre;
        button.Size = size;
        var scale = (Distance + ButtonSetBack) / Distance;
        button.Holder.LocalPosition = new Vector3(centre.X * scale, -ButtonSetBack, centre.Y * scale);
        button.Plate.Size = size * scale;
        button.Caption.Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Y);
        button.Caption.CharacterHeight = MathF.Min(CaptionHeight, size.Y * 0.55f);
    }

    /// <summary>Puts a line at a place of its own in the card's frame, with its own size and alignment.</summary>
    public void PlaceLine(int index, Vector2 at, float height, TextAlignment alignment)
    {
        var line = TEXT_LINES[index];
        line.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
        line.CharacterHeight = height;
        line.Alignment = alignment;
    }

    public void Hide()
    {
        if (!IsShown)
        {
            return;
        }

        IsShown = false;
        _dwell.Reset();
        _pressedOnPointer = -1;
        SetVisible(false);
    }

    /// <summary>
    /// One frame of the card, in play or paused: follows the view, reads the gaze, the pointer and
    /// the keyboard's steps, and lights the buttons. Returns the button pressed this frame, or -1.
    /// </summary>
    public int Work()
    {
        if (!IsShown)
        {
            return -1;
        }

        // While the card is up it is the only thing the keys, the pad and clicks work.
        Engine.Input.TakeForCard();
        FitToViewer();
        if (Vector3.Dot(Vector3.Normalize(Transform.Position - CAMERA.Transform.Position), CAMERA.Transform.Forward) < MathF.Cos(FollowDegrees * MathF.PI / 180f))
        {
            PlaceInFront();
        }

        for (var i = 0; i < _shownButtons; i++)
        {
            var b = BUTTONS[i];
            _rects[i] = new Vector4(b.Centre, b.Size.X, b.Size.Y);
        }

        var frame = TRANSFORM_FRAME.LocalToWorldMatrix;
        var pressed = -1;

        var gaze = CardHit.OnCard(CAMERA.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f)), frame);
        var gazed = gaze is { } point ? CardHit.ButtonAt(point, _rects, _shownButtons) : -1;
        ShowGaze(gaze, gazed);
        if (_dwell.Look(gazed, Engine.Time.UnscaledDeltaTime))
        {
            pressed = gazed;
        }

        pressed = Math.Max(pressed, Pointer(frame));
        pressed = Math.Max(pressed, Steps());
        var hovered = Hovered(frame);
        Light(hovered);
        return pressed;
    }

    /// <summary>The keyboard or pad moves onto a button (the owner's own key for it, say).</summary>
    public void Focus(int index) => _focused = index >= 0 && index < _shownButtons ? index : _focused;

    protected override void OnStart() => SetVisible(false);

    private int ButtonOn(Engine.Physics.Ray ray, Matrix4x4 frame)
        => CardHit.OnCard(ray, frame) is { } point ? CardHit.ButtonAt(point, _rects, _shownButtons) : -1;

    /// <summary>A click is a press and a release on the same button, through the camera from where the pointer is.</summary>
    private int Pointer(Matrix4x4 frame)
    {
        var events = Engine.Input.PointerEvents;
        var pressed = -1;
        for (var i = 0; i < events.Count; i++)
        {
            var at = events[i].Position;
            var viewport = new Vector3(at.X / Engine.Screen.Width, 1f - (at.Y / Engine.Screen.Height), 0f);
            var button = ButtonOn(CAMERA.ViewportPointToRay(viewport), frame);
            if (events[i].Kind == PointerEventKind.Down)
            {
                _pressedOnPointer = button;
            }
            else
            {
                if (button >= 0 && button == _pressedOnPointer)
                {
                    pressed = button;
                }

                _pressedOnPointer = -1;
            }
        }

        return pressed;
    }

    /// <summary>The button under a free pointer, told to the window so it keeps the click for the card.</summary>
    private int Hovered(Matrix4x4 frame)
    {
        var input = Engine.Input;
        if (!input.IsPointerPresent)
        {
            return -1;
        }

        var at = input.PointerPosition;
        var button = ButtonOn(CAMERA.ViewportPointToRay(new Vector3(at.X / Engine.Screen.Width, 1f - (at.Y / Engine.Screen.Height), 0f)), frame);
        if (button >= 0 && BUTTONS[button].TakesPointer)
        {
            input.MarkPointerOnWorldControl();
        }

        return button;
    }

    private int Steps()
    {
        var steps = Engine.Input.Navigation;
        var pressed = -1;
        for (var i = 0; i < steps.Count && _shownButtons > 0; i++)
        {
            switch (steps[i])
            {
                case GuiNavigation.Submit when _focused >= 0:
                    pressed = _focused;
                    break;
                case GuiNavigation.Left or GuiNavigation.Up or GuiNavigation.Previous:
                    _focused = _focused < 0 ? 0 : Math.Max(0, _focused - 1);
                    break;
                case GuiNavigation.Right or GuiNavigation.Down or GuiNavigation.Next:
                    _focused = _focused < 0 ? 0 : Math.Min(_shownButtons - 1, _focused + 1);
                    break;
                default:
                    // The first Submit shows where the focus is rather than pressing blind.
                    _focused = 0;
                    break;
            }
        }

        return pressed;
    }

    /// <summary>The gazed, focused or pointed-at button lit, and the gaze's progress filling its plate from the left.</summary>
    private void Light(int hovered)
    {
        for (var i = 0; i < _shownButtons; i++)
        {
            var button = BUTTONS[i];
            var lit = i == _dwell.Target || i == _focused || i == hovered;
            button.Plate.Material!.Color = lit ? ButtonLit : ButtonColour;
            button.Caption.Color = lit ? CaptionLit : CaptionColour;
            var progress = i == _dwell.Target ? _dwell.Progress : 0f;
            button.Fill.Visible = progress > 0f;
            if (progress > 0f)
            {
                var scale = (Distance + FillSetBack) / Distance;
                var width = button.Size.X * progress;
                var left = button.Centre.X + (button.Size.X * 0.5f);
                button.Fill.Transform.LocalPosition = new Vector3((left - (width * 0.5f)) * scale, -FillSetBack, button.Centre.Y * scale);
                button.Fill.Size = new Vector2(width, button.Size.Y) * scale;
            }
        }
    }

    /// <summary>The gaze dot, on the card's face where the gaze meets it (hidden when it looks past the card; on a bare card, past its buttons).</summary>
    private void ShowGaze(Vector2? point, int gazed)
    {
        var half = RENDERER_PLATE.Size / ((Distance + PlateSetBack) / Distance) * 0.5f;
        var on = point is { } at && (gazed >= 0 || (!Bare && MathF.Abs(at.X) <= half.X && MathF.Abs(at.Y) <= half.Y));
        RENDERER_GAZE.Visible = on;
        if (on)
        {
            var p = point!.Value;
            var scale = (Distance + FillSetBack * 0.5f) / Distance;
            RENDERER_GAZE.Transform.LocalPosition = new Vector3(p.X * scale, -FillSetBack * 0.5f, p.Y * scale);
        }
    }

    /// <summary>The card's size for the view it is seen in: larger in a viewer (see <see cref="ViewerScale"/>).</summary>
    private void FitToViewer()
    {
        var scale = 1f;
        if (Engine.Viewer.IsStereoActive)
        {
            var plateWidth = RENDERER_PLATE.Size.X / ((Distance + PlateSetBack) / Distance);
            var fits = plateWidth <= 0f ? ViewerScale : 2f * ViewCone.Of(Engine, CAMERA).TanHalfWidth * Distance * ViewerWidthShare / plateWidth;
            scale = Math.Clamp(fits, 1f, ViewerScale);
        }

        if (TRANSFORM_FRAME.LocalScale.X != scale)
        {
            TRANSFORM_FRAME.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    private void PlaceInFront()
    {
        var eye = CAMERA.Transform;
        Transform.Position = eye.Position + (eye.Forward * Distance);
        CameraFacing.Apply(TRANSFORM_FRAME, CAMERA);
    }

    private void SetVisible(bool shown)
    {
        RENDERER_PLATE.Visible = shown && !Bare;
        RENDERER_BACKING.Visible = shown && !Bare;
        RENDERER_GAZE.Visible = false;
        TEXT_TITLE.Visible = shown && TEXT_TITLE.Text.Length > 0;
        for (var i = 0; i < TEXT_LINES.Length; i++)
        {
            TEXT_LINES[i].Visible = shown && TEXT_LINES[i].Text.Length > 0;
        }

        for (var i = 0; i < BUTTONS.Length; i++)
        {
            var visible = shown && i < _shownButtons;
            BUTTONS[i].Plate.Visible = visible;
            BUTTONS[i].Caption.Visible = visible;
            BUTTONS[i].Fill.Visible = false;
        }
    }
}
