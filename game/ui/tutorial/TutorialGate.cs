using System;
using Lanternhall.Game.Flow;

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

    /// <summary>Puts every flag and lesson back to the default: all done, no lesson.</summary>
    public static void Reset()
    {
        AllDone = static () => true;
        SoulBagFull = static () => true;
        SoulBagFullPhase = static () => { };
        RewardedTutorialActive = static () => false;
        TutorialRewardType = static () => RewardType.unlimited_soul_pack;
        SetTutorialText = static _ => { };
    }
}
