namespace Gazefire.Engine.Ads;

/// <summary>A banner's size in density-independent points (a phone's "dp"); the network scales it to the screen.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner every network serves: 320 × 50 points.</summary>
    public static AdSize Banner { get; } = new(320, 50);
}
