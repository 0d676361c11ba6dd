namespace Gazefire.Desktop.Ads;

/// <summary>How the house-ads network behaves: its answers, its latency, and how long its full-screen ads stay.</summary>
public sealed class HouseAdOptions
{
    public HouseAdMode Mode { get; init; } = HouseAdMode.House;

    /// <summary>The share of house loads that come back empty, 0 to 1.</summary>
    public double NoFillRate { get; init; } = 0.1;

    /// <summary>The shortest and longest a load takes, picked at random between them for each load.</summary>
    public int MinLatencyMilliseconds { get; init; } = 200;

    public int MaxLatencyMilliseconds { get; init; } = 600;

    /// <summary>
    /// Answers on the host's frames instead of a thread of its own: every load takes
    /// <see cref="DeterministicLatencyFrames"/> frames and every house load fills, so a
    /// screenshot shows the same ads every time.
    /// </summary>
    public bool Deterministic { get; init; }

    public int DeterministicLatencyFrames { get; init; } = 18;

    /// <summary>Seed of the latency and no-fill draws.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Where the creatives are: banner_*.png, interstitial_*.png, rewarded*.png, badge.png and close.png.</summary>
    public string CreativeFolder { get; init; } = Path.Join(AppContext.BaseDirectory, "assets", "textures", "ads");

    /// <summary>How long an interstitial stays before its close button works.</summary>
    public float InterstitialCloseDelaySeconds { get; init; } = 3f;

    /// <summary>How long a rewarded ad runs before it grants its reward.</summary>
    public float RewardedSeconds { get; init; } = 10f;

    public TextWriter Diagnostics { get; init; } = Console.Error;
}
