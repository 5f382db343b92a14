using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The balance asset: 63 designer numbers from which every cost, stat and prize is computed
/// (the formulas are in the other half of this type). Every number is required in the content file.
/// </summary>
public sealed partial record DifficultyData : IContentRecord
{
    // Gear upgrade costs: the armor multiplier serves armor, helmet and boots.
    public required float armorUpgradeCostMultiplier { get; init; }

    public required float swordUpgradeCostMultiplier { get; init; }

    public required float helmetCostBase { get; init; }

    public required float armorCostBase { get; init; }

    public required float bootsCostBase { get; init; }

    public required float swordCostBase { get; init; }

    // Gear values: the stat a slot gives at a level; armor, helmet and boots share the armor multiplier.
    public required float armorPlayerMultiplier { get; init; }

    public required float swordPlayerMultiplier { get; init; }

    public required float helmetBase { get; init; }

    public required float armorBase { get; init; }

    public required float bootsBase { get; init; }

    public required float swordBase { get; init; }

    // Magic: skill price growth and skill power growth per level.
    public required float magicUpgradeCostMultiplier { get; init; }

    public required float magicPlayerMultiplier { get; init; }

    // Enemies: health and damage growth per dungeon level, and the level they stop growing at.
    public required float healthEnemyMultiplier { get; init; }

    public required float damageEnemyMultiplier { get; init; }

    public required int maxLevel { get; init; }

    // Bosses: health and damage growth and their level cap.
    public required float healthBossMultiplier { get; init; }

    public required float damageBossMultiplier { get; init; }

    public required int maxBossLevel { get; init; }

    // Soul prizes per kill, growth per level.
    public required float enemySoulPrizeMultiplier { get; init; }

    public required float bossSoulPrizeMultiplier { get; init; }

    // Soul bag: capacity and upgrade price by bag level.
    public required float soulCapacityBase { get; init; }

    public required float soulCapacityMultiplier { get; init; }

    public required float soulCapacityCostBase { get; init; }

    public required float soulCapacityUpgradeCostMultiplier { get; init; }

    // Pets: damage growth and the prices of the power and speed upgrades.
    public required float petDamageMultiplier { get; init; }

    public required float petAttackUpgradeCostMultiplier { get; init; }

    public required float petAttackSpeedUpgradeCostMultiplier { get; init; }

    // Selling: gold the soul keeper pays per soul and per like.
    public required float goldPerSoul { get; init; }

    // Attack speed factor from the first to the last sword level.
    public required float minAttackSpeedMultiplier { get; init; }

    public required float maxAttackSpeedMultiplier { get; init; }

    // Bonus dungeon: gold per enemy.
    public required float bonusLevelGoldPrizeBase { get; init; }

    public required float bonusLevelGoldPrizeMultiplier { get; init; }

    // Chests: gold factor and its level cap.
    public required float goldPrizeMultiplier { get; init; }

    public required int maxChestLevel { get; init; }

    // Lucky wheel: gold of a gold prize.
    public required float luckyWheelGoldPrizeBase { get; init; }

    public required float luckyWheelGoldPrizeMultiplier { get; init; }

    // Level cap of the achievement, wheel and bonus-enemy gold prizes.
    public required int maxPrizeGoldLevel { get; init; }

    // Services: healer gold per missing health point, the vendor's extra health share, helper price growth.
    public required float healthRegenerationCostMultiplier { get; init; }

    public required float extraHealthMultiplier { get; init; }

    public required float helperCostMultiplier { get; init; }

    // Daily task prizes and targets by level.
    public required float dailyTaskPrizeBase { get; init; }

    public required float dailyTaskPrizeMultiplier { get; init; }

    public required float dailyTaskDamageBase { get; init; }

    public required float dailyTaskDamageMultiplier { get; init; }

    public required float dailyGoldTargetBase { get; init; }

    public required float dailyGoldTargetMultiplier { get; init; }

    public required float dailySoulBase { get; init; }

    public required float dailySoulMultiplier { get; init; }

    public required float dailySpendGoldBase { get; init; }

    public required float dailySpendGoldMultiplier { get; init; }

    public required float dailyAllTaskCompletePrizeBase { get; init; }

    public required float dailyAllTaskCompletePrizeMultiplier { get; init; }

    // Fixed targets of the counting daily tasks.
    public required int dailyTaskHealCount { get; init; }

    public required int dailyTaskKillBossCount { get; init; }

    public required int dailyTaskKillEnemyCount { get; init; }

    public required int dailyTaskKillSpecificEnemyCount { get; init; }

    public required int dailyTaskKillEnemyWithSkillCount { get; init; }

    public required int dailyTaskUpgradeCount { get; init; }

    public required int dailyTaskVendorCount { get; init; }

    // Achievement prize by level.
    public required float achievementPrizeBase { get; init; }

    public required float achievementPrizeMultiplier { get; init; }

    /// <summary>Growth factors, bases and caps are never negative; the attack-speed factors are above zero.</summary>
    public void Validate(ContentProblems problems)
    {
        foreach (var (name, value) in Numbers())
        {
            problems.AtLeast(name, value, 0f);
        }

        if (!(minAttackSpeedMultiplier > 0f))
        {
            problems.Add(nameof(minAttackSpeedMultiplier), "must be above 0");
        }

        if (!(maxAttackSpeedMultiplier > 0f))
        {
            problems.Add(nameof(maxAttackSpeedMultiplier), "must be above 0");
        }
    }

    private IEnumerable<(string Name, float Value)> Numbers()
    {
        yield return (nameof(armorUpgradeCostMultiplier), armorUpgradeCostMultiplier);
        yield return (nameof(swordUpgradeCostMultiplier), swordUpgradeCostMultiplier);
        yield return (nameof(helmetCostBase), helmetCostBase);
        yield return (nameof(armorCostBase), armorCostBase);
        yield return (nameof(bootsCostBase), bootsCostBase);
        yield return (nameof(swordCostBase), swordCostBase);
        yield return (nameof(armorPlayerMultiplier), armorPlayerMultiplier);
        yield return (nameof(swordPlayerMultiplier), swordPlayerMultiplier);
        yield return (nameof(helmetBase), helmetBase);
        yield return (nameof(armorBase), armorBase);
        yield return (nameof(bootsBase), bootsBase);
        yield return (nameof(swordBase), swordBase);
        yield return (nameof(magicUpgradeCostMultiplier), magicUpgradeCostMultiplier);
        yield return (nameof(magicPlayerMultiplier), magicPlayerMultiplier);
        yield return (nameof(healthEnemyMultiplier), healthEnemyMultiplier);
        yield return (nameof(damageEnemyMultiplier), damageEnemyMultiplier);
        yield return (nameof(maxLevel), maxLevel);
        yield return (nameof(healthBossMultiplier), healthBossMultiplier);
        yield return (nameof(damageBossMultiplier), damageBossMultiplier);
        yield return (nameof(maxBossLevel), maxBossLevel);
        yield return (nameof(enemySoulPrizeMultiplier), enemySoulPrizeMultiplier);
        yield return (nameof(bossSoulPrizeMultiplier), bossSoulPrizeMultiplier);
        yield return (nameof(soulCapacityBase), soulCapacityBase);
        yield return (nameof(soulCapacityMultiplier), soulCapacityMultiplier);
        yield return (nameof(soulCapacityCostBase), soulCapacityCostBase);
        yield return (nameof(soulCapacityUpgradeCostMultiplier), soulCapacityUpgradeCostMultiplier);
        yield return (nameof(petDamageMultiplier), petDamageMultiplier);
        yield return (nameof(petAttackUpgradeCostMultiplier), petAttackUpgradeCostMultiplier);
        yield return (nameof(petAttackSpeedUpgradeCostMultiplier), petAttackSpeedUpgradeCostMultiplier);
        yield return (nameof(goldPerSoul), goldPerSoul);
        yield return (nameof(minAttackSpeedMultiplier), minAttackSpeedMultiplier);
        yield return (nameof(maxAttackSpeedMultiplier), maxAttackSpeedMultiplier);
        yield return (nameof(bonusLevelGoldPrizeBase), bonusLevelGoldPrizeBase);
        yield return (nameof(bonusLevelGoldPrizeMultiplier), bonusLevelGoldPrizeMultiplier);
        yield return (nameof(goldPrizeMultiplier), goldPrizeMultiplier);
        yield return (nameof(maxChestLevel), maxChestLevel);
        yield return (nameof(luckyWheelGoldPrizeBase), luckyWheelGoldPrizeBase);
        yield return (nameof(luckyWheelGoldPrizeMultiplier), luckyWheelGoldPrizeMultiplier);
        yield return (nameof(maxPrizeGoldLevel), maxPrizeGoldLevel);
        yield return (nameof(healthRegenerationCostMultiplier), healthRegenerationCostMultiplier);
        yield return (nameof(extraHealthMultiplier), extraHealthMultiplier);
        yield return (nameof(helperCostMultiplier), helperCostMultiplier);
        yield return (nameof(dailyTaskPrizeBase), dailyTaskPrizeBase);
        yield return (nameof(dailyTaskPrizeMultiplier), dailyTaskPrizeMultiplier);
        yield return (nameof(dailyTaskDamageBase), dailyTaskDamageBase);
        yield return (nameof(dailyTaskDamageMultiplier), dailyTaskDamageMultiplier);
        yield return (nameof(dailyGoldTargetBase), dailyGoldTargetBase);
        yield return (nameof(dailyGoldTargetMultiplier), dailyGoldTargetMultiplier);
        yield return (nameof(dailySoulBase), dailySoulBase);
        yield return (nameof(dailySoulMultiplier), dailySoulMultiplier);
        yield return (nameof(dailySpendGoldBase), dailySpendGoldBase);
        yield return (nameof(dailySpendGoldMultiplier), dailySpendGoldMultiplier);
        yield return (nameof(dailyAllTaskCompletePrizeBase), dailyAllTaskCompletePrizeBase);
        yield return (nameof(dailyAllTaskCompletePrizeMultiplier), dailyAllTaskCompletePrizeMultiplier);
        yield return (nameof(dailyTaskHealCount), dailyTaskHealCount);
        yield return (nameof(dailyTaskKillBossCount), dailyTaskKillBossCount);
        yield return (nameof(dailyTaskKillEnemyCount), dailyTaskKillEnemyCount);
        yield return (nameof(dailyTaskKillSpecificEnemyCount), dailyTaskKillSpecificEnemyCount);
        yield return (nameof(dailyTaskKillEnemyWithSkillCount), dailyTaskKillEnemyWithSkillCount);
        yield return (nameof(dailyTaskUpgradeCount), dailyTaskUpgradeCount);
        yield return (nameof(dailyTaskVendorCount), dailyTaskVendorCount);
        yield return (nameof(achievementPrizeBase), achievementPrizeBase);
        yield return (nameof(achievementPrizeMultiplier), achievementPrizeMultiplier);
    }
}
