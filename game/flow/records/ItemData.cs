using System.Globalization;
using System.Text.Json.Serialization;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// An outfit item of the blacksmith. Its stored keys join a prefix, the slot name and the id with nothing between.
/// Id 1 is the slot's default item and is always unlocked.
/// </summary>
public sealed class ItemData : IContentRecord
{
    public const int DefaultItemId = 1;

    public required ItemType ItemType { get; init; }

    public required int Id { get; init; }

    public required ItemRareType ItemRareType { get; init; }

    /// <summary>The percentage shown for the item.</summary>
    public int EffectIncreasePercantage { get; init; }

    public int UnlockLevelAmount { get; init; }

    /// <summary>Gold price.</summary>
    public int UnlockCurrencyAmount { get; init; }

    public bool IsUnlockWithReward { get; init; }

    public bool IsLegendaryItem { get; init; }

    public int RewardCountToUnlock { get; init; }

    /// <summary>Icon name.</summary>
    public string ItemImage { get; init; } = string.Empty;

    /// <summary>Picture names of the male and female outfit.</summary>
    public string Armor_Man { get; init; } = string.Empty;

    public string Armor_Women { get; init; } = string.Empty;

    public string itemUnlockKey { get; init; } = "itemUnlockKey";

    public string legendaryRewardWatchCountKey { get; init; } = "legendaryRewardCountKey";

    public string warningClickKey { get; init; } = "warningClickKey";

    [JsonIgnore]
    public bool isDefault => Id == DefaultItemId;

    /// <summary>The default item reads unlocked without looking at the store; setting stores the flag for every id.</summary>
    [JsonIgnore]
    public bool IsUnlock
    {
        get => isDefault || Prefs.GetBool(itemUnlockKey + KeySuffix);
        set => Prefs.SetBool(itemUnlockKey + KeySuffix, value);
    }

    [JsonIgnore]
    public int LegendaryRewardWatchCount
    {
        get => Prefs.GetInt(legendaryRewardWatchCountKey + KeySuffix, 0);
        set => Prefs.SetInt(legendaryRewardWatchCountKey + KeySuffix, value);
    }

    [JsonIgnore]
    public bool IsWarningClick
    {
        get => Prefs.GetBool(warningClickKey + KeySuffix);
        set => Prefs.SetBool(warningClickKey + KeySuffix, value);
    }

    [JsonIgnore]
    public bool IsReqiredLevelReach => DataManager.CurrentLevel + 1 >= UnlockLevelAmount;

    private string KeySuffix => ItemType.ToString() + Id.ToString(CultureInfo.InvariantCulture);

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(Id), Id, DefaultItemId);
        problems.AtLeast(nameof(UnlockCurrencyAmount), UnlockCurrencyAmount, 0);
        problems.NotEmpty(nameof(itemUnlockKey), itemUnlockKey);
        problems.NotEmpty(nameof(legendaryRewardWatchCountKey), legendaryRewardWatchCountKey);
        problems.NotEmpty(nameof(warningClickKey), warningClickKey);
        if (IsUnlockWithReward || IsLegendaryItem)
        {
            problems.AtLeast(nameof(RewardCountToUnlock), RewardCountToUnlock, 1);
        }
    }
}
