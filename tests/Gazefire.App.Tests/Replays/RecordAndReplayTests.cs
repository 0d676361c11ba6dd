/*
 * Plays scripted games through ScriptedWindowPlay, takes the rounds its recorder hands over, and
 * runs each through ReplayFile and ReplayRunner to compare event lines, score and level with the
 * play. The replay is given only what was decoded from the encoded bytes, so whatever a round
 * depends on has to survive the trip through the file format. The play's events cover its whole
 * run, so the first test cuts out each round's own frames before comparing; the second needs no
 * cut because its recording begins at frame zero.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Gazefire.App.Replays;
using Gazefire.Engine.Core;
using Gazefire.Engine.Input;
using Gazefire.Game;

namespace Gazefire.App.Tests.Replays;

public class RecordAndReplayTests
{
    [Theory]
    [InlineData(SceneNames.Stage02, GamePreferences.ModeNormal)]
    [InlineData(SceneNames.Stage03S, GamePreferences.ModeVR)]
    public void RoundsPlayedThroughTheWindowsSteppingReplayToTheSameEvents(string stage, string mode)
    {
        using var play = new ScriptedWindowPlay(SceneNames.Stage, seed: 5, mode);
        play.Frames(1);
        // The play starts on another scene and asks for the stage through SceneSwitch, so these
        // rounds begin after a scene change and not on the run's first step.
        play.Frame(engine => SceneSwitch.Request(engine, stage));
        play.Gazing = true;
        play.Frames(8);
        // A click on nothing, a held key, the player's pause, a lost focus and a resize: all of it
        // is input the recorded world saw.
        play.Frame(engine =>
        {
            engine.Input.SetPointerPosition(new Vector2(100, 100));
            engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Down, new Vector2(100, 100)));
            engine.Input.QueuePointer(new PointerEvent(PointerEventKind.Up, new Vector2(100, 100)));
        });
        play.Frame(engine => engine.Input.QueueKeyDown(Key.W));
        play.Frames(3);
        play.Frame(engine => engine.Input.QueueKeyUp(Key.W));
        play.Frame(engine => engine.Pause.Set(PauseReason.Player));
        play.Frames(2);
        play.Frame(engine => engine.Pause.Clear(PauseReason.Player));
        play.Frames(6);
        play.Frame(engine => engine.Pause.Set(PauseReason.FocusLost));
        play.Frame(engine => engine.Pause.Clear(PauseReason.FocusLost));
        play.Frame(engine => engine.Screen.SetSize(1280, 720));
        // Then the player looks away until the round is lost.
        play.Gazing = false;
        play.RestingPose = Quaternion.CreateFromYawPitchRoll(2.5f, 0.3f, 0f);
        // The limit counts scripted display seconds, not wall time, and the loop stops at the
        // first frame that finds the round handed over.
        Assert.True(play.FramesUntil(() => play.Rounds.Count == 1, 600), "the first round never ended");
        var lost = play.Rounds[0];
        Assert.Equal(RoundEnding.GameOver, lost.Header.Ending);
        Assert.Equal(play.Game!.m_intScore, lost.Header.Score);

        // On the game-over panel the watch-again key asks for the round just lost.
        play.Tap(WatchAgainHintScript.KEY_WATCH_AGAIN);
        // The request has to return the very object the recorder put in Rounds; a copy with equal
        // contents would fail here.
        Assert.Same(lost, play.Recorder.TakeWatchRequest());

        // The next round, left half way with the back key.
        Assert.True(play.FramesUntil(() => !play.Game.m_boolIsGameOver, 10));
        play.Gazing = true;
        play.Frames(20);
        play.Tap(Key.Escape);
        play.Frames(0.5);
        Assert.Equal(2, play.Rounds.Count);
        var left = play.Rounds[1];
        Assert.Equal(RoundEnding.Left, left.Header.Ending);
        Assert.True(left.Header.RoundStartStep > lost.Header.StepCount, "the second round starts after the first one's game over");

        foreach (var round in play.Rounds)
        {
            var recording = ReplayFile.Decode(ReplayFile.Encode(round));
            using var replayed = new MemoryStream();

            var result = ReplayRunner.Play(recording, replayed, TextWriter.Null);

            var origin = recording.Header.Origin.FrameCount;
            // Event lines carry the engine's frame number while the header counts steps from the
            // origin, so the origin is added to both bounds. The start is excluded and the end
            // included: with origin 100, start step 40 and 90 steps, frames 141 to 190 are kept.
            var expected = play.EventLines
                .Where(line => FrameOf(line) > origin + recording.Header.RoundStartStep && FrameOf(line) <= origin + recording.Header.StepCount)
                .ToArray();
            // The player did something in the round: more happened than enemies arriving.
            Assert.Contains(expected, line => !line.Contains("\"event\":\"spawn\"", StringComparison.Ordinal) && !line.Contains("\"event\":\"level_start\"", StringComparison.Ordinal));
            Assert.Equal(expected, Lines(replayed));
            Assert.Equal(recording.Header.Score, result.Score);
            Assert.Equal(recording.Header.Level, result.Level);
        }
    }

    [Fact]
    public void ARunThatOpensOnAPlaySceneRecordsFromItsFirstStep()
    {
        using var play = new ScriptedWindowPlay(SceneNames.Stage01, seed: 9);
        play.Gazing = true;
        play.Frames(15);
        // Nothing in the script ends this round, so Finish has to close it, which is why its
        // ending is Left and not GameOver.
        play.Recorder.Finish();

        var round = Assert.Single(play.Rounds);
        Assert.True(round.Header.SceneBuiltBeforeFirstStep);
        Assert.Equal(0, round.Header.Origin.FrameCount);
        Assert.Equal(RoundEnding.Left, round.Header.Ending);
        using var replayed = new MemoryStream();
        var result = ReplayRunner.Play(ReplayFile.Decode(ReplayFile.Encode(round)), replayed, TextWriter.Null);
        Assert.Equal(play.EventLines, Lines(replayed));
        Assert.Equal(play.Game!.m_intScore, result.Score);
    }

    private static long FrameOf(string line)
    {
        using var json = JsonDocument.Parse(line);
        return json.RootElement.GetProperty("frame").GetInt64();
    }

    private static string[] Lines(MemoryStream stream) =>
        Encoding.UTF8.GetString(stream.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
