using System;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// What the rooms use of parts that live elsewhere, each with a harmless default until its owner puts itself in
/// place: the power-up pickups a clear hands out and the social feed's unlock count.
/// </summary>
public static class RoomServices
{
    /// <summary>The power-up pickup an ordinary room's clear drops, or none.</summary>
    public static Func<Template?> GetRewardedItem { get; set; } = static () => null;

    /// <summary>The pickup of one power-up if its button is not taken yet, or none (the tutorial room's home return).</summary>
    public static Func<RewardType, Template?> GetRewardedItemOfType { get; set; } = static _ => null;

    /// <summary>Unlocks the next post of the social feed (its opened count + 1). Nothing while there is no feed.</summary>
    public static Action RaiseOpenedMediaCount { get; set; } = UI.MediaManager.RaiseOpenedCount;
}
