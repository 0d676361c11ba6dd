using System.CommandLine;
using Gazefire.App.Cli;

namespace Gazefire.Lab.Cli;

/// <summary><c>gazefire-lab</c> itself: it does nothing on its own, and says so when no command word is given.</summary>
internal sealed class LabRootCommand : RootCommand
{
    public LabRootCommand()
        : base("Gazefire's development program: headless play (sim), the rules checked over long runs (soak), frame timing against bare raylib (bench) and difficulty curves (curves). Not part of the game players get. Exit codes: 0 done, 1 a run failed (no window, a broken rule, files not written), 2 bad arguments.")
    {
        // The version would only ever say 1.0.0.
        for (var i = Options.Count - 1; i >= 0; i--)
        {
            if (Options[i] is VersionOption)
            {
                Options.RemoveAt(i);
            }
        }

        SetAction(result =>
        {
            result.InvocationConfiguration.Error.WriteLine($"{ParseErrorLine.Prefix}a command is needed: {string.Join(", ", LabCommandLine.Words)} (try --help)");
            return GameProgram.ExitBadArguments;
        });
    }
}
