using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Engine.Gui;

/// <summary>
/// Immediate-mode GUI. Every frame runs a layout pass, one pass per pointer event and a repaint
/// pass; behaviours draw pictures and place invisible buttons in each pass. A button reports a
/// click when the pointer went down and came up again inside its rectangle. The repaint pass
/// leaves a draw list for the presenter.
/// </summary>
public sealed class GuiSystem
{
    private readonly InputState _input;
    private readonly HookInvoker _hooks;
    private readonly List<GuiDrawCommand> _drawList = new();
    private readonly List<GuiDrawCommand> _building = new();
    private Behaviour? _currentOwner;
    private int _controlIndex;
    private (Behaviour? Owner, int Index) _pressed;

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

    /// <summary>Draws a texture stretched over a rectangle (recorded in the repaint pass).</summary>
    public void DrawTexture(GuiRect rect, Texture? texture)
    {
        if (CurrentEvent == GuiEventKind.Repaint && texture is not null)
        {
            _building.Add(new GuiDrawCommand(rect, texture));
        }
    }

    /// <summary>An invisible, unstyled button with no caption. True in the pass in which it is clicked.</summary>
    public bool Button(GuiRect rect)
    {
        var id = (_currentOwner, _controlIndex++);
        switch (CurrentEvent)
        {
            case GuiEventKind.PointerDown when rect.Contains(EventPosition) && _pressed.Owner is null:
                _pressed = id;
                return false;
            case GuiEventKind.PointerUp when _pressed == id:
                _pressed = default;
                return rect.Contains(EventPosition);
            default:
                return false;
        }
    }

    internal void RunPasses(List<Behaviour> behaviours)
    {
        RunPass(behaviours, GuiEventKind.Layout, default);
        var events = _input.PointerEvents;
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

        _building.Clear();
        RunPass(behaviours, GuiEventKind.Repaint, _input.PointerPosition);
        _drawList.Clear();
        _drawList.AddRange(_building);
    }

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
