using Gazefire.App.Cli;

return GameProgram.Run(args, Console.Out, Console.Error);
