using System;
using System.Text.Json.Serialization;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The skill-shop record of a gear slot (sword or armor): its level is the stored gear level, and its own
/// stored level mirrors it after each upgrade.
/// </summary>
public sealed class StatScriptable : SkillScriptable
{
    /// <summary>Raised after an upgrade so the player's equipment refreshes its outfit (argument: refresh stats too).</summary>
    public static event Action<bool>? OutfitRefreshRequested;

    public required ItemType itemType { get; init; }

    /// <summary>The gear level of <see cref="itemType"/>; other slots read 0 and ignore writes.</summary>
    [JsonIgnore]
    public int Statlevel
    {
        get => itemType switch
        {
            ItemType.armor => DataManager.ArmorLevel,
            ItemType.helmet => DataManager.HelmetLevel,
            ItemType.boots => DataManager.BootsLevel,
            ItemType.sword or ItemType.sword1 => DataManager.SwordLevel,
            _ => 0,
        };
        set
        {
            switch (itemType)
            {
                case ItemType.armor:
                    DataManager.ArmorLevel = value;
                    break;
                case ItemType.helmet:
                    DataManager.HelmetLevel = value;
                    break;
                case ItemType.boots:
                    DataManager.BootsLevel = value;
                    break;
                case ItemType.sword:
                case ItemType.sword1:
                    DataManager.SwordLevel = value;
                    break;
            }
        }
    }

    public override float GetSkillCost(DifficultyData difficulty) => difficulty.GetArmorUpgradeCost(Statlevel, itemType);

    public override void Upgrade()
    {
        base.Upgrade();
        Statlevel += 1;
        Level = Statlevel;
        OutfitRefreshRequested?.Invoke(true);
    }

    public override void Validate(ContentProblems problems)
    {
        base.Validate(problems);
        if (SkillType != SkillType.stat)
        {
            problems.Add(nameof(SkillType), "a gear record must be of the type stat");
        }
    }
}
