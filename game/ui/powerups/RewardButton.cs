using System;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.UI;

/// <summary>
/// The HUD power-up button of one <see cref="RewardType"/>. For now the state the rewarded manager reads and writes
/// (taken, in use, free uses, dropped in this scene) and the events it and the power-up achievement hear; the button
/// itself, its timer and cool-downs come with the power-up screens.
/// </summary>
public class RewardButton : Behaviour
{
    public const string IsTakenKeyPrefix = "IsTakenRewarded_";
    public const string IsUsedKeyPrefix = "IsUsed_";
    public const string FreeCountKeyPrefix = "FreeRewardedCount_";

    /// <summary>Raised at the end of every successful use, free or rewarded.</summary>
    public Action<RewardButton>? OnUsed;

    /// <summary>Raised when its boost is granted and had been granted before.</summary>
    public Action<RewardButton>? OnRewardedUsed;

    /// <summary>Grants the boost for the given seconds; bound to the rewarded manager's operation of the type.</summary>
    public Action<float>? Event;

    public RewardType rewardType { get; set; }

    /// <summary>Its pickup was dropped in this scene already (not stored).</summary>
    public bool isDropped { get; set; }

    /// <summary>The power-up was collected at least once: the button is offered.</summary>
    public bool IsTaken
    {
        get => Prefs.GetInt(IsTakenKeyPrefix + rewardType, 0) == 1;
        set => Prefs.SetBool(IsTakenKeyPrefix + rewardType, value);
    }

    /// <summary>Its boost is running.</summary>
    public bool isUsed
    {
        get => Prefs.GetInt(IsUsedKeyPrefix + rewardType, 0) == 1;
        set => Prefs.SetBool(IsUsedKeyPrefix + rewardType, value);
    }

    /// <summary>Free uses left.</summary>
    public int FreeCount
    {
        get => Prefs.GetInt(FreeCountKeyPrefix + rewardType, 0);
        set => Prefs.SetInt(FreeCountKeyPrefix + rewardType, value);
    }

    /// <summary>Another button was used: an idle, taken button without free uses cools down for a moment.</summary>
    public virtual void OtherUsed()
    {
    }
}
