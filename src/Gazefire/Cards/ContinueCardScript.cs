using System.Globalization;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Game;

namespace Gazefire.Cards;

/// <summary>
/// The continue offer under the game-over panel, for a player with a coin: a row of buttons in
/// the world (each eye of a viewer sees it) with CONTINUE first, and WATCH AGAIN beside it where
/// the round can be watched again. Enter or the pad's A presses CONTINUE at once (the focus starts
/// on it), a click presses either, and in the viewer the gaze resting on one presses it. It is
/// not up while the game is paused: the pause card is the one card then.
/// </summary>
public sealed class ContinueCardScript : Behaviour
{
    public const string ContinueCaption = "CONTINUE";
    public const string WatchAgainCaption = "WATCH AGAIN";

    /// <summary>What the line under the panel says, with the coins the player has.</summary>
    public const string CoinsLine = "1 COIN PLAYS ON FROM THIS LEVEL - COINS: ";

    private static readonly string[] s_continue = [ContinueCaption];
    private static readonly string[] s_both = [ContinueCaption, WatchAgainCaption];

    public WorldCardScript CARD = null!;
    public MainGameScript GAME = null!;

    private readonly string[] _lines = [string.Empty];
    private int _coinsShown = -1;

    protected override void OnFrame()
    {
        if (!GAME.CanContinue)
        {
            CARD.Hide();
            return;
        }

        var coins = GAME.Coins;
        var fresh = !CARD.IsShown;
        if (fresh || coins != _coinsShown)
        {
            _coinsShown = coins;
            _lines[0] = CoinsLine + coins.ToString(CultureInfo.InvariantCulture);
            CARD.Show(string.Empty, _lines, GAME.OffersWatchAgain ? s_both : s_continue);
            if (fresh)
            {
                CARD.Focus(0);
            }
        }

        // In play the keys are not menu steps (the arrows turn the head), so Enter, which the
        // pad's A stands for, presses the focused button itself; not in the frame the card came
        // up, whose Enter was meant for play.
        var pressed = CARD.Work();
        if (pressed < 0 && !fresh && Engine.Input.GetKeyDown(Key.Enter))
        {
            pressed = Math.Max(0, CARD.Focused);
        }

        switch (pressed)
        {
            case 0:
                CARD.Hide();
                GAME.Continue();
                break;
            case 1:
                GAME.WatchAgain();
                break;
        }
    }
}
