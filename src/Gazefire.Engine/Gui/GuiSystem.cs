using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Engine.Gui;

/// <summary>
/// Immediate-mode GUI. Every frame runs a layout pass, one pass per pointer event, a navigation
/// pass when the keyboard or a gamepad pressed or nudged the focused control, and a repaint
/// pass; behaviours draw pictures and text and place invisible controls in each pass. A button
/// reports a click when the pointer went down and came up again inside its rectangle, or when it
/// has the focus and is pressed from the keyboard or a gamepad. The repaint pass leaves a draw
/// list for the presenter. How a control looks in each state is its owner's business: the GUI
/// only says whether it is hovered, held down or focused.
/// </summary>
public sealed class GuiSystem
{
    private readonly InputState _input;
    private readonly HookInvoker _hooks;
    private readonly List<GuiDrawCommand> _drawList = new();
    private readonly List<GuiDrawCommand> _building = new();
    private readonly GuiFocus _focus = new();
    private Behaviour? _currentOwner;
    private int _controlIndex;
    private GuiControlId _pressed;
    private bool _navigationPress;
    private int _navigationNudge;
    private Vector2 _lastPointer;

    internal GuiSystem(InputState input, HookInvoker hooks)
    {
        _input = input;
        _hooks = hooks;
    }

    /// <summary>The kind of the pass now running.</summary>
    public GuiEventKind CurrentEvent { get; private set; } = GuiEventKind.Layout;

    /// <summary>Where the pointer event of the current pass happened.</summary>
    public Vector2 EventPosition { get; private set; }

    /// <summary>What the last repaint pass drew, in order.</summary>
    public IReadOnlyList<GuiDrawCommand> DrawList => _drawList;

    /// <summary>The keyboard or gamepad focus is showing.</summary>
    public bool IsFocusVisible => _focus.IsVisible;

    /// <summary>The pointer is holding a control down (a slider being dragged).</summary>
    public bool IsHoldingControl => !_pressed.IsNone;

    /// <summary>Draws a texture stretched over a rectangle (recorded in the repaint pass).</summary>
    public void DrawTexture(GuiRect rect, Texture? texture) => DrawTexture(rect, texture, Color.White);

    /// <summary>Draws a texture stretched over a rectangle, its colours multiplied by a tint.</summary>
    public void DrawTexture(GuiRect rect, Texture? texture, Color tint) => DrawTexture(rect, texture, tint, GuiDrawCommand.WholePicture);

    /// <summary>Draws part of a texture (<paramref name="source"/>, in shares of its width and height) stretched over a rectangle.</summary>
    public void DrawTexture(GuiRect rect, Texture? texture, Color tint, GuiRect source)
    {
        if (CurrentEvent == GuiEventKind.Repaint && texture is not null)
        {
            _building.Add(new GuiDrawCommand(rect, texture, tint, null, 0f, TextAlignment.Center, source));
        }
    }

    /// <summary>
    /// A line of text in a rectangle, centred on its height; <paramref name="size"/> is the height
    /// of its capitals. A line too long for the rectangle is drawn smaller to fit its width.
    /// </summary>
    public void DrawText(GuiRect rect, string text, float size, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        if (CurrentEvent == GuiEventKind.Repaint && !string.IsNullOrEmpty(text))
        {
            _building.Add(new GuiDrawCommand(rect, null, color, text, size, alignment, GuiDrawCommand.WholePicture));
        }
    }

    /// <summary>Makes the control placed next the one the focus starts on (the screen's main choice).</summary>
    public void MarkNextAsDefaultFocus()
    {
        if (CurrentEvent == GuiEventKind.Layout)
        {
            _focus.MarkNextAsDefault();
        }
    }

    /// <summary>The state of the control the next call places, so its picture can be drawn to match before it is placed.</summary>
    public GuiControlState NextControlState(GuiRect rect)
    {
        var id = new GuiControlId(_currentOwner, _controlIndex);
        var state = GuiControlState.None;
        if (_pressed == id)
        {
            state |= GuiControlState.Pressed;
        }

        // While the focus shows, the resting pointer is not pointing at anything.
        if (_input.IsPointerPresent && !_focus.IsVisible && (_pressed.IsNone || _pressed == id) && rect.Contains(_input.PointerPosition))
        {
            state |= GuiControlState.Hovered;
        }

        if (_focus.Focused == id)
        {
            state |= GuiControlState.Focused;
        }

        return state;
    }

    /// <summary>An invisible, unstyled button with no caption. True in the pass in which it is clicked or pressed.</summary>
    public bool Button(GuiRect rect)
    {
        var id = new GuiControlId(_currentOwner, _controlIndex++);
        switch (CurrentEvent)
        {
            case GuiEventKind.Layout:
                _focus.Place(id, rect, takesSideways: false);
                return false;
            case GuiEventKind.PointerDown when rect.Contains(EventPosition) && _pressed.IsNone:
                _pressed = id;
                return false;
            case GuiEventKind.PointerUp when _pressed == id:
                _pressed = default;
                return rect.Contains(EventPosition);
            case GuiEventKind.Navigation:
                return _navigationPress && _focus.Focused == id;
            default:
                return false;
        }
    }

    /// <summary>
    /// An invisible slider over a rectangle: the pointer sets the value where it goes down and
    /// drags it while held, and left and right nudge it by a step while it has the focus.
    /// Returns the value, changed or not, in every pass.
    /// </summary>
    public float Slider(GuiRect rect, float value, float min, float max, float step)
    {
        var id = new GuiControlId(_currentOwner, _controlIndex++);
        switch (CurrentEvent)
        {
            case GuiEventKind.Layout:
                _focus.Place(id, rect, takesSideways: true);
                return value;
            case GuiEventKind.PointerDown when rect.Contains(EventPosition) && _pressed.IsNone:
                _pressed = id;
                return ValueAt(rect, EventPosition.X, min, max, step);
            case GuiEventKind.PointerUp when _pressed == id:
                _pressed = default;
                return ValueAt(rect, EventPosition.X, min, max, step);
            case GuiEventKind.Navigation when _navigationNudge != 0 && _focus.Focused == id:
                return Math.Clamp(Snap(value + (_navigationNudge * step), min, step), min, max);
            case GuiEventKind.Repaint when _pressed == id && _input.IsPointerPresent:
                return ValueAt(rect, _input.PointerPosition.X, min, max, step);
            default:
                return value;
        }
    }

    internal void RunPasses(List<Behaviour> behaviours)
    {
        _focus.BeginLayout();
        RunPass(behaviours, GuiEventKind.Layout, default);
        _focus.EndLayout();

        var events = _input.PointerEvents;
        if (events.Count > 0 || (_input.IsPointerPresent && _input.PointerPosition != _lastPointer))
        {
            // The player has taken the mouse: the keyboard's focus steps back.
            _focus.Hide();
        }

        _lastPointer = _input.PointerPosition;

        // A card in the world has this frame's clicks and steps; the screen's controls only draw.
        if (_input.IsTakenByCard)
        {
            _pressed = default;
            _building.Clear();
            RunPass(behaviours, GuiEventKind.Repaint, _input.PointerPosition);
            _drawList.Clear();
            _drawList.AddRange(_building);
            return;
        }

        for (var i = 0; i < events.Count; i++)
        {
            var pointer = events[i];
            var kind = pointer.Kind == PointerEventKind.Down ? GuiEventKind.PointerDown : GuiEventKind.PointerUp;
            RunPass(behaviours, kind, pointer.Position);
            if (kind == GuiEventKind.PointerUp)
            {
                // A release that no button took still ends the press.
                _pressed = default;
            }
        }

        ApplyNavigation();
        if (_navigationPress || _navigationNudge != 0)
        {
            RunPass(behaviours, GuiEventKind.Navigation, default);
        }

        _building.Clear();
        RunPass(behaviours, GuiEventKind.Repaint, _input.PointerPosition);
        _drawList.Clear();
        _drawList.AddRange(_building);
    }

    private void ApplyNavigation()
    {
        _navigationPress = false;
        _navigationNudge = 0;
        var steps = _input.Navigation;
        for (var i = 0; i < steps.Count; i++)
        {
            switch (_focus.Apply(steps[i]))
            {
                case GuiNavigation.Submit:
                    _navigationPress = true;
                    break;
                case GuiNavigation.Left:
                    _navigationNudge--;
                    break;
                case GuiNavigation.Right:
                    _navigationNudge++;
                    break;
            }
        }
    }

    private static float ValueAt(GuiRect rect, float x, float min, float max, float step)
    {
        var share = rect.Width <= 0f ? 0f : Math.Clamp((x - rect.X) / rect.Width, 0f, 1f);
        return Math.Clamp(Snap(min + (share * (max - min)), min, step), min, max);
    }

    private static float Snap(float value, float min, float step)
        => step > 0f ? min + (MathF.Round((value - min) / step) * step) : value;

    private void RunPass(List<Behaviour> behaviours, GuiEventKind kind, Vector2 position)
    {
        CurrentEvent = kind;
        EventPosition = position;
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.HasStarted || !behaviour.Enabled || !behaviour.IsAlive || !behaviour.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            _currentOwner = behaviour;
            _controlIndex = 0;
            _hooks.Invoke(behaviour, static b => b.OnGui());
        }

        _currentOwner = null;
        CurrentEvent = GuiEventKind.Layout;
    }
}
