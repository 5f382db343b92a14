/*
 * Computes costs, combat stats, capacities, prizes and daily-task targets from the record's
 * numbers. Most methods are independent one-step power formulas, with the base taken either from
 * the record or from the caller, who then supplies it per enemy, boss, pet or helper. The two
 * attack-speed calculations instead interpolate between two limits, using Fraction to turn a level
 * into a share of an upgrade cap. Their short overloads read that cap from ActiveBalance.Upgrades,
 * so their result can change with the active asset; the rest depends only on the arguments and
 * this record.
 */
using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The balance formulas: a base times a growth factor raised to a level. Gear uses the level minus 1
/// (level 1 is the base value); everything else uses the level as given (level 0 is the base value).
/// Nothing is rounded; callers that need whole numbers convert.
/// </summary>
public sealed partial record DifficultyData
{
    /// <summary>
    /// With a base of 100 and a multiplier of 1.5, level 3 costs 100 * 1.5^2 = 225. An item type
    /// outside the four listed yields 0, which a caller cannot tell from a free upgrade.
    /// </summary>
    public float GetArmorUpgradeCost(int level, ItemType itemType) => itemType switch
    {
        ItemType.armor => armorCostBase * MathF.Pow(armorUpgradeCostMultiplier, level - 1),
        ItemType.helmet => helmetCostBase * MathF.Pow(armorUpgradeCostMultiplier, level - 1),
        ItemType.boots => bootsCostBase * MathF.Pow(armorUpgradeCostMultiplier, level - 1),
        ItemType.sword => swordCostBase * MathF.Pow(swordUpgradeCostMultiplier, level - 1),
        _ => 0f,
    };

    /// <summary>
    /// Also serves the sword, whose value grows by its own multiplier, so the result is not always
    /// a defence value.
    /// </summary>
    public float GetArmor(int level, ItemType itemType) => itemType switch
    {
        ItemType.armor => armorBase * MathF.Pow(armorPlayerMultiplier, level - 1),
        ItemType.helmet => helmetBase * MathF.Pow(armorPlayerMultiplier, level - 1),
        ItemType.boots => bootsBase * MathF.Pow(armorPlayerMultiplier, level - 1),
        ItemType.sword => swordBase * MathF.Pow(swordPlayerMultiplier, level - 1),
        _ => 0f,
    };

    /// <summary>
    /// Has no base, so level 0 gives exactly 1 and the result works as a plain factor.
    /// </summary>
    public float GetMagic(int level) => MathF.Pow(magicPlayerMultiplier, level);

    /// <summary>
    /// maxLevel is not applied here; a level above it keeps growing the result.
    /// </summary>
    public float GetHealthEnemy(int level, float healthBase) => MathF.Pow(healthEnemyMultiplier, level) * healthBase;

    public float GetDamageEnemy(int level, float damageBase) => MathF.Pow(damageEnemyMultiplier, level) * damageBase;

    /// <summary>
    /// maxBossLevel is likewise not applied here.
    /// </summary>
    public float GetHealthBoss(int level, float healthBase) => MathF.Pow(healthBossMultiplier, level) * healthBase;

    public float GetDamageBoss(int level, float damageBase) => MathF.Pow(damageBossMultiplier, level) * damageBase;

    public float GetEnemySoulPrize(int level, float soulBase) => MathF.Pow(enemySoulPrizeMultiplier, level) * soulBase;

    public float GetBossSoulPrize(int level, float soulBase) => MathF.Pow(bossSoulPrizeMultiplier, level) * soulBase;

    public float GetSoulCapacity(int level) => soulCapacityBase * MathF.Pow(soulCapacityMultiplier, level);

    public float GetSoulCapacityUpgradeCost(int level) => soulCapacityCostBase * MathF.Pow(soulCapacityUpgradeCostMultiplier, level);

    /// <summary>
    /// The level is not held to maxPetUpgrade, unlike in the attack delay below.
    /// </summary>
    public float GetPetDamage(int level, float damageBase) => MathF.Pow(petDamageMultiplier, level) * damageBase;

    public float GetPetPowerUpgradeCost(int level, float costBase) => MathF.Pow(petAttackUpgradeCostMultiplier, level) * costBase;

    public float GetPetSpeedUpgradeCost(int level, float costBase) => MathF.Pow(petAttackSpeedUpgradeCostMultiplier, level) * costBase;

    /// <summary>The delay between pet attacks: from the longest delay at level 0 to the shortest at the pet cap.</summary>
    public float GetPetAttackSpeed(int level, float maxPetAttackDelay, float minPetAttackDelay) =>
        GetPetAttackSpeed(level, maxPetAttackDelay, minPetAttackDelay, ActiveBalance.Upgrades);

    /// <summary>
    /// The longest delay comes first because the delay falls as the level rises: delays 2 and 0.5
    /// with a cap of 10 give 1.25 at level 5.
    /// </summary>
    public float GetPetAttackSpeed(int level, float maxPetAttackDelay, float minPetAttackDelay, UpgradeData upgrades) =>
        Mathx.Lerp(maxPetAttackDelay, minPetAttackDelay, Fraction(level, upgrades.maxPetUpgrade));

    /// <summary>The attack-speed factor: from the minimum at sword level 1 to the maximum one past the gear cap.</summary>
    public float GetAttackSpeed(int swordLevel) => GetAttackSpeed(swordLevel, ActiveBalance.Upgrades);

    /// <summary>
    /// With a cap of 10, sword level 10 reaches only 0.9 of the range and level 11 the maximum;
    /// level 0 clamps to the minimum.
    /// </summary>
    public float GetAttackSpeed(int swordLevel, UpgradeData upgrades) =>
        Mathx.Lerp(minAttackSpeedMultiplier, maxAttackSpeedMultiplier, Fraction(swordLevel - 1, upgrades.maxEquipmentUpgrade));

    public float GetHelperCost(int level, float helperCostBase) => MathF.Pow(helperCostMultiplier, level) * helperCostBase;

    /// <summary>Chest gold grows linearly with the level up to the chest cap; levels below 1 pay as level 1.</summary>
    public float GetChestPrize(int currentLevel, int areaDataGoldPrize)
    {
        // The lower bound is applied last, so even a maxChestLevel of 0 pays as level 1.
        var m = Math.Max(1, Math.Min(maxChestLevel, currentLevel));
        return goldPrizeMultiplier * m * areaDataGoldPrize;
    }

    /// <summary>
    /// Only the upper end is capped: with maxPrizeGoldLevel 30, level 50 pays as level 30, while a
    /// negative level gives a negative exponent.
    /// </summary>
    public float GetGoldPrizeEnemy(int level) =>
        bonusLevelGoldPrizeBase * MathF.Pow(bonusLevelGoldPrizeMultiplier, Math.Min(maxPrizeGoldLevel, level));

    public float GetWheelGoldPrize(int level) =>
        luckyWheelGoldPrizeBase * MathF.Pow(luckyWheelGoldPrizeMultiplier, Math.Min(maxPrizeGoldLevel, level));

    public float GetPrizeAchievement(int level) =>
        achievementPrizeBase * MathF.Pow(achievementPrizeMultiplier, Math.Min(maxPrizeGoldLevel, level));

    /// <summary>
    /// No level cap applies to this or the other daily-task formulas.
    /// </summary>
    public float GetPrizeDailyTask(int level) => dailyTaskPrizeBase * MathF.Pow(dailyTaskPrizeMultiplier, level);

    public float GetDamageDailyTask(int level) => dailyTaskDamageBase * MathF.Pow(dailyTaskDamageMultiplier, level);

    public float GetGoldTargetDailyTask(int level) => dailyGoldTargetBase * MathF.Pow(dailyGoldTargetMultiplier, level);

    public float GetSoulDailyTask(int level) => dailySoulBase * MathF.Pow(dailySoulMultiplier, level);

    public float GetSpendGoldDailyTask(int level) => dailySpendGoldBase * MathF.Pow(dailySpendGoldMultiplier, level);

    public float GetAllTaskCompletePrizeDailyTask(int level) =>
        dailyAllTaskCompletePrizeBase * MathF.Pow(dailyAllTaskCompletePrizeMultiplier, level);

    /// <summary>
    /// The cap check avoids dividing by zero, and the cast prevents integer division, which would
    /// give 0 for every level below the cap.
    /// </summary>
    private static float Fraction(int level, int cap) => cap <= 0 ? 0f : Mathx.Clamp01((float)level / cap);
}
