using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.UI;

/// <summary>The button's state lives in the preference store under its type's keys; nothing is cached.</summary>
public partial class RewardButton
{
    public const string FreeCountPrefix = "FreeRewardedCount_";
    public const string LevelChangePrefix = "IsLevelChange_";
    public const string CooldownPrefix = "CurrentCooldown_";
    public const string TimePrefix = "CurrentTime_";
    public const string UsedPrefix = "IsUsed_";
    public const string CoolingPrefix = "isCooldown_";
    public const string TakenPrefix = "IsTakenRewarded_";
    public const string UsedBeforePrefix = "IsUsedRewarded_";

    /// <summary>Free uses left; setting it rewrites the badge and swaps the free-use and video buttons.</summary>
    public int FreeCount
    {
        get => Prefs.GetInt(FreeCountPrefix + Suffix, 0);
        set
        {
            Prefs.SetInt(FreeCountPrefix + Suffix, value);
            ShowFreeCount();
        }
    }

    /// <summary>The level was left while this button lived.</summary>
    public bool IsLevelChanged
    {
        get => Prefs.GetBool(LevelChangePrefix + Suffix);
        set => Prefs.SetBool(LevelChangePrefix + Suffix, value);
    }

    /// <summary>Length in seconds of the running timer, power-up or cooldown.</summary>
    public float currentCooldown
    {
        get => Prefs.GetFloat(CooldownPrefix + Suffix, 0f);
        set => Prefs.SetFloat(CooldownPrefix + Suffix, value);
    }

    /// <summary>Seconds the running timer has run.</summary>
    public float currentTime
    {
        get => Prefs.GetFloat(TimePrefix + Suffix, 0f);
        set => Prefs.SetFloat(TimePrefix + Suffix, value);
    }

    /// <summary>The power-up runs.</summary>
    public bool isUsed
    {
        get => Prefs.GetBool(UsedPrefix + Suffix);
        set => Prefs.SetBool(UsedPrefix + Suffix, value);
    }

    /// <summary>The button cools down.</summary>
    public bool isCooldown
    {
        get => Prefs.GetBool(CoolingPrefix + Suffix);
        set => Prefs.SetBool(CoolingPrefix + Suffix, value);
    }

    /// <summary>The button is unlocked.</summary>
    public bool IsTaken
    {
        get => Prefs.GetBool(TakenPrefix + Suffix);
        set => Prefs.SetBool(TakenPrefix + Suffix, value);
    }

    /// <summary>The button has been used at least once.</summary>
    public bool IsUsedBefore
    {
        get => Prefs.GetBool(UsedBeforePrefix + Suffix);
        set => Prefs.SetBool(UsedBeforePrefix + Suffix, value);
    }

    private string Suffix => rewardType.ToString();
}
