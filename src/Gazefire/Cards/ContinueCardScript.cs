using System.Numerics;
using System.Globalization;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Game;

namespace Gazefire.Cards;

/// <summary>
/// The continue offer under the game-over panel, for a player with a coin: a row of buttons in
/// the world (each eye of a viewer sees it) with CONTINUE first, and WATCH AGAIN beside it where
/// the round can be watched again. In the viewer WATCH AGAIN stands there without a coin too, in
/// place of the panel's line naming its key. Enter or the pad's A presses the first button at
/// once (the focus starts on it), a click presses either, and the gaze resting on one presses it.
/// It is not up while the game is paused: the pause card is the one card then.
/// </summary>
public sealed class ContinueCardScript : Behaviour
{
    public const string ContinueCaption = "CONTINUE";
    public const string WatchAgainCaption = "WATCH AGAIN";

    /// <summary>How far below the view's centre the row stands, at the card's distance: under the game-over panel.</summary>
    public const float Drop = 0.66f;

    /// <summary>The buttons, larger than a card's default: a row to find at a glance and to rest the gaze on.</summary>
    public static readonly Vector2 ButtonSize = new(0.46f, 0.13f);

    private const float ButtonGap = 0.06f;

    /// <summary>What the line under the panel says, with the coins the player has.</summary>
    public const string CoinsLine = "CONTINUE USES 1 COIN - YOU HAVE ";

    private static readonly string[] s_continue = [ContinueCaption];
    private static readonly string[] s_both = [ContinueCaption, WatchAgainCaption];
    private static readonly string[] s_watch = [WatchAgainCaption];

    public WorldCardScript CARD = null!;
    public MainGameScript GAME = null!;

    private readonly string[] _lines = [string.Empty];
    private int _coinsShown = -1;

    /// <summary>The buttons in one row, centred, CONTINUE on the left (the card's x runs to the view's left).</summary>
    private void Arrange(int count)
    {
        var width = (count * ButtonSize.X) + ((count - 1) * ButtonGap);
        for (var i = 0; i < count; i++)
        {
            CARD.PlaceButton(i, new Vector2((width * 0.5f) - (ButtonSize.X * 0.5f) - (i * (ButtonSize.X + ButtonGap)), Drop), ButtonSize);
        }
    }

    protected override void OnFrame()
    {
        if (!GAME.OffersGameOverButtons)
        {
            CARD.Hide();
            return;
        }

        var coins = GAME.Coins;
        var fresh = !CARD.IsShown;
        if (fresh || coins != _coinsShown)
        {
            _coinsShown = coins;
            _lines[0] = coins > 0 ? CoinsLine + coins.ToString(CultureInfo.InvariantCulture) : string.Empty;
            var captions = coins <= 0 ? s_watch : GAME.OffersWatchAgain ? s_both : s_continue;
            CARD.Show(string.Empty, _lines, captions);
            Arrange(captions.Length);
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

        // Without a coin the one button is WATCH AGAIN.
        if (pressed >= 0 && coins <= 0)
        {
            pressed++;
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
