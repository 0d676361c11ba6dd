/*
 * Plays one scripted visit in which the first round is lost, a single coin buys a continue, and
 * the continued round is lost too. Only that second recording is encoded, decoded and replayed,
 * and its events, score and level are compared with the play. The replay must therefore reach the
 * continue's kept level and score from the recording alone.
 */
using System.Numerics;
using System.Text;
using Gazefire.App.Replays;
using Gazefire.Engine.Input;
using Gazefire.Game;

namespace Gazefire.App.Tests.Replays;

/// <summary>A round bought with a coin on the game-over panel is recorded as played, and replays the continue exactly.</summary>
public sealed class ReplayContinueTests
{
    [Fact]
    public void TheRoundAfterAContinueReplaysToItsOwnEndWithTheContinueInIt()
    {
        using var play = new ScriptedWindowPlay(SceneNames.Stage02, seed: 11);
        play.Engine.Preferences.SetInt(GamePreferences.Coins, 1);
        play.Gazing = true;
        play.Frames(25);
        var away = Quaternion.CreateFromYawPitchRoll(2.5f, 0.3f, 0f);
        play.Gazing = false;
        play.RestingPose = away;
        Assert.True(play.FramesUntil(() => play.Rounds.Count == 1, 600), "the first round never ended");
        var game = play.Game!;
        // Read before the continue, because the same game object plays on and its fields change
        // with it.
        var (level, score) = (game.m_intLevelLost, game.m_intScore);
        Assert.True(score > 0, "the first round scored");

        play.Frames(0.5);
        play.Tap(Key.Enter);
        play.Frames(0.1);
        Assert.False(game.m_boolIsGameOver, "the coin bought a continue");
        Assert.Equal((level, score), (game.m_intEnemyLevel, game.m_intScore));
        Assert.Equal(0, play.Engine.Preferences.GetInt(GamePreferences.Coins));

        play.Gazing = true;
        play.Frames(10);
        // The resting pose is still the one turned away, so dropping the bot is enough to lose
        // this round as well.
        play.Gazing = false;
        Assert.True(play.FramesUntil(() => play.Rounds.Count == 2, 600), "the continued round never ended");
        var continued = ReplayFile.Decode(ReplayFile.Encode(play.Rounds[1]));
        // The purse is already empty by now, so the header's 1 is the count from before the
        // continue was paid for.
        Assert.Equal(1, continued.Header.Coins);
        Assert.True(continued.Header.Score >= score, "the score was kept");

        using var replayed = new MemoryStream();
        var result = ReplayRunner.Play(continued, replayed, TextWriter.Null);

        var origin = continued.Header.Origin.FrameCount;
        // The start step is excluded and the last step included, both moved by the origin to match
        // the engine's frame numbers: origin 50, start 10 and 30 steps keep frames 61 to 80.
        var expected = play.EventLines
            .Where(line => Frame(line) > origin + continued.Header.RoundStartStep && Frame(line) <= origin + continued.Header.StepCount)
            .ToArray();
        Assert.Equal(expected, Encoding.UTF8.GetString(replayed.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(continued.Header.Score, result.Score);
        Assert.Equal(continued.Header.Level, result.Level);
    }

    private static long Frame(string line)
    {
        using var json = System.Text.Json.JsonDocument.Parse(line);
        return json.RootElement.GetProperty("frame").GetInt64();
    }
}
