namespace Gazefire.App.Cli;

/// <summary>
/// What the command line asked for: exactly one of the option records, a request for usage, or an
/// error line (already prefixed "gazefire: ") that the program prints before it exits with code 2.
/// </summary>
public sealed record ParsedCommand
{
    public PlayOptions? Play { get; init; }

    public ScreenshotOptions? Screenshot { get; init; }

    public SimOptions? Sim { get; init; }

    public bool Help { get; init; }

    public string? Error { get; init; }

    public static ParsedCommand Fail(string message) => new() { Error = "gazefire: " + message };
}
