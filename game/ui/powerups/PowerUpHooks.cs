using System;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;

namespace Lanternhall.Game.UI;

/// <summary>
/// What the power-up buttons ask of the rewarded offers and the bonus dungeon: the handler of each type (the live
/// rewarded-offer manager's boost, taking the duration in seconds), whether a video is ready (its 30-frame reading),
/// and whether the lucky wheel is open. Tests and check scenes put their own here.
/// </summary>
public static class PowerUpHooks
{
    /// <summary>The handler of a type; null for a value that is no power-up.</summary>
    public static Func<RewardType, Action<float>?> HandlerFor { get; set; } = RewardedManager.BoostFor;

    public static Func<bool> IsRewardedReady { get; set; } = static () => RewardedManager.isRewardedReady;

    public static Func<bool> IsLuckyWheelOpen { get; set; } = static () => BonusLevelObserver.instance is { IsLuckyWheel: true };

    public static void Reset()
    {
        HandlerFor = RewardedManager.BoostFor;
        IsRewardedReady = static () => RewardedManager.isRewardedReady;
        IsLuckyWheelOpen = static () => BonusLevelObserver.instance is { IsLuckyWheel: true };
    }
}
