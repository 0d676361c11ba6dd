namespace Gazefire.Engine.Ads;

/// <summary>One report of a network about one ad; a message goes with the failures, a reward with <see cref="AdNotificationKind.EarnedReward"/>.</summary>
public readonly record struct AdNotification(AdNotificationKind Kind, string? Message = null, Reward? Reward = null)
{
    public static AdNotification Loaded => new(AdNotificationKind.Loaded);

    public static AdNotification Opening => new(AdNotificationKind.Opening);

    public static AdNotification Closed => new(AdNotificationKind.Closed);

    public static AdNotification LeftApplication => new(AdNotificationKind.LeftApplication);

    public static AdNotification FailedToLoad(string message) => new(AdNotificationKind.FailedToLoad, message);

    public static AdNotification FailedToShow(string message) => new(AdNotificationKind.FailedToShow, message);

    public static AdNotification EarnedReward(string type, double amount) => new(AdNotificationKind.EarnedReward, Reward: new Reward(type, amount));
}
