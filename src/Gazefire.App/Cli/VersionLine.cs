using System.CommandLine;
using System.CommandLine.Invocation;
using Gazefire.App.Logging;

namespace Gazefire.App.Cli;

/// <summary>
/// <c>gazefire --version</c>: one line with the version and the commit the build came from,
/// instead of the parser's own (the bare assembly version); and the help's closing words on
/// where the player's log is.
/// </summary>
internal sealed class VersionLine : SynchronousCommandLineAction
{
    public static void Install(RootCommand root)
    {
        foreach (var option in root.Options)
        {
            if (option is VersionOption version)
            {
                version.Description = "Print the version and the commit this build was made from.";
                version.Action = new VersionLine();
            }
        }

        root.Description += PlayerLog.Where is { } log
            ? $" Every line the game prints also goes to {log} (the last {PlayerLog.RunsKept} runs are kept)."
            : " No log file is kept: the environment names no home folder.";
    }

    public override int Invoke(ParseResult parseResult)
    {
        ArgumentNullException.ThrowIfNull(parseResult);
        parseResult.InvocationConfiguration.Output.WriteLine(BuildVersion.Line);
        return GameProgram.ExitOk;
    }
}
