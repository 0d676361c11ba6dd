/*
 * Turns command-line text into the settings of one headless run and starts it. The constructor
 * marks what is required, registers the options and sets an action that builds a SimOptions
 * through ReadOptions and gives it to SimRunner.Run with the output streams. The parsers refuse
 * out-of-range values by returning null, so ReadOptions does no range checks of its own.
 */
using System.CommandLine;
using Gazefire.App.Cli;
using Gazefire.App.Summary;
using Gazefire.Game;
using Gazefire.Lab.Sim;

namespace Gazefire.Lab.Cli;

/// <summary>
/// <c>gazefire-lab sim</c>: headless play of a play scene at a fixed frame rate, reported as JSON;
/// with <c>--display-fps</c> stepped as the window steps it under a display of that refresh.
/// </summary>
internal sealed class SimCommand : Command, IGameCommand
{
    /// <summary>The word that names this command on the command line.</summary>
    public const string Word = "sim";

    /// <summary>
    /// Used for completion and by ParseBot, whose switch repeats these words: a name added here
    /// without an arm there would be offered and then refused.
    /// </summary>
    private static readonly string[] BotNames = ["idle", "gaze"];

    private readonly Option<string?> _scene = CliOptions.Scene("Play scene to run.", SceneNames.Play);
    private readonly Option<double?> _seconds = CliOptions.Value<double?>("--seconds", "S", "Length of the run in seconds of game time.", text => NumberText.TryParseFinite(text, out var s) && s >= 0 && s <= SimOptions.MaxSeconds ? s : null, $"a number of seconds from 0 to {SimOptions.MaxSeconds} (a day of play)");
    /// <summary>
    /// Zero must stay out of range because SimOptions.FrameTime divides by this rate.
    /// </summary>
    private readonly Option<double?> _fps = CliOptions.Value<double?>("--fps", "F", "Steps per second of game time (the rate the world steps at).", text => NumberText.TryParseFinite(text, out var f) && f > 0 && f <= 1000 ? f : null, "a number above 0 and at most 1000", () => SimOptions.DefaultFps);
    /// <summary>
    /// Left without a default, so null means the option was not given. With 10 seconds, 60 steps
    /// and a 144 Hz display, SimOptions counts 600 steps and 1440 display frames.
    /// </summary>
    private readonly Option<double?> _displayFps = CliOptions.Value<double?>("--display-fps", "F", "Step the world as the window does under a display refreshing F times a second; the summary is the same for any F.", text => NumberText.TryParseFinite(text, out var f) && f > 0 && f <= 1000 ? f : null, "a number above 0 and at most 1000");
    private readonly Option<ulong?> _seed = CliOptions.Value<ulong?>("--seed", "N", "Seed of the game's random numbers: the same seed gives the same run.", text => NumberText.TryParseUnsignedLong(text, out var n) ? n : null, "a whole number, 0 or more", () => SimOptions.DefaultSeed);
    private readonly Option<BotKind?> _bot = CliOptions.Value<BotKind?>("--bot", "idle|gaze", "Who holds the head: idle looks straight ahead, gaze turns toward the nearest threat like a player.", ParseBot, "idle or gaze", () => SimOptions.DefaultBot);
    private readonly Option<bool> _events = CliOptions.Flag("--events", "Print one JSON line per game event before the summary.");

    public SimCommand()
        : base(Word, "Play a play scene without a window and print a JSON summary on stdout. Starts from fresh preferences with sound on.")
    {
        // Scene and length have no default; requiring them is what lets ReadOptions unwrap both
        // without a null check.
        _scene.Required = true;
        _seconds.Required = true;
        _bot.CompletionSources.Add(BotNames);
        Options.Add(_scene);
        Options.Add(_seconds);
        Options.Add(_fps);
        Options.Add(_displayFps);
        Options.Add(_seed);
        Options.Add(_bot);
        Options.Add(_events);
        SetAction(result =>
        {
            // The raw stream is opened only when the command runs, and stays open until
            // SimRunner.Run has returned.
            using var stdout = Console.OpenStandardOutput();
            return SimRunner.Run((SimOptions)ReadOptions(result), stdout, result.InvocationConfiguration.Error);
        });
    }

    public object ReadOptions(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return new SimOptions(
            result.GetValue(_scene)!,
            result.GetValue(_seconds)!.Value,
            result.GetValue(_fps)!.Value,
            result.GetValue(_seed)!.Value,
            result.GetValue(_bot)!.Value,
            result.GetValue(_events),
            result.GetValue(_displayFps));
    }

    /// <summary>
    /// Null is the parser's sign for a refused value, so text that Choose does not match to a known
    /// name ends as a bad argument.
    /// </summary>
    private static BotKind? ParseBot(string text) => CliOptions.Choose(text, BotNames) switch
    {
        "idle" => BotKind.Idle,
        "gaze" => BotKind.Gaze,
        _ => null,
    };
}
