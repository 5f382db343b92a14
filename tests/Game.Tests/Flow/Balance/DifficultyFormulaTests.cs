/*
 * Pins the balance formulas to values worked out by hand. Each row of the table holds a label, a
 * call on DifficultyData and the expected number, and one theory runs the rows against the round
 * numbers of TestBalance. Two further tests cover the edges that the table leaves out: a
 * multiplier of zero and upgrade caps of zero. Changing a round number or a cap in TestBalance
 * therefore means working out the affected rows again.
 */
using System;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Balance;

public sealed class DifficultyFormulaTests
{
    /// <summary>
    /// The caps of 10 decide where the interpolations stand half way. Attack speed counts from
    /// sword level 1, so level 6 gives 1 + (6 - 1) / 10 × (2 - 1) = 1.5, and the maximum comes at
    /// level 11. Pet delay counts from level 0, so level 5 gives 2 - 5 / 10 × (2 - 0.5) = 1.25, and
    /// the shortest delay comes at level 10.
    /// </summary>
    private static readonly UpgradeData Caps = TestBalance.Caps(maxEquipmentUpgrade: 10, maxPetUpgrade: 10);

    // Worked out by hand from the round numbers of TestBalance.
    public static TheoryData<string, Func<DifficultyData, float>, float> Formulas => new()
    {
        { "armor cost at level 1 is its base", d => d.GetArmorUpgradeCost(1, ItemType.armor), 20 },
        { "helmet cost uses the armor multiplier", d => d.GetArmorUpgradeCost(3, ItemType.helmet), 10 * 4 },
        { "boots cost", d => d.GetArmorUpgradeCost(2, ItemType.boots), 30 * 2 },
        { "sword cost uses its own multiplier", d => d.GetArmorUpgradeCost(3, ItemType.sword), 40 * 9 },
        { "old sword slot has no cost", d => d.GetArmorUpgradeCost(5, ItemType.sword1), 0 },
        { "sword value at level 1 is its base", d => d.GetArmor(1, ItemType.sword), 5 },
        { "armor value", d => d.GetArmor(3, ItemType.armor), 8 * 2.25f },
        { "helmet value", d => d.GetArmor(2, ItemType.helmet), 4 * 1.5f },
        { "boots value", d => d.GetArmor(2, ItemType.boots), 6 * 1.5f },
        { "old sword slot has no value", d => d.GetArmor(4, ItemType.sword1), 0 },
        { "magic", d => d.GetMagic(2), 1.21f },
        { "enemy health", d => d.GetHealthEnemy(3, 10), 80 },
        { "enemy damage", d => d.GetDamageEnemy(2, 5), 45 },
        { "boss health", d => d.GetHealthBoss(2, 100), 225 },
        { "boss damage", d => d.GetDamageBoss(2, 4), 25 },
        { "enemy souls", d => d.GetEnemySoulPrize(3, 1.5f), 12 },
        { "boss souls", d => d.GetBossSoulPrize(2, 10), 90 },
        { "soul bag at level 0 is its base", d => d.GetSoulCapacity(0), 50 },
        { "soul bag", d => d.GetSoulCapacity(3), 400 },
        { "soul bag upgrade", d => d.GetSoulCapacityUpgradeCost(2), 900 },
        { "pet damage", d => d.GetPetDamage(3, 5), 40 },
        { "pet power upgrade", d => d.GetPetPowerUpgradeCost(2, 10), 90 },
        { "pet speed upgrade", d => d.GetPetSpeedUpgradeCost(2, 10), 160 },
        { "helper", d => d.GetHelperCost(3, 25), 200 },
        { "chest at level 0 pays as level 1", d => d.GetChestPrize(0, 50), 100 },
        { "chest grows linearly", d => d.GetChestPrize(4, 50), 400 },
        { "chest stops at its cap", d => d.GetChestPrize(25, 50), 1000 },
        { "bonus enemy gold", d => d.GetGoldPrizeEnemy(2), 40 },
        { "bonus enemy gold stops at the prize cap", d => d.GetGoldPrizeEnemy(10), 80 },
        { "wheel gold", d => d.GetWheelGoldPrize(1), 200 },
        { "wheel gold at the prize cap", d => d.GetWheelGoldPrize(3), 800 },
        { "wheel gold above the prize cap", d => d.GetWheelGoldPrize(99), 800 },
        { "achievement prize stops at the prize cap", d => d.GetPrizeAchievement(5), 400 },
        { "daily prize", d => d.GetPrizeDailyTask(2), 225 },
        { "daily damage", d => d.GetDamageDailyTask(3), 8000 },
        { "daily gold target", d => d.GetGoldTargetDailyTask(1), 600 },
        { "daily souls", d => d.GetSoulDailyTask(2), 90 },
        { "daily spend", d => d.GetSpendGoldDailyTask(2), 1800 },
        { "all tasks done prize", d => d.GetAllTaskCompletePrizeDailyTask(2), 2000 },
        { "attack speed at sword level 1 is the minimum", d => d.GetAttackSpeed(1, Caps), 1 },
        { "attack speed half way", d => d.GetAttackSpeed(6, Caps), 1.5f },
        { "attack speed one past the gear cap is the maximum", d => d.GetAttackSpeed(11, Caps), 2 },
        { "attack speed stays at the maximum", d => d.GetAttackSpeed(40, Caps), 2 },
        { "attack speed below level 1 stays at the minimum", d => d.GetAttackSpeed(0, Caps), 1 },
        { "pet delay at level 0 is the longest", d => d.GetPetAttackSpeed(0, 2, 0.5f, Caps), 2 },
        { "pet delay half way", d => d.GetPetAttackSpeed(5, 2, 0.5f, Caps), 1.25f },
        { "pet delay at the pet cap is the shortest", d => d.GetPetAttackSpeed(10, 2, 0.5f, Caps), 0.5f },
        { "pet delay above the cap stays shortest", d => d.GetPetAttackSpeed(15, 2, 0.5f, Caps), 0.5f },
    };

    /// <summary>
    /// The rows differ in where the exponent starts. Gear raises its multiplier to level - 1, so
    /// level 1 gives the plain base and a level 3 sword costs 40 × 3² = 360. Enemies, bosses, pets
    /// and the soul bag use the level itself: enemy health at level 3 is 10 × 2³ = 80. Chests grow
    /// in a straight line instead, 100 per level, with level 0 paid as level 1 and a stop at 1000.
    /// Wheel gold doubles per level and stops at level 3, so level 99 still pays 100 × 2³ = 800.
    /// </summary>
    [Theory]
    [MemberData(nameof(Formulas))]
    public void Each_formula_gives_the_hand_computed_value(string what, Func<DifficultyData, float> formula, float expected)
    {
        var actual = formula(TestBalance.RoundNumbers);
        // The label goes into the message because a failing lambda would not tell which formula
        // was meant.
        Assert.True(TestBalance.Near(expected, actual), $"{what}: {actual} instead of {expected}");
    }

    [Fact]
    public void A_zero_multiplier_gives_the_base_at_level_0_and_zero_after()
    {
        // The with expression makes a changed copy, so the shared round numbers stay as they are
        // for the other tests.
        var flat = TestBalance.RoundNumbers with { healthEnemyMultiplier = 0 };

        // Zero to the power of zero is 1 in .NET's power function, so level 0 still gives 10 × 1.
        // From level 1 on the power is 0 and the health vanishes.
        Assert.Equal(10f, flat.GetHealthEnemy(0, 10));
        Assert.Equal(0f, flat.GetHealthEnemy(1, 10));
    }

    [Fact]
    public void A_cap_of_zero_keeps_the_interpolations_at_their_start()
    {
        // The two caps are the only values changed; everything else is taken over from Caps, so a
        // different result can come only from them.
        var noCaps = new UpgradeData
        {
            maxEquipmentUpgrade = 0,
            maxPetUpgrade = 0,
            maxMagicUpgrade = Caps.maxMagicUpgrade,
            maxSoulUpgrade = Caps.maxSoulUpgrade,
            AtmtierColors = Caps.AtmtierColors,
            Attack_tierColors = Caps.Attack_tierColors,
            Health_tierColors = Caps.Health_tierColors,
            Fly_tierColors = Caps.Fly_tierColors,
            TurnKick_tierColors = Caps.TurnKick_tierColors,
            Electric_laser_tierColors = Caps.Electric_laser_tierColors,
            Ice_laser_tierColors = Caps.Ice_laser_tierColors,
            Fire_laser_tierColors = Caps.Fire_laser_tierColors,
            Invisiblty_tierColors = Caps.Invisiblty_tierColors,
            JumpAttack_tierColors = Caps.JumpAttack_tierColors,
            tierColors = Caps.tierColors,
        };

        // Level 30 is far above a cap of zero, yet the results must be the starting values, 1 for
        // the attack speed and 2 for the pet delay. Dividing by the cap without a check would give
        // infinity, and clamping that would land on the opposite ends, 2 and 0.5.
        Assert.Equal(1f, TestBalance.RoundNumbers.GetAttackSpeed(30, noCaps));
        Assert.Equal(2f, TestBalance.RoundNumbers.GetPetAttackSpeed(30, 2, 0.5f, noCaps));
    }
}
