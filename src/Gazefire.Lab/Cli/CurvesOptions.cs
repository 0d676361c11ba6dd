namespace Gazefire.Lab.Cli;

/// <summary><c>gazefire-lab curves</c>: how long each run lasts, how many seeds each stage and bot get, and where the plots go.</summary>
public sealed record CurvesOptions(int Seconds, int Seeds, string OutputFolder)
{
    public const int DefaultSeconds = 600;
    public const int DefaultSeeds = 12;
    public const string DefaultOutputFolder = "docs/difficulty";
}
