using System;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.UI;

/// <summary>
/// What the power-up buttons ask of the rewarded offers and the bonus dungeon: the handler of each type (taking the
/// duration in seconds: the rewarded manager's timed boosts), whether a video is ready, whether the lucky wheel is open.
/// </summary>
public static class PowerUpHooks
{
    public const string AnyRewardedPlacement = "AnyRewarded";

    /// <summary>The handler of a type; null for a value that is no power-up.</summary>
    public static Func<RewardType, Action<float>?> HandlerFor { get; set; } = RewardedManager.BoostFor;

    public static Func<bool> IsRewardedReady { get; set; } = SdkReady;

    public static Func<bool> IsLuckyWheelOpen { get; set; } = static () => false;

    public static void Reset()
    {
        HandlerFor = RewardedManager.BoostFor;
        IsRewardedReady = SdkReady;
        IsLuckyWheelOpen = static () => false;
    }

    private static bool SdkReady() => GameSdk.Current.IsRewardedReady(AnyRewardedPlacement);
}
