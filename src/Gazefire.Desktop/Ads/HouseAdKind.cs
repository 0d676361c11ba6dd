/*
 * Tells the network which creatives to draw from for a load.
 */
namespace Gazefire.Desktop.Ads;

internal enum HouseAdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
