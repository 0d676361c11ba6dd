using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Prompts;
using Gazefire.Game;

namespace Gazefire.Cards;

/// <summary>
/// Puts the question waiting for the player (the camera question) on a world card in front of
/// them, in play or paused, and answers it: by gaze, a click, the keyboard's steps, an answer's
/// own key, or the back key for the question's back answer. A question still open when its
/// scene goes is taken back unanswered, to be asked again where it is wanted. One card at a
/// time: the game panel (an "S" stage's rule at the start) steps aside while the question is
/// up, and comes back after the answer for its full time.
/// </summary>
public sealed class PromptCardScript : Behaviour, IRunsWhilePaused
{
    public WorldCardScript CARD = null!;

    /// <summary>The stage's controller, whose game panel gives way to the question; none outside a stage.</summary>
    public MainGameScript? GAME;

    private Prompt? _shown;
    private bool _panelSetAside;
    private string[] _lines = [];
    private string[] _captions = [];

    public void OnPausedFrame() => Work();

    protected override void OnFrame() => Work();

    protected override void OnRemoved()
    {
        if (_shown is { IsOpen: true })
        {
            _shown.Withdraw();
        }
    }

    private void SetPanelAside()
    {
        var panel = GAME?.SCRIPT_UI_BILLBOARD_GAME;
        if (panel is not null && panel.RENDERER_UI_BILLBOARD.Visible)
        {
            panel.Hide();
            _panelSetAside = true;
        }
    }

    /// <summary>The panel the question stood in front of, back for the time its state has yet to run: all of it.</summary>
    private void BringPanelBack()
    {
        if (!_panelSetAside || GAME is not { } game)
        {
            return;
        }

        _panelSetAside = false;
        if (game.m_boolIsGameReset || game.m_boolIsGameOver)
        {
            game.SCRIPT_UI_BILLBOARD_GAME.Show();
            game.m_floatDelayTime = 0f;
        }
    }

    private void Work()
    {
        // Only the card of the scene on show: during a change both scenes have one.
        var current = Engine.Scenes.ActiveScene == GameObject.Scene ? Engine.Prompts.Current : null;
        if (current != _shown)
        {
            _shown = current;
            if (current is null)
            {
                CARD.Hide();
                BringPanelBack();
                return;
            }

            SetPanelAside();
            _captions = new string[current.Choices.Count];
            for (var i = 0; i < _captions.Length; i++)
            {
                _captions[i] = current.Choices[i].Caption;
            }

            // The question's sentence, broken between words into the card's lines so none runs past its edges.
            if (_lines.Length != CARD.TEXT_LINES.Length)
            {
                _lines = new string[CARD.TEXT_LINES.Length];
            }

            CardText.Wrap(current.Lines, CardText.LineCharacters, _lines);
            CARD.Show(current.Title, _lines, _captions);
        }

        if (current is null)
        {
            return;
        }

        var pressed = CARD.Work();
        for (var i = 0; i < current.Choices.Count && pressed < 0; i++)
        {
            var key = current.Choices[i].Shortcut;
            if (key != Key.None && Engine.Input.GetKeyDown(key))
            {
                pressed = i;
            }
        }

        if (pressed < 0 && Engine.Input.GetKeyDown(Key.Escape))
        {
            pressed = current.BackChoice;
        }

        if (pressed >= 0)
        {
            current.Answer(pressed);
        }
    }
}
