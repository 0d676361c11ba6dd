/*
 * Turns the argument list into one ParsedCommand holding a request for help, one error line, or
 * the filled option record of a single command. Parse picks the command's parser from the first
 * argument; that parser walks an OptionReader over the options, gathers values in locals and
 * builds its record only after the loop has ended without an error. The Read helpers serve these
 * loops: they return null on success or the error text, and hand the value back through a ref
 * parameter. No state is kept between calls.
 */
using Gazefire.Desktop.Webcam;
using Gazefire.Game;

namespace Gazefire.App.Cli;

/// <summary>
/// Reads the command line by hand into one of three option records. The grammar is small enough
/// that a parser package would only add a dependency and its own error wording.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Decides by the first argument alone: a word without a leading dash must be a command,
    /// matched in exact case, while an empty list or a leading option means plain play. So
    /// "--fullscreen" goes to ParsePlay, "sim --seed 3" to ParseSim, and "Sim" fails as an unknown
    /// command.
    /// </summary>
    public static ParsedCommand Parse(IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var args = arguments.ToArray();
        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            return args[0] switch
            {
                "screenshot" => ParseScreenshot(args),
                "sim" => ParseSim(args),
                _ => ParsedCommand.Fail($"unknown command '{args[0]}' (try --help)"),
            };
        }

        return ParsePlay(args);
    }

    /// <summary>
    /// Nothing is required here: with no options the loop never runs and the record carries the
    /// Title scene, with null or false for the rest.
    /// </summary>
    private static ParsedCommand ParsePlay(string[] args)
    {
        ScreenSize? size = null;
        var fullscreen = false;
        string? prefs = null;
        var scene = SceneNames.Title;
        string? mode = null;
        var unlocked = false;
        var replaceCamera = false;
        bool? camera = null;
        // Starts at 0 because play has no command word; the other two parsers start at 1 to step
        // over theirs.
        var reader = new OptionReader(args, 0);
        while (reader.MoveNext())
        {
            // Left unassigned on purpose of the switch: the compiler then makes each case set it
            // before the check below.
            string? error;
            switch (reader.Name)
            {
                case "--help" or "-h":
                    // Returns at once, so options after it are not looked at, but an error before
                    // it wins: "--bogus --help" fails, "--help --bogus" shows help.
                    return new ParsedCommand { Help = true };
                case "--size":
                    error = ReadSize(reader, ref size);
                    break;
                case "--fullscreen":
                    error = reader.FlagError();
                    // Set even when FlagError returned a text; that does no harm, because the
                    // error check below returns before the record is built.
                    fullscreen = true;
                    break;
                case "--prefs":
                    prefs = reader.Value(out error);
                    break;
                case "--scene":
                    error = ReadScene(reader, SceneNames.All, ref scene);
                    break;
                case "--mode":
                    error = ReadMode(reader, ref mode);
                    break;
                case "--unlocked":
                    error = reader.FlagError();
                    unlocked = true;
                    break;
                case "--camera":
                    error = ReadCamera(reader, ref camera);
                    // Records that the option was given. The nullable camera cannot tell this by
                    // itself, since null is also its value when the option is absent.
                    replaceCamera = true;
                    break;
                default:
                    error = Unknown(reader.Name);
                    break;
            }

            if (error is not null)
            {
                // The first error ends the parse, so the user sees one line and later mistakes
                // stay unreported until the next try.
                return ParsedCommand.Fail(error);
            }
        }

        var play = new PlayOptions(size, fullscreen, prefs, scene, mode, unlocked)
        {
            ReplaceCameraConsent = replaceCamera,
            CameraConsent = camera,
        };
        return new ParsedCommand { Play = play };
    }

    /// <summary>
    /// Scene, frames and output are required, so they start as null and are checked after the loop;
    /// the other options may stay null in the record.
    /// </summary>
    private static ParsedCommand ParseScreenshot(string[] args)
    {
        string? scene = null;
        int? frames = null;
        string? output = null;
        ScreenSize? size = null;
        string? mode = null;
        LookAngles? look = null;
        string? prefs = null;
        var reader = new OptionReader(args, 1);
        while (reader.MoveNext())
        {
            string? error = null;
            switch (reader.Name)
            {
                case "--help" or "-h":
                    return new ParsedCommand { Help = true };
                case "--scene":
                    // ReadScene needs a non-null string to write to, while scene must stay null
                    // until the option is seen. On a refusal scene becomes the empty string, but
                    // the error returns before the missing check could take it for a given one.
                    var name = string.Empty;
                    error = ReadScene(reader, SceneNames.All, ref name);
                    scene = name;
                    break;
                case "--frames":
                    var text = reader.Value(out error);
                    // With no text, whatever error the reader reported stands; the number is
                    // parsed only when there is a value.
                    if (text is not null)
                    {
                        if (NumberText.TryParsePositiveInt(text, out var n))
                        {
                            frames = n;
                        }
                        else
                        {
                            error = $"--frames must be a whole number of at least 1, not '{text}'";
                        }
                    }

                    break;
                case "--out":
                    output = reader.Value(out error);
                    // The ending is compared in any case: "shot.PNG" passes, "shot.jpg" is
                    // refused.
                    if (output is not null && !output.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--out must name a .png file, not '{output}'";
                    }

                    break;
                case "--size":
                    error = ReadSize(reader, ref size);
                    break;
                case "--mode":
                    error = ReadMode(reader, ref mode);
                    break;
                case "--look":
                    // Needs a name of its own, because the sections of a switch share one scope
                    // and text is already declared under --frames.
                    var lookText = reader.Value(out error);
                    if (lookText is not null)
                    {
                        if (LookAngles.TryParse(lookText, out var angles))
                        {
                            look = angles;
                        }
                        else
                        {
                            error = $"--look must be YAW,PITCH in degrees with the pitch within ±90, not '{lookText}'";
                        }
                    }

                    break;
                case "--prefs":
                    prefs = reader.Value(out error);
                    break;
                default:
                    error = Unknown(reader.Name);
                    break;
            }

            if (error is not null)
            {
                return ParsedCommand.Fail(error);
            }
        }

        // Names only the first missing option, in the order scene, frames, out: "screenshot --out
        // a.png" reports --scene.
        var missing = scene is null ? "--scene" : frames is null ? "--frames" : output is null ? "--out" : null;
        if (missing is not null)
        {
            return ParsedCommand.Fail($"screenshot needs {missing}");
        }

        // The null-forgiving marks rest on the check above: missing is null only when all three
        // values are set.
        return new ParsedCommand { Screenshot = new ScreenshotOptions(scene!, frames!.Value, output!, size, mode, look, prefs) };
    }

    /// <summary>
    /// Only scene and seconds are required; fps, seed and bot start from the SimOptions defaults
    /// and change only when given. Scenes are checked against SceneNames.Play, not the full list
    /// the other commands use.
    /// </summary>
    private static ParsedCommand ParseSim(string[] args)
    {
        string? scene = null;
        double? seconds = null;
        var fps = SimOptions.DefaultFps;
        var seed = SimOptions.DefaultSeed;
        var bot = SimOptions.DefaultBot;
        var events = false;
        var reader = new OptionReader(args, 1);
        while (reader.MoveNext())
        {
            string? error = null;
            string? text;
            switch (reader.Name)
            {
                case "--help" or "-h":
                    return new ParsedCommand { Help = true };
                case "--scene":
                    var name = string.Empty;
                    error = ReadScene(reader, SceneNames.Play, ref name);
                    scene = name;
                    break;
                case "--seconds":
                    text = reader.Value(out error);
                    if (text is not null)
                    {
                        // Zero is accepted, so a given "0" must stay distinct from an absent
                        // option; that is why seconds is nullable.
                        if (NumberText.TryParseFinite(text, out var s) && s >= 0)
                        {
                            seconds = s;
                        }
                        else
                        {
                            error = $"--seconds must be a number of seconds, 0 or more, not '{text}'";
                        }
                    }

                    break;
                case "--fps":
                    text = reader.Value(out error);
                    if (text is not null)
                    {
                        // The lower bound is exclusive and the upper one inclusive: 0 is refused,
                        // 1000 is taken, 1001 is refused.
                        if (NumberText.TryParseFinite(text, out var f) && f > 0 && f <= 1000)
                        {
                            fps = f;
                        }
                        else
                        {
                            error = $"--fps must be a number above 0 and at most 1000, not '{text}'";
                        }
                    }

                    break;
                case "--seed":
                    text = reader.Value(out error);
                    if (text is not null)
                    {
                        if (NumberText.TryParseUnsignedLong(text, out var n))
                        {
                            seed = n;
                        }
                        else
                        {
                            error = $"--seed must be a whole number, 0 or more, not '{text}'";
                        }
                    }

                    break;
                case "--bot":
                    text = reader.Value(out error);
                    if (text is not null)
                    {
                        // Matched in exact case, unlike scene names: "gaze" is taken, "Gaze" is
                        // refused.
                        switch (text)
                        {
                            case "idle":
                                bot = BotKind.Idle;
                                break;
                            case "gaze":
                                bot = BotKind.Gaze;
                                break;
                            default:
                                error = $"--bot must be idle or gaze, not '{text}'";
                                break;
                        }
                    }

                    break;
                case "--events":
                    error = reader.FlagError();
                    events = true;
                    break;
                default:
                    error = Unknown(reader.Name);
                    break;
            }

            if (error is not null)
            {
                return ParsedCommand.Fail(error);
            }
        }

        // Checked before seconds, so a bare "sim" reports --scene first.
        if (scene is null)
        {
            return ParsedCommand.Fail("sim needs --scene");
        }

        if (seconds is null)
        {
            return ParsedCommand.Fail("sim needs --seconds");
        }

        return new ParsedCommand { Sim = new SimOptions(scene, seconds.Value, fps, seed, bot, events) };
    }

    /// <summary>
    /// Returns null on success, else the error line; size is written only after a successful parse,
    /// so a refusal leaves the caller's value alone.
    /// </summary>
    private static string? ReadSize(OptionReader reader, ref ScreenSize? size)
    {
        var text = reader.Value(out var error);
        if (text is null)
        {
            return error;
        }

        if (!ScreenSize.TryParse(text, out var parsed))
        {
            return $"--size must be WIDTHxHEIGHT in pixels (for example 1280x800), not '{text}'";
        }

        size = parsed;
        return null;
    }

    /// <summary>
    /// Compares in any case but stores the spelling from the allowed list, so later code can rely
    /// on the exact name. On a refusal scene is unchanged and the message lists the allowed names.
    /// </summary>
    private static string? ReadScene(OptionReader reader, IReadOnlyList<string> allowed, ref string scene)
    {
        var text = reader.Value(out var error);
        if (text is null)
        {
            return error;
        }

        foreach (var name in allowed)
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                scene = name;
                return null;
            }
        }

        return $"unknown scene '{text}' (scenes: {string.Join(", ", allowed)})";
    }

    /// <summary>
    /// Tests the error rather than the text and passes the value straight to TryParse. As an out
    /// argument, camera is overwritten even on a refusal, which the caller then discards by
    /// failing.
    /// </summary>
    private static string? ReadCamera(OptionReader reader, ref bool? camera)
    {
        var value = reader.Value(out var error);
        if (error is not null)
        {
            return error;
        }

        return CameraConsentOption.TryParse(value, out camera)
            ? null
            : $"--camera must be {CameraConsentOption.Values}, not '{value}'";
    }

    /// <summary>
    /// Canonical's null doubles as the refusal signal, so mode is overwritten with null for a bad
    /// word; the returned error keeps that null from reaching a record.
    /// </summary>
    private static string? ReadMode(OptionReader reader, ref string? mode)
    {
        var text = reader.Value(out var error);
        if (text is null)
        {
            return error;
        }

        mode = DisplayMode.Canonical(text);
        return mode is null ? $"--mode must be Normal or VR, not '{text}'" : null;
    }

    /// <summary>
    /// The leading dash picks the wording: "--foo" is an unknown option, a stray "foo" an
    /// unexpected argument.
    /// </summary>
    private static string Unknown(string name) =>
        name.StartsWith('-') ? $"unknown option '{name}' (try --help)" : $"unexpected argument '{name}' (try --help)";
}
