using Gazefire.App.Cli;
using Gazefire.App.Logging;
using Gazefire.Desktop.Platform;
using Gazefire.Desktop.Reference;

// Before anything prints: a Windows game started from a terminal prints into it, and every line
// of the run (stdout and stderr alike) is copied into the player's log.
ParentConsole.Attach();
using var log = PlayerLog.StartForProcess(args);

// The bench's bare reference is a program of its own that only shares the executable: it must
// not pay for anything of the game's, the command line included.
return BareReference.IsCalledWith(args)
    ? BareReference.Run(args, Console.Out, Console.Error)
    : GameProgram.Run(args, Console.Out, Console.Error);
