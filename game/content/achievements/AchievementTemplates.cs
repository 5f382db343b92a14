/*
 * Turns achievement content into live components under a new manager. Build makes one slot per
 * record on a template shelf, adds the component the record's kind selects, gives it its prize
 * list and level bounds, and registers it in content order. The specific-enemy achievement takes
 * the same configuration but is kept in its own property of the manager, outside the
 * AchievementBases list.
 */
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>The achievement builder of the game scene with its templates and goal tables from the content.</summary>
public static class AchievementTemplates
{
    public static AchievementManager Build(AchievementContent content)
    {
        var shelf = TemplateShelf.Create("Achievement Templates");
        var manager = new GameObject("Achievement Manager").AddComponent<AchievementManager>();
        var tables = new Dictionary<string, AchievementPrizeList>(content.AchievementPrizeLists);
        foreach (var entry in content.AchievementBases)
        {
            // The suffix keeps the boss variant of a kind apart from the plain one by slot name,
            // for example "KillEnemyAchievement (bosses)" beside "KillEnemyAchievement".
            var achievement = Create(TemplateShelf.Slot(shelf, entry.kind + (entry.isBoss ? " (bosses)" : string.Empty)), entry);
            Configure(achievement, entry, tables);
            manager.AchievementBases.Add(achievement);
        }

        var specific = TemplateShelf.Slot(shelf, nameof(KillSpecificAchievement)).AddComponent<KillSpecificAchievement>();
        Configure(specific, content.specificEnemyAchievementBase, tables);
        manager.specificEnemyAchievementBase = specific;
        return manager;
    }

    /// <summary>
    /// A kind without an arm of its own falls through to KillSpecificAchievement, so a new kind
    /// needs an arm here. Only the KillEnemyAchievement arm reads the boss flag.
    /// </summary>
    private static AchievementBase Create(GameObject holder, AchievementKindData entry) => entry.kind switch
    {
        AchievementKind.ClearRoomAchievement => holder.AddComponent<ClearRoomAchievement>(),
        AchievementKind.CollectGoldAchievement => holder.AddComponent<CollectGoldAchievement>(),
        AchievementKind.CompleteDailyTaskAchievement => holder.AddComponent<CompleteDailyTaskAchievement>(),
        AchievementKind.OpenChestAchievement => holder.AddComponent<OpenChestAchievement>(),
        AchievementKind.PowerUpAchievement => holder.AddComponent<PowerUpAchievement>(),
        AchievementKind.SellSoulAchievement => holder.AddComponent<SellSoulAchievement>(),
        AchievementKind.SpendGoldAchievement => holder.AddComponent<SpendGoldAchievement>(),
        AchievementKind.UpgradeAchievement => holder.AddComponent<UpgradeAchievement>(),
        AchievementKind.UseSkillAchievement => holder.AddComponent<UseSkillAchievement>(),
        AchievementKind.FinishLevelAchievement => holder.AddComponent<FinishLevelAchievement>(),
        AchievementKind.DontDieAchievement => holder.AddComponent<DontDieAchievement>(),
        AchievementKind.KillEnemyAchievement => Boss(holder.AddComponent<KillEnemyAchievement>(), entry.isBoss),
        _ => holder.AddComponent<KillSpecificAchievement>(),
    };

    /// <summary>
    /// Sets the flag and hands the same component back, which lets the switch arm stay a single
    /// expression.
    /// </summary>
    private static KillEnemyAchievement Boss(KillEnemyAchievement achievement, bool isBoss)
    {
        achievement.isBoss = isBoss;
        return achievement;
    }

    private static void Configure(AchievementBase achievement, AchievementTemplateData entry, Dictionary<string, AchievementPrizeList> tables)
    {
        // The record names its prize list by key; a name absent from the tables throws here and
        // stops the whole build.
        achievement.AchievementPrizeList = tables[entry.AchievementPrizeList];
        achievement.startLevel = entry.startLevel;
        achievement.maxLevel = entry.maxLevel;
    }
}
