using System;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// What the shop panels ask of the ads glue: whether offers are on, whether a video is ready, and the video itself.
/// Tests put their own answers here; <see cref="Reset"/> puts the live ones back.
/// </summary>
public static class ShopHooks
{
    /// <summary>Ad offers are on (remote configuration arrived and the build is not under review).</summary>
    public static Func<bool> IsAdsOpen { get; set; } = LiveAdsOpen;

    /// <summary>A rewarded video of any placement is loaded.</summary>
    public static Func<bool> IsRewardedReady { get; set; } = LiveRewardedReady;

    /// <summary>Plays a rewarded video for a placement and runs the callback only when it was watched to the end.</summary>
    public static Action<string, Action> WatchRewardAd { get; set; } = LiveWatch;

    public static void Reset()
    {
        IsAdsOpen = LiveAdsOpen;
        IsRewardedReady = LiveRewardedReady;
        WatchRewardAd = LiveWatch;
    }

    private static bool LiveAdsOpen() => GameManager.Instance.Exists() && GameManager.Instance.isAdsOpen;

    private static bool LiveRewardedReady() => RewardedManager.isRewardedReady;

    private static void LiveWatch(string placement, Action success) => RewardedManager.WatchRewardAd(placement, success, null, null);
}
