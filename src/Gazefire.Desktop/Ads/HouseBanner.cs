using Gazefire.Engine.Ads;

namespace Gazefire.Desktop.Ads;

/// <summary>A house banner: on the screen while it has a picture and is not hidden.</summary>
internal sealed class HouseBanner : HouseAd, INetworkBanner
{
    private volatile bool _hidden;

    public HouseBanner(HouseAdNetwork network, string unitId, AdSize size, AdPosition position, IAdNotificationSink sink)
        : base(network, HouseAdKind.Banner, unitId, sink)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsHidden => _hidden;

    public void Show() => _hidden = false;

    public void Hide() => _hidden = true;
}
