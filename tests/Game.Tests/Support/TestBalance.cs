/*
 * Supplies balance data whose results a test can work out by hand. RoundNumbers is made once, when
 * the class is first initialised, and then shared by its readers, while Caps builds a new
 * UpgradeData on every call. Near compares a hand-worked figure with a computed one: its tolerance
 * is relative above 1 and fixed below, so 2000 allows a difference of 0.2 and 0.5 allows 0.0001.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Tests.Support;

/// <summary>Balance assets with round numbers, so expected values can be worked out by hand.</summary>
public static class TestBalance
{
    /// <summary>
    /// The with expression copies the loaded asset and replaces only the fields listed. A field
    /// left out keeps the value stored at GameContent.DifficultyPath, so a test that depends on it
    /// moves when that content changes; add the field here to pin it.
    /// </summary>
    public static DifficultyData RoundNumbers { get; } = ContentLoader.LoadBuiltIn<DifficultyData>(GameContent.DifficultyPath) with
    {
        armorUpgradeCostMultiplier = 2,
        swordUpgradeCostMultiplier = 3,
        helmetCostBase = 10,
        armorCostBase = 20,
        bootsCostBase = 30,
        swordCostBase = 40,
        armorPlayerMultiplier = 1.5f,
        swordPlayerMultiplier = 2,
        helmetBase = 4,
        armorBase = 8,
        bootsBase = 6,
        swordBase = 5,
        magicUpgradeCostMultiplier = 2,
        magicPlayerMultiplier = 1.1f,
        healthEnemyMultiplier = 2,
        damageEnemyMultiplier = 3,
        healthBossMultiplier = 1.5f,
        damageBossMultiplier = 2.5f,
        enemySoulPrizeMultiplier = 2,
        bossSoulPrizeMultiplier = 3,
        soulCapacityBase = 50,
        soulCapacityMultiplier = 2,
        soulCapacityCostBase = 100,
        soulCapacityUpgradeCostMultiplier = 3,
        petDamageMultiplier = 2,
        petAttackUpgradeCostMultiplier = 3,
        petAttackSpeedUpgradeCostMultiplier = 4,
        minAttackSpeedMultiplier = 1,
        maxAttackSpeedMultiplier = 2,
        bonusLevelGoldPrizeBase = 10,
        bonusLevelGoldPrizeMultiplier = 2,
        goldPrizeMultiplier = 2,
        maxChestLevel = 10,
        luckyWheelGoldPrizeBase = 100,
        luckyWheelGoldPrizeMultiplier = 2,
        maxPrizeGoldLevel = 3,
        helperCostMultiplier = 2,
        dailyTaskPrizeBase = 100,
        dailyTaskPrizeMultiplier = 1.5f,
        dailyTaskDamageBase = 1000,
        dailyTaskDamageMultiplier = 2,
        dailyGoldTargetBase = 300,
        dailyGoldTargetMultiplier = 2,
        dailySoulBase = 40,
        dailySoulMultiplier = 1.5f,
        dailySpendGoldBase = 200,
        dailySpendGoldMultiplier = 3,
        dailyAllTaskCompletePrizeBase = 500,
        dailyAllTaskCompletePrizeMultiplier = 2,
        achievementPrizeBase = 50,
        achievementPrizeMultiplier = 2,
    };

    /// <summary>
    /// Each limit defaults to 10, so a test names only the one it is about: Caps(maxPetUpgrade: 2)
    /// leaves the other three at 10.
    /// </summary>
    public static UpgradeData Caps(int maxEquipmentUpgrade = 10, int maxPetUpgrade = 10, int maxMagicUpgrade = 10, int maxSoulUpgrade = 10)
    {
        // Gives one red, one green and one blue at the same strength: Three(0.2f) is (0.2, 0, 0),
        // (0, 0.2, 0), (0, 0, 0.2). Each list below gets its own shade, so a colour found in a
        // test tells both its list and its index. Keep the shades distinct when adding a list.
        List<Color> Three(float shade) => new() { new Color(shade, 0, 0), new Color(0, shade, 0), new Color(0, 0, shade) };
        return new UpgradeData
        {
            maxEquipmentUpgrade = maxEquipmentUpgrade,
            maxPetUpgrade = maxPetUpgrade,
            maxMagicUpgrade = maxMagicUpgrade,
            maxSoulUpgrade = maxSoulUpgrade,
            AtmtierColors = Three(0.1f),
            Attack_tierColors = Three(0.2f),
            Health_tierColors = Three(0.3f),
            Fly_tierColors = Three(0.4f),
            TurnKick_tierColors = Three(0.5f),
            Electric_laser_tierColors = Three(0.6f),
            Ice_laser_tierColors = Three(0.7f),
            Fire_laser_tierColors = Three(0.8f),
            Invisiblty_tierColors = Three(0.9f),
            JumpAttack_tierColors = Three(1f),
            tierColors = Three(0.05f),
        };
    }

    /// <summary>Equal up to single-precision rounding of the powers.</summary>
    public static bool Near(float expected, float actual) => MathF.Abs(expected - actual) <= 1e-4f * MathF.Max(1f, MathF.Abs(expected));
}
