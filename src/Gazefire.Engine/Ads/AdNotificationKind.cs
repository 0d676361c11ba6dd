namespace Gazefire.Engine.Ads;

/// <summary>What a network can report about one ad. Which of them an ad raises depends on its kind.</summary>
public enum AdNotificationKind
{
    /// <summary>The ad has loaded and can be shown.</summary>
    Loaded,

    /// <summary>The ad could not load (carries a message): no fill, offline, a bad request.</summary>
    FailedToLoad,

    /// <summary>The ad has opened over the game: a full-screen ad appeared, or a banner was clicked open.</summary>
    Opening,

    /// <summary>The ad that opened has been dismissed and the game is back.</summary>
    Closed,

    /// <summary>The player followed the ad's call to action out of the game (banner and interstitial).</summary>
    LeftApplication,

    /// <summary>The player watched a rewarded ad far enough to earn its reward (carries the reward).</summary>
    EarnedReward,

    /// <summary>A rewarded ad could not be shown (carries a message).</summary>
    FailedToShow,
}
