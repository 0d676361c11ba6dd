namespace Gazefire.Engine.Ads;

/// <summary>What a queued report is delivered to on the frame loop: an ad, or a start-up callback.</summary>
internal interface IAdNotificationTarget
{
    void Deliver(in AdNotification notification);
}
