namespace Gazefire.Engine.Ads;

/// <summary>
/// Where a network reports about one ad. A network may call it from any thread, at any time; the
/// engine queues what comes in and hands it to the game on its frame loop.
/// </summary>
public interface IAdNotificationSink
{
    void Notify(AdNotification notification);
}
