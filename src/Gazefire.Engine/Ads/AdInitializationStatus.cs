namespace Gazefire.Engine.Ads;

/// <summary>What the network reports once it has started: whether it can serve ads, and a line about it.</summary>
public sealed record AdInitializationStatus(bool IsReady, string Description);
