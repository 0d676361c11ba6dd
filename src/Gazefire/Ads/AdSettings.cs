namespace Gazefire.Ads;

/// <summary>The settings every ad request and every ad the game makes uses.</summary>
public static class AdSettings
{
    public const string BannerAdUnitId = "gazefire/banner/top";

    public const string InterstitialAdUnitId = "gazefire/interstitial/title";

    /// <summary>The rewarded unit the game has always asked for; the network knows it by this name.</summary>
    public const string RewardedAdUnitId = "unexpected_platform";

    /// <summary>The keyword every request carries.</summary>
    public const string Keyword = "game";

    /// <summary>Our own test devices: they only ever see test ads. 32 hexadecimal digits each.</summary>
    public static IReadOnlyList<string> TestDeviceIds { get; } =
    [
        "4E086B5585BF98F665235AD38D434536",
        "85C0906E8D62069F99BB17D7A8CF16E1",
        "B1534DF42B5C3AC8DD33FAC8AF9C5E6E",
    ];
}
