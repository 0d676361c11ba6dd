using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Prompts;

namespace Gazefire.Cards;

/// <summary>
/// Puts the question waiting for the player (the camera question) on a world card in front of
/// them, in play or paused, and answers it: by gaze, a click, the keyboard's steps, an answer's
/// own key, or the back key for the question's back answer. A question still open when its
/// scene goes is taken back unanswered, to be asked again where it is wanted.
/// </summary>
public sealed class PromptCardScript : Behaviour, IRunsWhilePaused
{
    public WorldCardScript CARD = null!;

    private Prompt? _shown;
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
                return;
            }

            _captions = new string[current.Choices.Count];
            for (var i = 0; i < _captions.Length; i++)
            {
                _captions[i] = current.Choices[i].Caption;
            }

            CARD.Show(current.Title, current.Lines, _captions);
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
