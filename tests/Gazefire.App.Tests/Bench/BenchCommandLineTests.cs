/*
 * Pins how BenchCommandLine.Parse turns an argument array, command word included, into either a
 * BenchOptions or one error text. A good line must leave Error null, and each bad line in the
 * table must leave Options null. Each test parses its own array, so the order of the tests does
 * not matter.
 */
using Gazefire.App.Bench;

namespace Gazefire.App.Tests.Bench;

public sealed class BenchCommandLineTests
{
    [Fact]
    public void DefaultsTimeStage01Headless()
    {
        var parsed = BenchCommandLine.Parse(["bench"]);

        Assert.Null(parsed.Error);
        Assert.Equal(new BenchOptions { Frames = BenchOptions.DefaultFrames, Scene = "Stage01", Window = false, Size = null }, parsed.Options);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The scene goes in as stage03s and must come out as Stage03S, so names match without
        // regard to case. Frames takes its value from the next argument, size from behind an
        // equals sign; both forms must work.
        var parsed = BenchCommandLine.Parse(["bench", "--frames", "500", "--scene", "stage03s", "--window", "--size=800x600"]);

        Assert.Null(parsed.Error);
        var options = parsed.Options!;
        Assert.Equal(500, options.Frames);
        Assert.Equal("Stage03S", options.Scene);
        Assert.True(options.Window);
        Assert.Equal(new Gazefire.App.Cli.ScreenSize(800, 600), options.Size);
    }

    [Theory]
    [InlineData("--frames", "99", "--frames must be a whole number from 100")]
    [InlineData("--frames", "1000001", "--frames must be a whole number from 100")]
    [InlineData("--frames", "ten", "--frames must be a whole number from 100")]
    [InlineData("--scene", "Title", "unknown scene 'Title'")]
    [InlineData("--size", "800", "--size must be WIDTHxHEIGHT")]
    [InlineData("--window=yes", null, "--window takes no value")]
    [InlineData("--frames", null, "--frames needs a value")]
    [InlineData("--fast", null, "unknown option '--fast'")]
    [InlineData("extra", null, "unexpected argument 'extra'")]
    public void BadArgumentsGiveOneErrorLine(string name, string? value, string expected)
    {
        // A null value drops the second argument altogether, which leaves --frames as the last
        // word with nothing to read.
        string[] args = value is null ? ["bench", name] : ["bench", name, value];
        var parsed = BenchCommandLine.Parse(args);

        Assert.Null(parsed.Options);
        Assert.StartsWith("gazefire: " + expected, parsed.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void ASizeWithoutTheWindowIsRefused()
    {
        var parsed = BenchCommandLine.Parse(["bench", "--size", "800x600"]);

        Assert.Equal("gazefire: --size only applies with --window", parsed.Error);
    }
}
