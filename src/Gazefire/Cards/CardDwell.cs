namespace Gazefire.Cards;

/// <summary>
/// Pressing a card's button by looking at it: the gaze rests on one button for
/// <see cref="Seconds"/> and it is pressed. Moving to another button, or off the buttons,
/// starts again; after a press the gaze must leave the button before it can press it again, so
/// a resting look never presses twice.
/// </summary>
public struct CardDwell
{
    /// <summary>How long the gaze rests on a button to press it.</summary>
    public const float Seconds = 1.2f;

    private int _target;
    private float _time;
    private bool _spent;

    public CardDwell()
    {
        _target = -1;
    }

    /// <summary>The button being looked at, or -1.</summary>
    public readonly int Target => _target;

    /// <summary>How far the look on <see cref="Target"/> is toward a press, 0 to 1.</summary>
    public readonly float Progress => _target < 0 || _spent ? 0f : Math.Clamp(_time / Seconds, 0f, 1f);

    /// <summary>One frame of looking at <paramref name="target"/> (-1 for none); true when that completes a press.</summary>
    public bool Look(int target, float seconds)
    {
        if (target != _target)
        {
            _target = target;
            _time = 0f;
            _spent = false;
            return false;
        }

        if (target < 0 || _spent || !float.IsFinite(seconds) || seconds <= 0f)
        {
            return false;
        }

        _time += seconds;
        if (_time < Seconds)
        {
            return false;
        }

        _spent = true;
        return true;
    }

    /// <summary>Forgets the look (the card was hidden or shown afresh).</summary>
    public void Reset()
    {
        _target = -1;
        _time = 0f;
        _spent = false;
    }
}
