namespace Gazefire.App.Cli;

/// <summary>What <c>--ads</c> runs the game with.</summary>
public enum AdsChoice
{
    /// <summary>The house-ads network: our own ads, now and then no fill.</summary>
    House,

    /// <summary>The house network with no ad for any request.</summary>
    NoFill,

    /// <summary>The house network without a connection: every load fails.</summary>
    Offline,

    /// <summary>No ads service at all: the game has no ad manager.</summary>
    None,
}
