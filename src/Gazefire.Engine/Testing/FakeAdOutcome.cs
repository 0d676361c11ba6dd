namespace Gazefire.Engine.Testing;

/// <summary>How one load of the fake network ends: after how many of its steps, and filled or failed with a message.</summary>
public readonly record struct FakeAdOutcome(int LatencySteps, string? FailureMessage)
{
    public bool Fills => FailureMessage is null;

    public static FakeAdOutcome Fill(int latencySteps = 1) => new(latencySteps, null);

    public static FakeAdOutcome Fail(string message, int latencySteps = 1) => new(latencySteps, message);

    /// <summary>A load that never answers (the network went quiet).</summary>
    public static FakeAdOutcome Never => new(int.MaxValue, null);
}
