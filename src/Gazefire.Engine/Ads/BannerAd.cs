using Gazefire.Engine.Gui;

namespace Gazefire.Engine.Ads;

/// <summary>
/// A banner: a strip of the given size at the top or bottom of the screen, over the game. A new
/// banner shows itself once it has loaded; <see cref="Hide"/> and <see cref="Show"/> only change
/// whether it is seen.
/// </summary>
public sealed class BannerAd : Ad
{
    private readonly INetworkBanner _banner;

    internal BannerAd(IAdNetwork network, AdNotificationQueue queue, string unitId, AdSize size, AdPosition position)
        : base(unitId, queue)
    {
        Size = size;
        Position = position;
        _banner = network.CreateBanner(unitId, size, position, Sink);
    }

    public event EventHandler? LeftApplication;

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>Hidden by <see cref="Hide"/>; a new banner is not.</summary>
    public bool IsHidden { get; private set; }

    /// <summary>
    /// The banner takes its place on the screen: loaded or on its way (its space is kept from the
    /// request, so what it would cover does not jump when it arrives), not hidden, not destroyed.
    /// A banner that failed to load takes none.
    /// </summary>
    public bool TakesItsPlace => (IsLoaded || IsLoading) && !IsHidden && !IsDestroyed;

    /// <summary>Where the banner stands on a screen of this size, in pixels.</summary>
    public GuiRect PlaceOn(float screenWidth, float screenHeight) => AdScreen.BannerRect(Size, Position, screenWidth, screenHeight);

    public override int ListenerCount => base.ListenerCount + Count(LeftApplication);

    /// <summary>Shows a hidden banner again. The screens call this every frame, so it costs nothing while nothing changes.</summary>
    public void Show()
    {
        if (IsDestroyed || !IsHidden)
        {
            return;
        }

        IsHidden = false;
        _banner.Show();
    }

    public void Hide()
    {
        if (IsDestroyed || IsHidden)
        {
            return;
        }

        IsHidden = true;
        _banner.Hide();
    }

    /// <summary>The ad goes for good: off the screen, nothing more raised for it.</summary>
    public void Destroy()
    {
        if (MarkDestroyed())
        {
            _banner.Destroy();
        }
    }

    private protected override void LoadOnNetwork(AdRequest request) => _banner.Load(request);

    private protected override void DeliverOwn(in AdNotification notification)
    {
        if (notification.Kind == AdNotificationKind.LeftApplication)
        {
            LeftApplication?.Invoke(this, EventArgs.Empty);
        }
    }
}
