namespace Gazefire.App.Bench;

/// <summary>The bench command line read: options, a request for usage, or one error line (prefixed "gazefire: ").</summary>
public sealed record BenchParse
{
    public BenchOptions? Options { get; init; }

    public bool Help { get; init; }

    public string? Error { get; init; }

    public static BenchParse Fail(string message) => new() { Error = "gazefire: " + message };
}
