using Gazefire.App.Cli;

namespace Gazefire.Lab.Cli;

/// <summary>The development program's entry: parse its command line, then hand over to the command asked for.</summary>
public static class LabProgram
{
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        return GameProgram.Invoke(LabCommandLine.Parse(args), output, errors);
    }
}
