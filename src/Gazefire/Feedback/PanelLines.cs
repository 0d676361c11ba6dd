using System.Globalization;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Feedback;

/// <summary>
/// The lines the game panel's pictures leave room for: the final score and the stage's best
/// under "GAME OVER", and the level that comes next on the level-clear card, which takes the
/// place of the start's picture after a cleared level. The best is offered to the store as the
/// game ends (and again should points still come in for enemies dying in that same frame).
/// </summary>
public sealed class PanelLines
{
    public const string NewBest = "NEW BEST!";

    private readonly Color Plain = new(0.92f, 0.95f, 1f);
    private readonly Color Gold = new(1f, 0.85f, 0.3f);

    private readonly UIBillboardScript _panel;
    private readonly Material _clearCard;
    private readonly TextLabel _score;
    private readonly TextLabel _best;
    private readonly TextLabel _next;
    private readonly IPreferenceStore _preferences;
    private readonly string _sceneName;
    private bool _overShown;
    private int _shownScore;
    private int _bestBefore;

    public PanelLines(UIBillboardScript panel, Material clearCard, TextLabel score, TextLabel best, TextLabel next, IPreferenceStore preferences, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(score);
        ArgumentNullException.ThrowIfNull(best);
        ArgumentNullException.ThrowIfNull(next);
        _panel = panel;
        _clearCard = clearCard;
        _score = score;
        _best = best;
        _next = next;
        _preferences = preferences;
        _sceneName = sceneName;
        HideAll();
    }

    /// <summary>False where the best as it stood is not known (a replay from a file that did not keep it): no best line then.</summary>
    public bool ShowsBest { get; set; } = true;

    public void GameOver(int score)
    {
        _bestBefore = BestScores.Read(_preferences, _sceneName);
        _next.Visible = false;
        ShowOver(score);
    }

    /// <summary>Every frame: points that came in after the game ended still count, on the panel and as a best.</summary>
    public void Update(int score)
    {
        if (_overShown && score != _shownScore)
        {
            ShowOver(score);
        }
    }

    public void LevelCleared(int nextLevel)
    {
        _overShown = false;
        _score.Visible = false;
        _best.Visible = false;
        _panel.RENDERER_UI_BILLBOARD.Material = _clearCard;
        _next.Text = "NEXT: LEVEL " + (nextLevel + 1).ToString(CultureInfo.InvariantCulture);
        _next.Visible = true;
    }

    /// <summary>The panel has gone: play is on.</summary>
    public void LevelStart() => HideAll();

    /// <summary>The player leaves the stage: the score so far counts as a best too.</summary>
    public void Leave(int score) => BestScores.Offer(_preferences, _sceneName, score);

    private void ShowOver(int score)
    {
        _overShown = true;
        _shownScore = score;
        BestScores.Offer(_preferences, _sceneName, score);
        _score.Text = "SCORE " + score.ToString(CultureInfo.InvariantCulture);
        _score.Visible = true;
        if (score > _bestBefore)
        {
            _best.Text = NewBest;
            _best.Color = Gold;
        }
        else
        {
            _best.Text = "BEST " + BestScores.Read(_preferences, _sceneName).ToString(CultureInfo.InvariantCulture);
            _best.Color = Plain;
        }

        _best.Visible = ShowsBest;
    }

    private void HideAll()
    {
        _overShown = false;
        _score.Visible = false;
        _best.Visible = false;
        _next.Visible = false;
    }
}
