namespace Gazefire.Desktop.Ads;

/// <summary>How the house-ads network answers loads.</summary>
public enum HouseAdMode
{
    /// <summary>Our own ads, with now and then no fill, as any network has.</summary>
    House,

    /// <summary>Every load comes back empty.</summary>
    NoFill,

    /// <summary>No connection: every load fails with a message saying so.</summary>
    Offline,
}
