namespace Gazefire.Engine.Ads;

/// <summary>What a rewarded ad grants once watched: a kind of reward and how much of it.</summary>
public sealed record Reward(string Type, double Amount);
