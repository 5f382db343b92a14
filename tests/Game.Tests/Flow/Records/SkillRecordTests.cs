/*
 * Checks how skill records and gear records store their level, price themselves and upgrade. A
 * SkillScriptable keeps its state in Prefs under its skillId, and its price and damage follow from
 * that level and the active difficulty. A StatScriptable upgrades the matching gear level in
 * DataManager and mirrors the result under its own skill key, so the two must stay in step.
 */
using System;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Records;

public sealed class SkillRecordTests : IDisposable
{
    private readonly FreshPrefs prefs = new();

    /// <summary>
    /// Prices and damage are computed from the static difficulty, so the expected numbers below
    /// hold only with this set.
    /// </summary>
    public SkillRecordTests() => ActiveBalance.Difficulty = TestBalance.RoundNumbers;

    public void Dispose() => prefs.Dispose();

    private static SkillScriptable Skill(string id, float costBase = 100, float damagePercentage = 150, bool chain = false, int chainCount = 0) => new()
    {
        skillId = id,
        skillName = id,
        SkillType = SkillType.lightning,
        ForColorType = SkillEnumType.electric_laser,
        costBase = costBase,
        damagePercentage = damagePercentage,
        isChainSkill = chain,
        baseChainCount = chainCount,
    };

    /// <summary>
    /// costBase is 0 so that a price above zero can only come from the gear cost of the slot.
    /// </summary>
    private static StatScriptable Gear(ItemType slot) => new()
    {
        skillId = slot.ToString(),
        skillName = slot.ToString(),
        SkillType = SkillType.stat,
        ForColorType = SkillEnumType.health,
        itemType = slot,
        costBase = 0,
    };

    /// <summary>
    /// The level is not kept in the object: writing through one record is seen by its twin, since
    /// both use the id "bolt". Ids must therefore be unique among different skills.
    /// </summary>
    [Fact]
    public void Level_and_equipped_flag_are_stored_under_the_skill_id_and_shared_by_equal_ids()
    {
        var first = Skill("bolt");
        var twin = Skill("bolt");

        first.Level = 3;
        first.IsSelected = true;

        Assert.Equal(3, Prefs.GetInt("SkillLevel_bolt"));
        Assert.Equal(1, Prefs.GetInt("IsSelectedSkill_bolt"));
        Assert.Equal(3, twin.Level);
        Assert.True(twin.IsSelected);
    }

    /// <summary>
    /// Two upgrades raise the price from 100 to 400, the same as doubling it twice.
    /// </summary>
    [Fact]
    public void The_price_grows_with_the_magic_cost_multiplier()
    {
        var bolt = Skill("bolt", costBase: 100);
        Assert.Equal(100f, bolt.GetSkillCost());

        bolt.Upgrade();
        bolt.Upgrade();

        Assert.Equal(2, bolt.Level);
        Assert.Equal(400f, bolt.GetSkillCost());
    }

    /// <summary>
    /// 150 percent is the factor 1.5. At level 2 the power is 1.1 squared, 1.21, giving 1.815.
    /// Offset 1 uses level 3, 1.331, without changing the stored level, so it can preview the next
    /// upgrade.
    /// </summary>
    [Fact]
    public void Skill_damage_is_the_percentage_of_the_magic_power_at_the_level_plus_the_offset()
    {
        var bolt = Skill("bolt", damagePercentage: 150);
        bolt.Level = 2;

        Assert.Equal(1.815f, bolt.GetSkillDamage(0), 4);
        Assert.Equal(1.5f * 1.331f, bolt.GetSkillDamage(1), 4);
    }

    [Fact]
    public void A_chain_grows_by_one_per_upgrade_and_keeps_its_length_after_a_restart()
    {
        var chain = Skill("chain", chain: true, chainCount: 2);
        Assert.Equal(2, chain.chainCount);

        chain.Upgrade();
        chain.Upgrade();
        Assert.Equal(4, chain.chainCount);

        // A new record with the same id stands for the restart. Its length is the base count 2
        // plus the stored level 2, so it does not depend on the first object.
        var afterRestart = Skill("chain", chain: true, chainCount: 2);
        Assert.Equal(4, afterRestart.chainCount);
    }

    [Fact]
    public void An_armor_gear_record_upgrades_the_gear_level_and_mirrors_it()
    {
        var armor = Gear(ItemType.armor);
        DataManager.ArmorLevel = 3;
        // Starts as null so that an event that was not raised differs from one raised with false.
        bool? refreshed = null;
        Action<bool> listener = stats => refreshed = stats;
        StatScriptable.OutfitRefreshRequested += listener;
        try
        {
            armor.Upgrade();
        }
        finally
        {
            StatScriptable.OutfitRefreshRequested -= listener;
        }

        Assert.Equal(4, DataManager.ArmorLevel);
        Assert.Equal(4, armor.Level);
        Assert.Equal(4, Prefs.GetInt("SkillLevel_armor"));
        Assert.True(refreshed);
    }

    /// <summary>
    /// The price is the slot's base times the level plus one: armor at level 3 costs 20 * 4 = 80
    /// and sword at level 2 costs 40 * 3 = 120. The sword1 slot has no price and gives 0.
    /// </summary>
    [Theory]
    [InlineData(ItemType.armor, 3, 20 * 4)]
    [InlineData(ItemType.sword, 2, 40 * 3)]
    [InlineData(ItemType.sword1, 2, 0)]
    public void A_gear_record_is_priced_by_the_gear_cost_of_its_level(ItemType slot, int level, float expected)
    {
        var gear = Gear(slot);
        gear.Statlevel = level;

        Assert.Equal(expected, gear.GetSkillCost());
    }

    /// <summary>
    /// Statlevel reads the higher key, 7. Because "sword1" leads, the upgrade to 8 is written to
    /// both keys and then mirrored to the record's own level.
    /// </summary>
    [Fact]
    public void The_sword_records_follow_the_two_key_sword_level()
    {
        Prefs.SetInt("sword1", 7);
        Prefs.SetInt("sword", 3);
        var sword = Gear(ItemType.sword);

        Assert.Equal(7, sword.Statlevel);
        sword.Upgrade();

        Assert.Equal(8, Prefs.GetInt("sword1"));
        Assert.Equal(8, Prefs.GetInt("sword"));
        Assert.Equal(8, sword.Level);
    }
}
