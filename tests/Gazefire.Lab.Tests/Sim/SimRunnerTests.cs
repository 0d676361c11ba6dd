/*
 * Runs whole simulated games through SimRunner and judges them by what they print: JSON event
 * lines, when asked for, followed by one JSON summary line. The tests cover repeatability by seed,
 * independence from the display rate, agreement between events and summary, and the outcomes
 * expected of the gaze and idle bots. They go through the Run helper, which also insists on exit
 * code 0 and a quiet error stream, so a behaviour that fails during play breaks whichever test ran
 * it.
 */
using System.Text;
using System.Text.Json;
using Gazefire.App.Cli;
using Gazefire.App.Summary;
using Gazefire.Game;
using Gazefire.Lab.Cli;
using Gazefire.Lab.Sim;

namespace Gazefire.Lab.Tests.Sim;

public class SimRunnerTests
{
    [Fact]
    public void TheSameSeedPrintsTheSameBytesAndAnotherSeedDoesNot()
    {
        // Events are on so that the comparison covers the course of the game; two seeds could
        // otherwise end in similar totals.
        var options = new SimOptions(SceneNames.Stage02, 40, 60, 7, BotKind.Gaze, Events: true);

        var first = Run(options);
        var second = Run(options);
        var other = Run(options with { Seed = 8 });

        Assert.Equal(first.Output, second.Output);
        Assert.NotEqual(first.Output, other.Output);
    }

    [Fact]
    public void EventsComeOneJsonLineEachBeforeTheSummary()
    {
        var run = Run(new SimOptions(SceneNames.Stage01, 4, 60, 1, BotKind.Idle, Events: true));

        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The least that can be checked below is a level start, one spawn and the summary.
        Assert.True(lines.Length >= 3, run.Output);
        // The reset panel holds the first two seconds, so play starts in frame 121.
        Assert.Equal("""{"frame":121,"event":"level_start","level":0}""", lines[0]);

        using (var spawn = JsonDocument.Parse(lines[1]))
        {
            var root = spawn.RootElement;
            Assert.Equal("spawn", root.GetProperty("event").GetString());
            Assert.Equal(121, root.GetProperty("frame").GetInt32());
            Assert.Equal(1, root.GetProperty("kind").GetInt32());
            Assert.Equal(1, root.GetProperty("hp").GetInt32());
            Assert.InRange(root.GetProperty("point").GetInt32(), 1, 8);
        }

        using var summary = JsonDocument.Parse(lines[^1]);
        var s = summary.RootElement;
        Assert.Equal(SceneNames.Stage01, s.GetProperty("scene").GetString());
        // 4 seconds at 60 frames a second make 240 frames, counting the 120 that the reset panel
        // holds.
        Assert.Equal(240, s.GetProperty("frames").GetInt32());
        Assert.Equal("idle", s.GetProperty("bot").GetString());
        // Nothing but spawns happens to a player who never turns in the first two seconds of play.
        Assert.Equal(lines.Length - 2, SpawnLines(lines));
        // The summary's count for kind 1 equals the number of spawn lines, so no other kind may
        // appear this early.
        Assert.Equal(SpawnLines(lines), s.GetProperty("spawned").GetProperty("1").GetInt32());
    }

    [Fact]
    public void ALookingPlayerClearsTheFirstLevelOfStage1AndOneWhoNeverTurnsLoses()
    {
        // Both bots get the same stage, length and seed, so the difference in outcome comes from
        // how they play.
        using var gaze = JsonDocument.Parse(Run(new SimOptions(SceneNames.Stage01, 300, 60, 1, BotKind.Gaze, Events: false)).Output);
        using var idle = JsonDocument.Parse(Run(new SimOptions(SceneNames.Stage01, 300, 60, 1, BotKind.Idle, Events: false)).Output);

        Assert.True(gaze.RootElement.GetProperty("levels_cleared").GetInt32() >= 1, gaze.RootElement.ToString());
        Assert.True(idle.RootElement.GetProperty("game_overs").GetInt32() >= 1, idle.RootElement.ToString());
        Assert.Equal(0, idle.RootElement.GetProperty("levels_cleared").GetInt32());
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void AnyDisplayRateGivesTheSameGameAsFixedSteps(double displayFps)
    {
        var steps = new SimOptions("Stage01", 60, 60, 1, BotKind.Gaze, Events: true);

        var display = Run(steps with { DisplayFps = displayFps });

        // The output must match to the last character, events included. The game steps at 60 a
        // second, so at 30 a display frame has to cover two steps, at 240 four display frames
        // share one, and at 144 the two do not divide evenly. Stepping the game by display time
        // would shift the event frames.
        Assert.Equal(Run(steps).Output, display.Output);
    }

    [Fact]
    public void WhereTheGazeCannotHitEnemiesTheAvatarWinsTheKills()
    {
        // Half a minute is enough for the first enemies to reach the ring and meet the avatar.
        var run = Run(new SimOptions(SceneNames.Stage01S, 30, 60, 1, BotKind.Gaze, Events: true));

        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        using var summary = JsonDocument.Parse(lines[^1]);
        var s = summary.RootElement;
        var hits = s.GetProperty("avatar_hits").GetInt32();
        // The summary splits kills by enemy kind, so they are added up before being compared with
        // the avatar's hits.
        var killed = 0;
        foreach (var kind in s.GetProperty("killed").EnumerateObject())
        {
            killed += kind.Value.GetInt32();
        }

        Assert.True(hits > 0, s.ToString());
        Assert.True(killed > 0, s.ToString());
        // Every kill here is the avatar's: no more kills than avatar hits.
        Assert.True(killed <= hits, s.ToString());
        // An attack may miss, so attacks can outnumber hits but not the reverse.
        Assert.True(s.GetProperty("avatar_attacks").GetInt32() >= hits, s.ToString());
        Assert.Equal(hits, lines.Count(l => l.Contains("\"event\":\"avatar_hit\"", StringComparison.Ordinal)));
        // First would throw on an empty match, but the checks above have already shown that there
        // is at least one hit event.
        using var first = JsonDocument.Parse(lines.First(l => l.Contains("\"event\":\"avatar_hit\"", StringComparison.Ordinal)));
        Assert.InRange(first.RootElement.GetProperty("kind").GetInt32(), 1, 5);
        Assert.Equal(
            lines.Count(l => l.Contains("\"event\":\"avatar_attack\"", StringComparison.Ordinal)),
            s.GetProperty("avatar_attacks").GetInt32());
    }

    private static int SpawnLines(string[] lines) => lines.Count(l => l.Contains("\"event\":\"spawn\"", StringComparison.Ordinal));

    /// <summary>
    /// Gives each run fresh streams and returns what was written, so two calls with equal options
    /// can be compared directly.
    /// </summary>
    private static (string Output, string Errors) Run(SimOptions options)
    {
        using var output = new MemoryStream();
        var errors = new StringWriter();

        var code = SimRunner.Run(options, output, errors);

        Assert.Equal(0, code);
        // A behaviour that fails mid-run is logged, not thrown; the run must have none. The only
        // line allowed is the camera background's note that a headless run has no camera.
        foreach (var line in errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.StartsWith("gazefire: camera background off:", line, StringComparison.Ordinal);
        }

        return (Encoding.UTF8.GetString(output.ToArray()), errors.ToString());
    }
}
