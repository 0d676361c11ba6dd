using Gazefire.App.Cli;
using Gazefire.Desktop.Reference;

// The bench's bare reference is a program of its own that only shares the executable: it must
// not pay for anything of the game's, the command line included.
return BareReference.IsCalledWith(args)
    ? BareReference.Run(args, Console.Out, Console.Error)
    : GameProgram.Run(args, Console.Out, Console.Error);
