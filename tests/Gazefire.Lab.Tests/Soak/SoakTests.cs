/*
 * Tests the soak at three depths. The whole command runs in process through LabProgram.Run with
 * its output captured; SoakRunner.Run is called with a callback that spoils the game in mid-run;
 * and the two checkers, PlayInvariants for number ranges and CausalOrder for the order of events,
 * are fed directly from tables. Both checkers report through a nullable text: null means sound,
 * otherwise it names the broken rule.
 */
using Gazefire.App.Cli;
using Gazefire.Engine.Hosting;
using Gazefire.Game;
using Gazefire.Lab.Cli;
using Gazefire.Lab.Soak;

namespace Gazefire.Lab.Tests.Soak;

public sealed class SoakTests
{
    [Fact]
    public void ASoakPlaysEveryPlaySceneWithBothBotsAndReportsMemoryAtBothEnds()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = LabProgram.Run(["soak", "--frames", "240", "--seed", "7"], output, errors);

        Assert.True(code == 0, errors.ToString());
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("soak: managed memory at the start ", lines[0]);
        Assert.StartsWith("soak: managed memory at the end ", lines[^2]);
        // One line per run carries this frame count, so the matching lines count the runs; the
        // summary's 3840 frames below are 16 runs of 240.
        Assert.Equal(16, lines.Count(l => l.Contains(": 240 frames,", StringComparison.Ordinal)));
        Assert.All(SceneNames.Play, scene => Assert.Contains($"soak: {scene} idle: 240 frames", output.ToString()));
        Assert.StartsWith("{\"frames\":3840,\"runs\":16,", lines[^1]);
    }

    [Fact]
    public void TheFirstBrokenRuleEndsTheSoakWithExitCode1AndSaysWhereItBroke()
    {
        var errors = new StringWriter();

        // The callback gets the live game and the frame number. The report names the same frame 50
        // in which the value is spoiled, so the check must come after the callback within a frame.
        // The first run is the one that breaks, and the whole error text is compared, so a second
        // report would fail the test.
        var code = SoakRunner.Run(new SoakOptions(300, 1), TextWriter.Null, errors, (game, frame) =>
        {
            if (frame == 50)
            {
                game.m_intHP = -10;
            }
        });

        Assert.Equal(1, code);
        Assert.Equal("gazefire: soak: frame 50 of Stage01 (gaze bot): hit points -10 (must be 0 to 100)", errors.ToString().Trim());
    }

    // field, value, a piece of the rule it breaks
    public static TheoryData<string, int, string?> Numbers => new()
    {
        { "hp", 100, null },
        { "hp", 101, "hit points 101 (must be 0 to 100)" },
        { "score", 99_999_999, null },
        { "score", 100_000_000, "score 100000000 (must be 0 to 99999999)" },
        { "level", 9, null },
        { "level", 10, "level 10 (must be 0 to 9)" },
        { "hits", -1, "hits -1 (must not be negative)" },
        { "misses", -1, "misses -1 (must not be negative)" },
        { "enemies", -1, "enemies on the field -1 (must not be negative)" },
    };

    /// <summary>
    /// The rows sit on both sides of a limit: 100 hit points pass and 101 do not. The full message
    /// is compared, and null stands for no broken rule.
    /// </summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void EachNumberOfPlayHasItsRange(string field, int value, string? broken)
    {
        // Hit points start inside their range so that a row for another field can fail through
        // that field alone.
        var game = new MainGameScript { m_intHP = 50 };
        switch (field)
        {
            case "hp": game.m_intHP = value; break;
            case "score": game.m_intScore = value; break;
            case "level": game.m_intEnemyLevel = value; break;
            case "hits": game.m_intEnemyHitCount = value; break;
            case "misses": game.m_intEnemyMissCount = value; break;
            default: game.m_intEnemyNumber = value; break;
        }

        Assert.Equal(broken, PlayInvariants.Broken(game));
    }

    // events of one frame in the order heard ("arrived N": a bullet leaving N hit points), whether that order is sound
    public static TheoryData<string[], bool> Orders => new()
    {
        { ["kill", "cleared"], true },
        { ["cleared", "kill"], false },
        { ["miss", "over"], true },
        { ["over", "miss"], false },
        { ["arrived 0", "over"], true },
        { ["arrived 10", "over"], false },
        { ["kill", "next frame", "cleared"], false },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void EffectsMustComeAfterTheirCausesWithinTheFrame(string[] events, bool sound)
    {
        var host = new HeadlessHost();
        // The checker reads the host's clock to tell frames apart. Stepping once first puts the
        // events inside a frame that has begun; a "next frame" event steps again, after which an
        // earlier kill no longer accounts for a cleared level.
        var order = new CausalOrder(host.Engine.Time);
        host.Step();
        foreach (var e in events)
        {
            switch (e)
            {
                case "kill": order.Kill(1, 5); break;
                case "cleared": order.LevelCleared(0); break;
                case "miss": order.Miss(1); break;
                case "over": order.GameOver(); break;
                case "next frame": host.Step(); break;
                // "arrived " is eight characters long, so "arrived 10" leaves "10" to parse.
                default: order.BulletArrived(int.Parse(e[8..], System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }

        Assert.Equal(sound, order.Broken is null);
    }
}
