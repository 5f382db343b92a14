using System;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// The tutorial as the rest of the game reads it. A scene without a tutorial machine (the check scenes, most tests)
/// has no lessons: every phase reads done and no power-up lesson runs.
/// </summary>
public static class TutorialGate
{
    private static TutorialManager? Machine => TutorialManager.instance.Exists() ? TutorialManager.instance : null;

    /// <summary>Raised once, when the core lessons finish; the shop rows unlock their buttons on it.</summary>
    public static event Action? OnAllDone;

    /// <summary>The first room's lesson is done.</summary>
    public static bool KillEnemy => Machine == null || TutorialManager.KillEnemy;

    /// <summary>The core tutorial is over.</summary>
    public static bool AllDone => Machine == null || TutorialManager.AllDone;

    /// <summary>The soul-bag info has been shown.</summary>
    public static bool SoulBagFull => Machine == null || TutorialManager.SoulBagFull;

    /// <summary>The sell-soul lesson lets the soul keeper's capacity row sell.</summary>
    public static bool SoulSellable => Machine == null || TutorialManager.SoulSellable;

    /// <summary>The first building has been bought in its lesson.</summary>
    public static bool UnlockShop => Machine == null || TutorialManager.UnlockShop;

    /// <summary>The healer's first meeting is done; until then a heal is free.</summary>
    public static bool HealerTutorial => Healer.TutorialDone;

    /// <summary>A power-up lesson runs; only <see cref="TutorialRewardType"/>'s button takes taps meanwhile.</summary>
    public static bool RewardedTutorialActive => Machine?.rewardedTutorialActive ?? false;

    public static RewardType TutorialRewardType => Machine?.tutorialRewardType ?? RewardType.unlimited_soul_pack;

    public static void SoulBagFullPhase() => Machine?.SoulBagFullPhase();

    /// <summary>Shows a line of the tutorial's caption (a vendor boost's text); nothing without the tutorial machine.</summary>
    public static void SetTutorialText(string text) => Machine?.SetTutorialText(text);

    /// <summary>The tutorial calls this when its core lessons finish.</summary>
    public static void RaiseAllDone() => OnAllDone?.Invoke();

    /// <summary>Runs <paramref name="listener"/> when the core tutorial ends, once subscribed (an earlier subscription of it is replaced).</summary>
    public static void WhenAllDone(Action listener)
    {
        if (Machine is { } machine)
        {
            machine.OnAllDone -= listener;
            machine.OnAllDone += listener;
        }
    }

    /// <summary>Forgets every listener of <see cref="OnAllDone"/>, as a fresh start of the program would.</summary>
    public static void Reset() => OnAllDone = null;
}
