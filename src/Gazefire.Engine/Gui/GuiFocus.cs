using System.Numerics;

namespace Gazefire.Engine.Gui;

/// <summary>
/// Where keyboard and gamepad navigation stands. Every layout pass lists the controls that can
/// take the focus, in the order they are placed; a direction moves the focus to the nearest
/// control that way, Tab goes round them in order. The focus shows only once the player has
/// navigated, and hides again when the pointer is used, so a mouse player never sees it.
/// </summary>
internal sealed class GuiFocus
{
    // How much a sideways offset counts against a control in a direction, beside its distance that way.
    private const float OffsetWeight = 2f;

    private readonly List<(GuiControlId Id, GuiRect Rect, bool TakesSideways)> _placed = new();
    private GuiControlId _focused;
    private int _defaultIndex = -1;
    private bool _nextIsDefault;

    /// <summary>The focus is showing: the player has navigated since last using the pointer.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>The focused control, or none while the focus is hidden.</summary>
    public GuiControlId Focused => IsVisible ? _focused : default;

    /// <summary>The focused control takes left and right itself (a slider) instead of moving the focus.</summary>
    public bool FocusedTakesSideways { get; private set; }

    public void BeginLayout()
    {
        _placed.Clear();
        _defaultIndex = -1;
        _nextIsDefault = false;
    }

    /// <summary>The control placed next is where the focus starts on this screen.</summary>
    public void MarkNextAsDefault() => _nextIsDefault = true;

    public void Place(GuiControlId id, GuiRect rect, bool takesSideways)
    {
        if (_nextIsDefault)
        {
            _defaultIndex = _placed.Count;
            _nextIsDefault = false;
        }

        _placed.Add((id, rect, takesSideways));
    }

    /// <summary>
    /// After the layout pass: a showing focus whose control is no longer placed (its screen has
    /// gone) moves to the new screen's starting control, so a keyboard player keeps a focus. A
    /// hidden one is let go, and the next step starts from the screen's start.
    /// </summary>
    public void EndLayout()
    {
        if (IndexOf(_focused) < 0)
        {
            _focused = IsVisible ? Start() : default;
        }

        UpdateSideways();
    }

    public void Hide() => IsVisible = false;

    /// <summary>
    /// Applies one step. Returns how the focused control is to be worked: pressed (Submit), or
    /// nudged by -1 or +1 (left or right on a control that takes them); null when the step only
    /// moved or showed the focus.
    /// </summary>
    public GuiNavigation? Apply(GuiNavigation step)
    {
        if (_placed.Count == 0)
        {
            return null;
        }

        if (!IsVisible || IndexOf(_focused) < 0)
        {
            // The first step shows where the focus is rather than acting blind.
            IsVisible = true;
            if (IndexOf(_focused) < 0)
            {
                _focused = Start();
            }

            UpdateSideways();
            return null;
        }

        switch (step)
        {
            case GuiNavigation.Submit:
                return GuiNavigation.Submit;
            case GuiNavigation.Left or GuiNavigation.Right when FocusedTakesSideways:
                return step;
            case GuiNavigation.Next:
                _focused = _placed[(IndexOf(_focused) + 1) % _placed.Count].Id;
                break;
            case GuiNavigation.Previous:
                _focused = _placed[(IndexOf(_focused) + _placed.Count - 1) % _placed.Count].Id;
                break;
            default:
                _focused = Nearest(IndexOf(_focused), step);
                break;
        }

        UpdateSideways();
        return null;
    }

    /// <summary>The nearest control in a direction from the focused one, or the focused one when there is none that way.</summary>
    private GuiControlId Nearest(int from, GuiNavigation direction)
    {
        var origin = Centre(_placed[from].Rect);
        var axis = direction switch
        {
            GuiNavigation.Up => -Vector2.UnitY,
            GuiNavigation.Down => Vector2.UnitY,
            GuiNavigation.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };

        var best = from;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _placed.Count; i++)
        {
            var offset = Centre(_placed[i].Rect) - origin;
            var along = Vector2.Dot(offset, axis);
            if (i == from || along <= 0.5f)
            {
                continue;
            }

            var across = MathF.Abs((offset - (axis * along)).Length());
            var score = along + (across * OffsetWeight);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return _placed[best].Id;
    }

    private GuiControlId Start() => _placed.Count == 0 ? default : _placed[_defaultIndex >= 0 ? _defaultIndex : 0].Id;

    private void UpdateSideways()
    {
        var index = IndexOf(_focused);
        FocusedTakesSideways = index >= 0 && _placed[index].TakesSideways;
    }

    private int IndexOf(GuiControlId id)
    {
        if (id.IsNone)
        {
            return -1;
        }

        for (var i = 0; i < _placed.Count; i++)
        {
            if (_placed[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private static Vector2 Centre(GuiRect rect) => new(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));
}
