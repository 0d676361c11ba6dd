namespace Gazefire.Desktop.Ads;

/// <summary>A full-screen ad the network was asked to show, with the picture its load brought.</summary>
internal readonly record struct HouseShowing(HouseFullScreenAd Ad, string Creative);
