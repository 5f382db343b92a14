using System;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// The tutorial as the rest of the game reads it. A scene without a tutorial machine (the check scenes, most tests)
/// has no lessons: every phase reads done and no power-up lesson runs.
/// </summary>
public static class TutorialGate
{
    private static TutorialManager? Machine => TutorialManager.instance.Exists() ? TutorialManager.instance : null;

    /// <summary>The first room's lesson is done.</summary>
    public static bool KillEnemy => Machine == null || TutorialManager.KillEnemy;

    /// <summary>The core tutorial is over.</summary>
    public static bool AllDone => Machine == null || TutorialManager.AllDone;

    /// <summary>The soul-bag info has been shown.</summary>
    public static bool SoulBagFull => Machine == null || TutorialManager.SoulBagFull;

    /// <summary>A power-up lesson runs; only <see cref="TutorialRewardType"/>'s button takes taps meanwhile.</summary>
    public static bool RewardedTutorialActive => Machine?.rewardedTutorialActive ?? false;

    public static RewardType TutorialRewardType => Machine?.tutorialRewardType ?? RewardType.unlimited_soul_pack;

    public static void SoulBagFullPhase() => Machine?.SoulBagFullPhase();

    /// <summary>Runs <paramref name="listener"/> when the core tutorial ends, once subscribed (an earlier subscription of it is replaced).</summary>
    public static void WhenAllDone(Action listener)
    {
        if (Machine is { } machine)
        {
            machine.OnAllDone -= listener;
            machine.OnAllDone += listener;
        }
    }
}
