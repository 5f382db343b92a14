using System.Text.Json.Serialization;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>A pet of the pet shop: authored values from content, unlock state and upgrade levels stored per kind.</summary>
public sealed class PetData : IContentRecord
{
    public const string AttackPowerLevelKeyPrefix = "PetAttackPowerLevel_";
    public const string AttackSpeedLevelKeyPrefix = "PetAttackSpeedLevel_";
    public const string UnlockedKeyPrefix = "IsPetUnlocked_";

    /// <summary>The pet's object template; attached by the pet content, not read from JSON.</summary>
    [JsonIgnore]
    public Template? petTemplate { get; set; }

    public required PetType type { get; init; }

    public required string petName { get; init; }

    /// <summary>Icon name.</summary>
    public string petIcon { get; init; } = string.Empty;

    /// <summary>Damage at power level 0.</summary>
    public required float attackBase { get; init; }

    /// <summary>Attack delay at the highest speed level.</summary>
    public required float minPetAttackDelay { get; init; }

    /// <summary>Attack delay at speed level 0.</summary>
    public required float maxPetAttackDelay { get; init; }

    public required float attackCostBase { get; init; }

    public required float speedCostBase { get; init; }

    /// <summary>Reachable once the dungeon level shown to the player (stored level + 1) is at least this.</summary>
    public int UnlockLevelAmount { get; init; }

    /// <summary>Gold price.</summary>
    public float cost { get; init; }

    public bool IsUnlockWithRewarded { get; init; }

    public bool IsLegendaryItem { get; init; }

    /// <summary>Rewarded videos needed to unlock.</summary>
    public int RewardCountToUnlock { get; init; }

    public string legendaryRewardWatchCountKey { get; init; } = "legendaryRewardCountKey";

    public string warningClickKey { get; init; } = "warningClickKey";

    /// <summary>Power level, clamped to 0..the pet cap when stored.</summary>
    [JsonIgnore]
    public int attackPowerLevel
    {
        get => Prefs.GetInt(AttackPowerLevelKeyPrefix + KindName, 0);
        set => Prefs.SetInt(AttackPowerLevelKeyPrefix + KindName, ClampLevel(value));
    }

    /// <summary>Speed level, clamped to 0..the pet cap when stored.</summary>
    [JsonIgnore]
    public int attackSpeedLevel
    {
        get => Prefs.GetInt(AttackSpeedLevelKeyPrefix + KindName, 0);
        set => Prefs.SetInt(AttackSpeedLevelKeyPrefix + KindName, ClampLevel(value));
    }

    [JsonIgnore]
    public bool IsUnlocked
    {
        get => Prefs.GetBool(UnlockedKeyPrefix + KindName);
        set => Prefs.SetBool(UnlockedKeyPrefix + KindName, value);
    }

    [JsonIgnore]
    public int LegendaryRewardWatchCount
    {
        get => Prefs.GetInt(legendaryRewardWatchCountKey + KindName, 0);
        set => Prefs.SetInt(legendaryRewardWatchCountKey + KindName, value);
    }

    /// <summary>Set when the player taps the pet's shop button while its warning mark shows.</summary>
    [JsonIgnore]
    public bool IsWarningClick
    {
        get => Prefs.GetBool(warningClickKey + KindName);
        set => Prefs.SetBool(warningClickKey + KindName, value);
    }

    [JsonIgnore]
    public bool IsReqiredLevelReach => DataManager.CurrentLevel + 1 >= UnlockLevelAmount;

    private string KindName => type.ToString();

    public void Validate(ContentProblems problems)
    {
        problems.NotEmpty(nameof(petName), petName);
        problems.AtLeast(nameof(attackBase), attackBase, 0f);
        problems.AtLeast(nameof(attackCostBase), attackCostBase, 0f);
        problems.AtLeast(nameof(speedCostBase), speedCostBase, 0f);
        problems.AtLeast(nameof(cost), cost, 0f);
        problems.NotEmpty(nameof(legendaryRewardWatchCountKey), legendaryRewardWatchCountKey);
        problems.NotEmpty(nameof(warningClickKey), warningClickKey);
        if (!(minPetAttackDelay > 0f))
        {
            problems.Add(nameof(minPetAttackDelay), "must be above 0");
        }

        if (!(maxPetAttackDelay >= minPetAttackDelay))
        {
            problems.Add(nameof(maxPetAttackDelay), "must not be below minPetAttackDelay");
        }

        if (IsUnlockWithRewarded || IsLegendaryItem)
        {
            problems.AtLeast(nameof(RewardCountToUnlock), RewardCountToUnlock, 1);
        }
    }

    private static int ClampLevel(int level) => Mathx.Clamp(level, 0, ActiveBalance.Upgrades.maxPetUpgrade);
}
