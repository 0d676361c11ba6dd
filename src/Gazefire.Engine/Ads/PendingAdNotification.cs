namespace Gazefire.Engine.Ads;

/// <summary>A report waiting in the queue, with the ad (or callback) it is for.</summary>
internal readonly record struct PendingAdNotification(IAdNotificationTarget Target, AdNotification Notification);
