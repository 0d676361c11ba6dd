using System.Globalization;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Frontend;

/// <summary>
/// Each stage's best score, written across the lower edge of its stage button with a dark shadow
/// so it reads on the button's rim and on the backdrop alike. A line's text is made again only
/// when its best changes, so the screen allocates nothing frame after frame.
/// </summary>
public sealed class BestScoreLabels
{
    /// <summary>The line's capitals, in reference pixels (the button is 128).</summary>
    public const float TextSize = 12f;

    private static readonly Color Best = new(1f, 0.92f, 0.55f);
    private static readonly Color NoBest = new(0.85f, 0.88f, 1f, 0.75f);
    private static readonly Color Shadow = new(0.05f, 0.04f, 0.12f, 0.9f);

    private readonly Dictionary<string, (int Best, string Text)> _lines = new(StringComparer.Ordinal);

    /// <summary>"BEST 120": the line for a play scene's stored best.</summary>
    public string LineFor(IPreferenceStore preferences, string sceneName)
    {
        var best = BestScores.Read(preferences, sceneName);
        if (!_lines.TryGetValue(sceneName, out var line) || line.Best != best)
        {
            line = (best, "BEST " + best.ToString(CultureInfo.InvariantCulture));
            _lines[sceneName] = line;
        }

        return line.Text;
    }

    /// <summary>Writes the scene's best centred on the lower edge of its button's rectangle.</summary>
    public void Draw(GuiSystem gui, IPreferenceStore preferences, string sceneName, GuiRect button, float scale)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var text = LineFor(preferences, sceneName);
        var height = 2f * TextSize * scale;
        var rect = new GuiRect(button.X, button.Y + button.Height - (height / 2f), button.Width, height);
        var offset = Math.Max(1f, scale);
        gui.DrawText(new GuiRect(rect.X + offset, rect.Y + offset, rect.Width, rect.Height), text, TextSize * scale, Shadow);
        gui.DrawText(rect, text, TextSize * scale, BestScores.Read(preferences, sceneName) > 0 ? Best : NoBest);
    }
}
