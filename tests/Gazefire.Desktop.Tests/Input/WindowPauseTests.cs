/*
 * Checks which pause reasons WindowPause.Apply sets and clears on a GamePause from what the window
 * saw in one frame. Each case seeds the reasons already held, applies one input and compares the
 * full set afterwards. Stage and Front build the inputs for the two kinds of screen, so a case
 * names only what differs from undisturbed running.
 */
using Gazefire.Desktop.Input;
using Gazefire.Engine.Core;

namespace Gazefire.Desktop.Tests.Input;

public sealed class WindowPauseTests
{
    /// <summary>
    /// The reasons are flags: several can hold at once, and the game plays on only when none is
    /// left.
    /// </summary>
    private const PauseReason Player = PauseReason.Player;
    private const PauseReason Freed = PauseReason.CursorFreed;
    private const PauseReason Focus = PauseReason.FocusLost;
    private const PauseReason Prompt = PauseReason.Prompt;
    private const PauseReason Ad = PauseReason.FullScreenAd;

    // Before, what the window saw (captured after this frame's changes), after.
    public static TheoryData<string, PauseReason, PauseInput, PauseReason> Frames => new()
    {
        { "playing on", PauseReason.None, Stage(), PauseReason.None },
        { "P pauses and keeps the cursor", PauseReason.None, Stage(pause: true), Player },
        { "P again plays on", Player, Stage(pause: true), PauseReason.None },
        { "a click into the view plays on", Player, Stage(click: true), PauseReason.None },
        { "a freed cursor pauses", PauseReason.None, Stage(captured: false), Freed },
        { "P plays on from a freed cursor (captured again for it)", Freed, Stage(pause: true), PauseReason.None },
        { "losing focus pauses twice over", PauseReason.None, Stage(focused: false, captured: false), Focus | Freed },
        { "focus back still waits for the click", Focus | Freed, Stage(captured: false), Freed },
        { "the question pauses, its freed cursor does not", PauseReason.None, Stage(captured: false, prompt: true), Prompt },
        { "P leaves an ad's pause alone", Ad, Stage(pause: true), Ad | Player },
        { "the front end has no player's pause", Player, Front(pause: true), PauseReason.None },
        { "the front end pauses out of focus", PauseReason.None, Front(focused: false), Focus },
    };

    /// <summary>
    /// P switches on what the window itself holds: with Player or CursorFreed set it clears them,
    /// otherwise it adds Player. An ad's reason is neither cleared by P nor taken for the player's
    /// own pause, so Ad becomes Ad with Player.
    /// </summary>
    [Theory]
    [MemberData(nameof(Frames))]
    public void TheWindowHoldsItsOwnReasons(string because, PauseReason before, PauseInput input, PauseReason after)
    {
        var pause = new GamePause();
        // The earlier reasons must be in place first, because the same input can give opposite
        // results: P sets Player from None and clears it from Player.
        pause.Set(before);

        WindowPause.Apply(pause, input);

        Assert.True(after == pause.Reasons, $"{because}: {pause.Reasons}, expected {after}");
    }

    private static PauseInput Stage(bool focused = true, bool captured = true, bool prompt = false, bool pause = false, bool click = false)
        => new(PlayerCanPause: true, CapturesPointer: true, focused, captured, prompt, pause, click);

    /// <summary>
    /// The cursor is never captured here, yet that gives no CursorFreed, because the screen does
    /// not capture the pointer at all.
    /// </summary>
    private static PauseInput Front(bool focused = true, bool pause = false)
        => new(PlayerCanPause: false, CapturesPointer: false, focused, CursorCaptured: false, PromptShowing: false, pause, ClickIntoView: false);
}
