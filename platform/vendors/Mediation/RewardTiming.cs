namespace Lanternhall.Platform.Vendors;

/// <summary>When a watched rewarded ad pays its reward relative to its close.</summary>
public enum RewardTiming
{
    /// <summary>Reward-received as the countdown ends (the ad still up); hidden when it is closed.</summary>
    OnCompletion,

    /// <summary>On close: reward-received, then hidden after the gap.</summary>
    BeforeHidden,

    /// <summary>On close: hidden, then reward-received after the gap (a late reward).</summary>
    AfterHidden,
}
