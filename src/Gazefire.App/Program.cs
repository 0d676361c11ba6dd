using Gazefire.App.Cli;
using Gazefire.App.Logging;
using Gazefire.Desktop.Platform;

// Before anything prints: a Windows game started from a terminal prints into it, and every line
// of the run (stdout and stderr alike) is copied into the player's log.
ParentConsole.Attach();
using var log = PlayerLog.StartForProcess(args);

return GameProgram.Run(args, Console.Out, Console.Error);
