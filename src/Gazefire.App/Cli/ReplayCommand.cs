/*
 * Turns the replay command line into a run. The constructor registers the argument and options and
 * sets the action, which collects the parsed values through ReadOptions and passes them to
 * DesktopLauncher.Replay for a window or to ReplayRunner.RunHeadless for the JSON summary.
 * Whichever is called supplies the exit code, and both get the invocation's error writer.
 */
using System.CommandLine;
using Gazefire.App.Logging;
using Gazefire.App.Replays;

namespace Gazefire.App.Cli;

/// <summary>
/// <c>gazefire replay FILE</c>: plays a recorded round again in the window (pause, double speed,
/// quit), or with <c>--headless</c> without one, printing the JSON summary <c>sim</c> prints.
/// </summary>
internal sealed class ReplayCommand : Command, IGameCommand
{
    /// <summary>The word that names this command on the command line.</summary>
    public const string Word = "replay";

    private readonly Argument<string> _file = new("FILE") { Description = "A replay file, as the game keeps them in its replays folder." };
    private readonly Option<bool> _headless = CliOptions.Flag("--headless", "Play it without a window and print the JSON summary sim prints.");
    private readonly Option<bool> _events = CliOptions.Flag("--events", "With --headless: print one JSON line per game event of the round before the summary.");
    private readonly Option<ScreenSize?> _size = CliOptions.Size("Window size in pixels (default 960x640).");
    private readonly Option<bool> _fullscreen = CliOptions.Flag("--fullscreen", "Start in full screen.");

    public ReplayCommand()
        : base(Word, "Watch a recorded round again: P pauses, F plays at double speed, Esc quits. Exit code 2 when the file cannot be played.")
    {
        Arguments.Add(_file);
        Options.Add(_headless);
        Options.Add(_events);
        Options.Add(_size);
        Options.Add(_fullscreen);
        SetAction(result =>
        {
            var options = (ReplayOptions)ReadOptions(result);
            if (!options.Headless)
            {
                return DesktopLauncher.Replay(options, result.InvocationConfiguration.Error);
            }

            // Opened only for a headless run: what is written here is also copied into the
            // process's log when there is one, and the stream closes after RunHeadless has
            // returned.
            using var stdout = PlayerLog.OpenStandardOutput();
            return ReplayRunner.RunHeadless(options, stdout, result.InvocationConfiguration.Error);
        });
    }

    public object ReadOptions(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // Values are looked up by the same instances the constructor added. Without --size the
        // size stays null, and ReplayOptions.WindowSize then gives 960x640.
        return new ReplayOptions(
            result.GetValue(_file)!,
            result.GetValue(_headless),
            result.GetValue(_events),
            result.GetValue(_size),
            result.GetValue(_fullscreen));
    }
}
