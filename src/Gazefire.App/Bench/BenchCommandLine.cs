/*
 * Parses the bench's arguments by hand into a BenchParse that holds options, a help request or one
 * error. Parse walks the arguments with an OptionReader, and each one either replaces the
 * immutable options record with a changed copy or sets an error, the first of which ends the walk.
 * Rules that join two options are checked after the walk, since the options may come in either
 * order.
 */
using Gazefire.App.Cli;
using Gazefire.Game;

namespace Gazefire.App.Bench;

/// <summary>Reads <c>bench [--frames N] [--scene NAME] [--window] [--size WxH]</c>; the first argument is the word "bench".</summary>
public static class BenchCommandLine
{
    /// <summary>Fewer frames than this give a 99th percentile of a handful of samples, which says nothing.</summary>
    public const int MinFrames = 100;

    /// <summary>
    /// Both limits are themselves allowed: 1000000 passes and 1000001 is refused with the message
    /// that names the range.
    /// </summary>
    public const int MaxFrames = 1_000_000;

    public const string Usage = """
          gazefire bench [--frames N] [--scene NAME] [--window] [--size WxH]
              Time N frames (default 1200) of a busy play scene (default Stage01) against an empty
              scene, headless, and with --window also drawn in a window with vertical sync off;
              prints the figures as ratios, then one JSON line.
        """;

    /// <summary>
    /// Help returns at once, so a mistake later on the line goes unreported, while one before it
    /// has already ended the parse. With no arguments after the word, the result carries the
    /// defaults of BenchOptions.
    /// </summary>
    public static BenchParse Parse(IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var options = new BenchOptions();
        // Starts at index 1 to step over the word "bench", which is not checked here.
        var reader = new OptionReader([.. arguments], 1);
        while (reader.MoveNext())
        {
            // Declared inside the loop, so the test after the switch sees the error of the current
            // argument only.
            string? error = null;
            string? text;
            switch (reader.Name)
            {
                case "--help" or "-h":
                    return new BenchParse { Help = true };
                case "--frames":
                    text = reader.Value(out error);
                    // A null text leaves whatever error the reader set; only a text that was read
                    // goes on to the range check.
                    if (text is not null)
                    {
                        if (NumberText.TryParsePositiveInt(text, out var frames) && frames >= MinFrames && frames <= MaxFrames)
                        {
                            options = options with { Frames = frames };
                        }
                        else
                        {
                            error = $"--frames must be a whole number from {MinFrames} to {MaxFrames}, not '{text}'";
                        }
                    }

                    break;
                case "--scene":
                    text = reader.Value(out error);
                    if (text is not null)
                    {
                        // Holds the list's own spelling, not the typed one, so "stage04" and
                        // "Stage04" end up as the same option value.
                        var scene = PlayScene(text);
                        if (scene is null)
                        {
                            error = $"unknown scene '{text}' (bench scenes: {string.Join(", ", SceneNames.Play)})";
                        }
                        else
                        {
                            options = options with { Scene = scene };
                        }
                    }

                    break;
                case "--window":
                    // Window is set even when the reader reports an error; the error return below
                    // drops the options, so the order does not matter.
                    error = reader.FlagError();
                    options = options with { Window = true };
                    break;
                case "--size":
                    text = reader.Value(out error);
                    if (text is not null)
                    {
                        if (ScreenSize.TryParse(text, out var size))
                        {
                            options = options with { Size = size };
                        }
                        else
                        {
                            error = $"--size must be WIDTHxHEIGHT in pixels (for example 1280x800), not '{text}'";
                        }
                    }

                    break;
                default:
                    // A leading dash decides the wording: "--frame" is reported as an unknown
                    // option, "frame" as an unexpected argument.
                    error = reader.Name.StartsWith('-')
                        ? $"unknown option '{reader.Name}' (try --help)"
                        : $"unexpected argument '{reader.Name}' (try --help)";
                    break;
            }

            if (error is not null)
            {
                return BenchParse.Fail(error);
            }
        }

        // Has to wait for the end of the walk: in "--size 1280x800 --window" the size is read
        // while Window is still false.
        if (options.Size is not null && !options.Window)
        {
            return BenchParse.Fail("--size only applies with --window");
        }

        return new BenchParse { Options = options };
    }

    /// <summary>
    /// Compares without regard to case or culture and returns the matching entry of
    /// SceneNames.Play, or null when none matches.
    /// </summary>
    private static string? PlayScene(string text)
    {
        foreach (var name in SceneNames.Play)
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                return name;
            }
        }

        return null;
    }
}
