/*
 * Collects the settings of a difficulty measurement from the command line and hands them over to
 * be run. The constructor registers three options and an action; when the command is invoked, the
 * action has ReadOptions build a CurvesOptions and passes it to CurvesProgram.Run. Limits are
 * checked in the option parsers, so ReadOptions only unwraps values and fills in the folder.
 */
using System.CommandLine;
using Gazefire.App.Cli;
using Gazefire.Lab.Curves;

namespace Gazefire.Lab.Cli;

/// <summary><c>gazefire-lab curves</c>: measure every stage's difficulty with the bots and draw it.</summary>
internal sealed class CurvesCommand : Command, IGameCommand
{
    /// <summary>The word that names this command on the command line.</summary>
    public const string Word = "curves";

    private readonly Option<int?> _seconds = CliOptions.Value<int?>("--seconds", "S", "Seconds of play in each run.", text => NumberText.TryParsePositiveInt(text, out var s) && s <= 24 * 3600 ? s : null, "a whole number of seconds from 1 to 86400", () => CurvesOptions.DefaultSeconds);
    private readonly Option<int?> _seeds = CliOptions.Value<int?>("--seeds", "N", "Seeds per stage and bot (1 to N).", text => NumberText.TryParsePositiveInt(text, out var n) && n <= 1000 ? n : null, "a whole number from 1 to 1000", () => CurvesOptions.DefaultSeeds);
    private readonly Option<string?> _out = CliOptions.Path("--out", "DIR", $"Folder for the plots and the table (default {CurvesOptions.DefaultOutputFolder}).");

    public CurvesCommand()
        : base(Word, "Play every stage headless with the gaze and the idle bot for N seeds, on every core, and write PNG plots of level reached, hit points, score, spawns and kills per minute by kind and the idle bot's time to the first game over, with a Markdown table of the figures. Progress on stderr.")
    {
        Options.Add(_seconds);
        Options.Add(_seeds);
        Options.Add(_out);
        // The last argument is true when stderr is not redirected, which lets the run tell a
        // terminal from a file or pipe.
        SetAction(result => CurvesProgram.Run((CurvesOptions)ReadOptions(result), result.InvocationConfiguration.Error, !Console.IsErrorRedirected));
    }

    public object ReadOptions(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // Seconds and seeds carry defaults, so they can be unwrapped even when left out; the
        // folder option has none, so its null becomes the default here.
        return new CurvesOptions(
            result.GetValue(_seconds)!.Value,
            result.GetValue(_seeds)!.Value,
            result.GetValue(_out) ?? CurvesOptions.DefaultOutputFolder);
    }
}
