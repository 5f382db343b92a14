using System;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;

namespace Lanternhall.Game.UI;

/// <summary>
/// The tutorial's flags and lessons as the HUD, the power-up buttons and the flow code read them. Until the tutorial
/// puts its own in place every lesson reads as done, none runs and starting one does nothing.
/// </summary>
public static class TutorialGate
{
    /// <summary>Every first-level lesson is done.</summary>
    public static Func<bool> AllDone { get; set; } = static () => true;

    /// <summary>The soul-bag lesson has been shown.</summary>
    public static Func<bool> SoulBagFull { get; set; } = static () => true;

    /// <summary>Starts the soul-bag lesson.</summary>
    public static Action SoulBagFullPhase { get; set; } = static () => { };

    /// <summary>A power-up lesson runs; only <see cref="TutorialRewardType"/>'s button takes taps meanwhile.</summary>
    public static Func<bool> RewardedTutorialActive { get; set; } = static () => false;

    /// <summary>The power-up the running lesson is about.</summary>
    public static Func<RewardType> TutorialRewardType { get; set; } = static () => RewardType.unlimited_soul_pack;

    /// <summary>Shows a line of the tutorial's text (a vendor boost's caption); nothing until the tutorial shows texts.</summary>
    public static Action<string> SetTutorialText { get; set; } = static _ => { };

    /// <summary>The sell-soul lesson lets the soul keeper's capacity row sell.</summary>
    public static Func<bool> SoulSellable { get; set; } = static () => true;

    /// <summary>The first building has been bought in its lesson.</summary>
    public static Func<bool> UnlockShop { get; set; } = static () => true;

    /// <summary>The healer's first meeting is done; until then a heal is free.</summary>
    public static Func<bool> HealerTutorial { get; set; } = static () => Healer.TutorialDone;

    /// <summary>Raised once, when the core lessons finish; the shop rows unlock their buttons on it.</summary>
    public static event Action? OnAllDone;

    /// <summary>The tutorial calls this when its core lessons finish.</summary>
    public static void RaiseAllDone() => OnAllDone?.Invoke();

    /// <summary>Puts every flag and lesson back to the default: all done, no lesson.</summary>
    public static void Reset()
    {
        SoulSellable = static () => true;
        UnlockShop = static () => true;
        HealerTutorial = static () => Healer.TutorialDone;
        OnAllDone = null;
        AllDone = static () => true;
        SoulBagFull = static () => true;
        SoulBagFullPhase = static () => { };
        RewardedTutorialActive = static () => false;
        TutorialRewardType = static () => RewardType.unlimited_soul_pack;
        SetTutorialText = static _ => { };
    }
}
