using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Gazefire.Desktop.Replays;

/// <summary>
/// The strip along the bottom of a replay: its title on the left, where it is and what it is
/// doing in the middle, the keys on the right, and a thin line filling with the replay's progress.
/// Scales with the window like the game's own layouts, and shrinks its text to fit a narrow one.
/// </summary>
internal sealed class ReplayBar
{
    private const float Spacing = 1f;

    private static readonly Color Shade = new(4, 6, 14, 200);
    private static readonly Color Accent = new(255, 214, 64, 255);
    private static readonly Color Ink = new(238, 240, 248, 255);
    private static readonly Color Muted = new(168, 174, 196, 255);

    private readonly string _title;
    private readonly string _hints;
    private readonly float _stepSeconds;
    private readonly int _totalSteps;
    private readonly string _total;
    private int _shownSecond = -1;
    private ReplayBarState _shownState;
    private string _status = string.Empty;

    public ReplayBar(string title, string leaveHint, float stepSeconds, int totalSteps)
    {
        _title = title;
        _hints = $"P pause   F 2x   Esc {leaveHint}";
        _stepSeconds = stepSeconds;
        _totalSteps = Math.Max(0, totalSteps);
        _total = Clock(_totalSteps * stepSeconds);
    }

    /// <summary>The middle text, e.g. "PAUSED  0:42 / 3:10"; rebuilt only when the second or the state changes.</summary>
    public string Status(int stepsShown, ReplayBarState state)
    {
        var second = (int)(stepsShown * _stepSeconds);
        if (second != _shownSecond || state != _shownState || _status.Length == 0)
        {
            _shownSecond = second;
            _shownState = state;
            var at = $"{Clock(second)} / {_total}";
            _status = state switch
            {
                ReplayBarState.Paused => $"PAUSED  {at}",
                ReplayBarState.Fast => $"2x  {at}",
                ReplayBarState.Over => $"END  {at}",
                _ => at,
            };
        }

        return _status;
    }

    public void Draw(int width, int height, Font face, int stepsShown, ReplayBarState state)
    {
        var scale = MathF.Min(width / 960f, height / 640f);
        var barHeight = MathF.Max(22f, MathF.Round(40f * scale));
        var top = height - barHeight;
        var margin = MathF.Round(14f * scale) + 4f;
        Raylib.DrawRectangleRec(new Rectangle(0, top, width, barHeight), Shade);
        var done = _totalSteps > 0 ? Math.Clamp(stepsShown / (float)_totalSteps, 0f, 1f) : 1f;
        Raylib.DrawRectangleRec(new Rectangle(0, top, width * done, MathF.Max(2f, MathF.Round(3f * scale))), Accent);

        var status = Status(stepsShown, state);
        var size = MathF.Max(10f, MathF.Round(20f * scale));
        var gap = 2f * margin;
        var titleWidth = Raylib.MeasureTextEx(face, _title, size, Spacing).X;
        var statusWidth = Raylib.MeasureTextEx(face, status, size, Spacing).X;
        var hintsWidth = Raylib.MeasureTextEx(face, _hints, size, Spacing).X;
        // The middle text sits centred in the room between the other two; a narrow window shrinks all three.
        var needed = titleWidth + statusWidth + hintsWidth + (2f * gap);
        var room = width - (2f * margin);
        if (needed > room && needed > 0f)
        {
            var fit = room / needed;
            size = MathF.Max(8f, MathF.Floor(size * fit));
            titleWidth = Raylib.MeasureTextEx(face, _title, size, Spacing).X;
            statusWidth = Raylib.MeasureTextEx(face, status, size, Spacing).X;
            hintsWidth = Raylib.MeasureTextEx(face, _hints, size, Spacing).X;
        }

        var y = MathF.Round(top + ((barHeight - size) / 2f) + 1f);
        var left = margin + titleWidth;
        var right = width - margin - hintsWidth;
        var middle = MathF.Round(left + ((right - left - statusWidth) / 2f));
        Raylib.DrawTextEx(face, _title, new Vector2(margin, y), size, Spacing, Accent);
        Raylib.DrawTextEx(face, status, new Vector2(middle, y), size, Spacing, Ink);
        Raylib.DrawTextEx(face, _hints, new Vector2(MathF.Round(right), y), size, Spacing, Muted);
    }

    private static string Clock(double seconds)
    {
        var whole = (int)seconds;
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
