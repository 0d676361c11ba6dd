using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Game;

/// <summary>
/// One more line on the game-over panel, under its score: the key that plays the round just lost
/// again. Shown only while the panel is up and only where the host keeps the rounds to play them
/// (<see cref="MainGameScript.OffersWatchAgain"/>); the controller hears the key and asks the host.
/// </summary>
public sealed class WatchAgainHintScript : Behaviour, IRunsWhilePaused
{
    /// <summary>The key the hint names (the pad's confirm button stands for it).</summary>
    public const Key KEY_WATCH_AGAIN = Key.Enter;

    public const string TEXT_WATCH_AGAIN = "ENTER: WATCH AGAIN";

    public MainGameScript GAME = null!;
    public TextLabel TEXT_HINT = null!;

    public void OnPausedFrame() => Show();

    protected override void OnStart()
    {
        TEXT_HINT.Text = TEXT_WATCH_AGAIN;
        Show();
    }

    protected override void OnFrame() => Show();

    // Where the panel has its row of buttons (a coin to go on with, or the viewer), WATCH AGAIN is one of them.
    private void Show() => TEXT_HINT.Visible = GAME.m_boolIsGameOver && GAME.OffersWatchAgain && !GAME.OffersGameOverButtons;
}
