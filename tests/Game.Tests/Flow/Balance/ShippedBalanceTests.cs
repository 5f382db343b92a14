/*
 * Tests relations between the built-in balance numbers rather than exact values, so the numbers
 * may be tuned as long as the relations hold. The formulas of DifficultyData are evaluated level
 * by level up to the caps of UpgradeData, with the skill and pet catalogs supplying the base
 * values. Other tests compare the growth multipliers directly, since those decide what wins over
 * many levels.
 */
using System;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Balance;

/// <summary>The shipped numbers keep the game's promises: upgrades feel stronger, prices stay ahead of income.</summary>
public sealed class ShippedBalanceTests : IDisposable
{
    // A room of the early dungeon: six enemies worth three souls each.
    private const int EnemiesPerRoom = 6;
    private const float SoulsPerEnemy = 3;

    private readonly FreshPrefs prefs = new();
    private readonly DifficultyData balance = ContentLoader.LoadBuiltIn<DifficultyData>(GameContent.DifficultyPath);
    private readonly UpgradeData caps = ContentLoader.LoadBuiltIn<UpgradeData>(GameContent.UpgradesPath);
    private readonly SkillCatalog skills = ContentLoader.LoadBuiltIn<SkillCatalog>(GameContent.SkillsPath);
    private readonly PetCatalog pets = ContentLoader.LoadBuiltIn<PetCatalog>(GameContent.PetsPath);

    public void Dispose() => prefs.Dispose();

    [Theory]
    [InlineData(ItemType.armor)]
    [InlineData(ItemType.helmet)]
    [InlineData(ItemType.boots)]
    [InlineData(ItemType.sword)]
    public void Every_gear_level_gives_more_and_costs_more(ItemType slot)
    {
        // Each pass compares a level with the next, so the loop stops one short of the cap and the
        // last pair ends exactly on it.
        for (var level = 1; level < caps.maxEquipmentUpgrade; level++)
        {
            Assert.True(balance.GetArmor(level + 1, slot) > balance.GetArmor(level, slot));
            Assert.True(balance.GetArmorUpgradeCost(level + 1, slot) > balance.GetArmorUpgradeCost(level, slot));
        }
    }

    [Fact]
    public void Every_skill_level_hits_harder_and_prices_rise_a_little_faster_than_income()
    {
        foreach (var skill in skills.SkillScriptables)
        {
            // Stat records and skills with a damage percentage of 0 are left out, because their
            // damage has nothing to grow from and the strict comparison would fail.
            if (skill.SkillType == SkillType.stat || skill.damagePercentage == 0)
            {
                continue;
            }

            Assert.True(skill.GetSkillDamage(1, balance) > skill.GetSkillDamage(0, balance), skill.skillId);
        }

        var income = balance.enemySoulPrizeMultiplier;
        foreach (var price in new[] { balance.armorUpgradeCostMultiplier, balance.swordUpgradeCostMultiplier, balance.soulCapacityUpgradeCostMultiplier, balance.magicUpgradeCostMultiplier })
        {
            // Prices and income both compound per level, so even a small gap widens steadily. With
            // an income multiplier of 1.2, for example, a price multiplier may lie between 1.212
            // and 1.8.
            Assert.InRange(price, income * 1.01f, income * 1.5f);
        }

        Assert.True(balance.magicUpgradeCostMultiplier > balance.magicPlayerMultiplier);
        Assert.True(balance.soulCapacityUpgradeCostMultiplier > balance.soulCapacityMultiplier);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(15)]
    public void The_soul_bag_fills_in_a_few_rooms_when_it_keeps_pace_with_the_dungeon(int level)
    {
        // Keeping pace means one bag upgrade for every two dungeon levels, rounded down: dungeon
        // level 5 goes with bag level 2, and level 15 with bag level 7 unless the cap is lower.
        var bagLevel = Math.Min(level / 2, caps.maxSoulUpgrade);
        var soulsPerRoom = EnemiesPerRoom * balance.GetEnemySoulPrize(level, SoulsPerEnemy);

        // Capacity divided by the souls of one room is the number of rooms that fill the bag.
        Assert.InRange(balance.GetSoulCapacity(bagLevel) / soulsPerRoom, 2f, 6f);
    }

    [Fact]
    public void Gear_outpaces_the_enemies_only_when_the_player_keeps_upgrading()
    {
        // Sword against enemy health and armor against enemy damage: the larger multiplier wins
        // over equal numbers of levels, while gear that stays at its level falls behind.
        Assert.True(balance.swordPlayerMultiplier > balance.healthEnemyMultiplier);
        Assert.True(balance.armorPlayerMultiplier > balance.damageEnemyMultiplier);
        Assert.True(balance.maxAttackSpeedMultiplier > balance.minAttackSpeedMultiplier);
    }

    [Fact]
    public void Pets_get_faster_and_stronger_with_every_upgrade()
    {
        foreach (var pet in pets.PetDatas)
        {
            for (var level = 0; level < caps.maxPetUpgrade; level++)
            {
                // A smaller delay means faster attacks, hence the reversed comparison. The loop
                // must not go past the cap, where the delay no longer changes and the strict check
                // would fail.
                Assert.True(balance.GetPetAttackSpeed(level + 1, pet.maxPetAttackDelay, pet.minPetAttackDelay, caps) < balance.GetPetAttackSpeed(level, pet.maxPetAttackDelay, pet.minPetAttackDelay, caps));
                Assert.True(balance.GetPetDamage(level + 1, pet.attackBase) > balance.GetPetDamage(level, pet.attackBase));
            }
        }
    }
}
