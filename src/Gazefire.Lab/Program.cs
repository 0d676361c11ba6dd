using Gazefire.Lab.Cli;
using Gazefire.Lab.Reference;

// The bench's bare reference is a program of its own that only shares the development program's
// executable (started as `gazefire-lab --bare-reference ...`): it must not pay for anything of the
// game's, the command line included.
return BareReference.IsCalledWith(args)
    ? BareReference.Run(args, Console.Out, Console.Error)
    : LabProgram.Run(args, Console.Out, Console.Error);
