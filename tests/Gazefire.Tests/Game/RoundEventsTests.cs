/*
 * Checks what the controller announces to the outside: the order and frames of round events for
 * several sinks, and when the watch-again key raises a request. Each test opens a PlayFixture,
 * steps it to play and then drives the controller directly.
 */
using Gazefire.Engine.Input;
using Gazefire.Engine.Prompts;
using Gazefire.Game;

namespace Gazefire.Tests.Game;

public class RoundEventsTests
{
    private const float Frame = 1f / 64f;

    [Fact]
    public void EveryListenerHearsTheRoundsStartAndLossInTheSameOrder()
    {
        var f = new PlayFixture().Open();
        var second = new RecordingEventSink(f.Host.Engine.Time);
        f.Controller.Events.Add(second);
        // Adding the same sink twice must not make it hear things twice; the list comparison below
        // would fail on duplicates.
        f.Controller.Events.Add(second);
        f.StepToPlay();
        f.Controller.GameOver();
        // The game-over panel's five seconds, then the next round's GET READY panel.
        f.Host.Step(330, Frame);

        var heard = f.Events.Events.Where(e => e.Name is "RoundStart" or "LevelStart" or "GameOver").Select(e => (e.Name, e.Frame)).ToArray();
        Assert.Equal(["RoundStart", "LevelStart", "GameOver", "RoundStart", "LevelStart"], heard.Select(e => e.Name));
        // Five seconds are 320 frames of 1/64 s, so the 330 steps reach the new round with ten to
        // spare. LevelStart is expected on the very frame of RoundStart.
        Assert.Equal(1, heard[0].Frame);
        // The round starts over on the frame the panel goes, and its first level after the GET READY panel.
        Assert.Equal(heard[2].Frame + 320, heard[3].Frame);
        Assert.Equal(heard[3].Frame, heard[4].Frame);
        Assert.Equal(f.Events.Events, second.Events);

        Assert.True(f.Controller.Events.Remove(second));
        f.Controller.GameOver();
        // The fixture's sink has now heard two losses, so one is left after the skip; the removed
        // sink still has only the first.
        Assert.Single(f.Events.Named("GameOver").Skip(1));
        Assert.Single(second.Named("GameOver"));
    }

    public static TheoryData<bool, bool, bool, int> WatchAgainCases => new()
    {
        // listening, on the panel, a question up, requests
        { true, true, false, 1 },
        { true, false, false, 0 },
        { true, true, true, 0 },
        { false, true, false, 0 },
    };

    [Theory]
    [MemberData(nameof(WatchAgainCases))]
    public void TheWatchAgainKeyAsksOnlyOnTheGameOverPanelOfAListenedGame(bool listening, bool onPanel, bool questionUp, int requests)
    {
        var f = new PlayFixture().Open();
        var asked = 0;
        if (listening)
        {
            f.Controller.WatchAgainRequested += () => asked++;
        }

        f.StepToPlay();
        if (onPanel)
        {
            f.Controller.GameOver();
            f.Host.Step(Frame);
        }

        if (questionUp)
        {
            // An open prompt must keep the key from reaching the game, even though its only choice
            // listens to another key.
            f.Host.Engine.Prompts.Post(new Prompt("ALLOW?", [], [new PromptChoice("YES", Key.Y)], 0, _ => { }));
        }

        f.Host.Engine.Input.QueueKeyDown(WatchAgainHintScript.KEY_WATCH_AGAIN);
        // The second frame shows that one key press makes one request and is not counted again.
        f.Host.Step(Frame);
        f.Host.Step(Frame);

        Assert.Equal(listening, f.Controller.OffersWatchAgain);
        Assert.Equal(requests, asked);
    }
}
