/*
 * Checks how gear levels, chosen ids, gender and reward factors turn into the knight's numbers and
 * outfit, and how its health behaves under hits and heals. UpdateOutfit is the central step: it
 * recomputes maximum health, damage and sword size, and its flag tells an upgrade from a plain
 * refresh. Health is kept in Prefs under PlayerHealthKey, so the tests can set or read it there as
 * well as through the health system. Most inputs are static and must be set before the call that
 * reads them.
 */
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Knight;

/// <summary>The knight's gear numbers and outfit, and its stored health under hits and heals.</summary>
public sealed class KnightGearAndHealthTests : KnightWorld
{
    /// <summary>
    /// The base values give a maximum of 120 and a damage of 10 at level 1, which keeps the
    /// expected numbers below easy to work out.
    /// </summary>
    public KnightGearAndHealthTests() =>
        GamePlay.DifficultyData = TestBalance.RoundNumbers with { armorBase = 40f, swordBase = 10f, armorPlayerMultiplier = 1.3f };

    /// <summary>Armor value 40 at level 1; each level more multiplies it by 1.3.</summary>
    public static TheoryData<string, int, float?, bool, float, float> Health => new()
    {
        { "first refresh, nothing stored", 1, null, false, 120f, 120f },
        { "first refresh keeps the stored health", 1, 90f, false, 120f, 90f },
        { "first refresh keeps no more than the maximum", 1, 150f, false, 120f, 120f },
        { "an upgrade keeps the fraction", 2, 60f, true, 156f, 78f },
    };

    /// <summary>
    /// At level 2 the armor value is 40 * 1.3 = 52, and the maximum grows in step from 120 to 156.
    /// An upgrade keeps the share, so 60 of 120 becomes 78 of 156, while a plain refresh keeps 90
    /// as it is and cuts 150 to 120.
    /// </summary>
    [Theory]
    [MemberData(nameof(Health))]
    public void Maximum_and_health_follow_the_armor_level_and_the_stored_health(string because, int armorLevel, float? stored, bool upgrade, float maximum, float health)
    {
        // Built before the store is prepared, so a health written while the knight is built cannot
        // leak into the case.
        var knight = Knight();
        if (stored is float value)
        {
            Prefs.SetFloat(PlayerHealthSystem.PlayerHealthKey, value);
        }
        else
        {
            // A missing key means that nothing was stored, which leads to full health; a stored 0
            // would be a different case.
            Prefs.DeleteKey(PlayerHealthSystem.PlayerHealthKey);
        }

        DataManager.ArmorLevel = armorLevel;
        knight.PlayerItems!.UpdateOutfit(upgrade);

        Assert.True(maximum == knight.CharacterStats.health, because);
        Assert.Equal(health, knight.HealthSystemBase!.health, 3);
        // The property and the store must agree, or the next session would start with another
        // health.
        Assert.Equal(health, Prefs.GetFloat(PlayerHealthSystem.PlayerHealthKey), 3);
    }

    [Fact]
    public void Damage_is_the_sword_value_times_both_attack_factors_and_the_sword_takes_the_larger_size_factor()
    {
        var knight = Knight();
        var sword = ((PlayerAttackSystem)knight.AttackSystemBase!).sword!;
        RewardedManager.attackMultiplier = 2f;
        Rewarded.vendorAttackMultiplier = 1.5f;
        RewardedManager.swordScaleMultiplier = 1.3f;
        Rewarded.vendorSwordScaleMultiplier = 1.1f;
        var announced = 0;
        // Subscribed once the knight is complete, so only the refresh called below is counted.
        knight.PlayerItems!.OnItemsUpdateEvent += () => announced++;

        knight.PlayerItems.UpdateOutfit(false);

        // 10 * 2 * 1.5 = 30, as the attack factors multiply. The size factors do not: the larger
        // one, 1.3, is used rather than the product of 1.43.
        Assert.Equal(30f, knight.CharacterStats.damage, 3);
        Assert.Equal(sword.defaultScale * 1.3f, sword.Transform.LocalScale);
        Assert.Equal(1, announced);
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(4, 6, false)]
    [InlineData(6, 2, true)]
    public void The_stored_ids_and_gender_choose_the_shown_outfit_and_the_attacks_sword(int armorId, int swordId, bool girl)
    {
        DataManager.ArmorId = armorId;
        DataManager.SwordId = swordId;
        DataManager.IsGirl = girl;
        var knight = Knight();
        var items = knight.PlayerItems!.Items;

        // An item is on exactly when its level equals the chosen id, the sword's id for swords and
        // the armor's id for the rest.
        Assert.All(items, item => Assert.Equal(item.level == (item.type == ItemType.sword ? swordId : armorId), item.GameObject.ActiveSelf));
        // More than one shown item may be of the same type, hence Distinct; Order sorts by the
        // enum's values, so the expected list has to be in that order.
        Assert.Equal(new[] { ItemType.armor, ItemType.helmet, ItemType.boots }, items.Where(i => i.GameObject.ActiveSelf && i.type != ItemType.sword).Select(i => i.type).Distinct().Order());
        var shown = items.Where(i => i.GameObject.ActiveSelf && i.type != ItemType.sword).ToList();
        // Asked through the hierarchy, because a part that is on under a hidden parent would not
        // be seen.
        Assert.All(shown, item => Assert.All(girl ? item.GirlItems : item.BoyItems, part => Assert.True(part.ActiveInHierarchy)));
        Assert.All(shown, item => Assert.All(girl ? item.BoyItems : item.GirlItems, part => Assert.False(part.ActiveInHierarchy)));
        var sword = ((PlayerAttackSystem)knight.AttackSystemBase!).sword!;
        Assert.Equal(swordId, sword.GetComponent<Item>()!.level);
        // Of the ids tried here, 1 and 2 carry two swings and 6 carries three.
        Assert.Equal(swordId <= 2 ? 2 : 3, sword.attackAnimations.Count);
    }

    [Fact]
    public void Choosing_the_girl_while_the_outfit_shows_swaps_every_item_and_keeps_the_accessories()
    {
        var knight = Knight();
        var helmet = knight.PlayerItems!.Items.First(i => i.type == ItemType.helmet && i.GameObject.ActiveSelf);
        // Several helmet items can share a level, and the one found first may have no boy parts.
        // The accessory needs one that has them, since the switch is going to hide those.
        var boyRig = helmet.BoyItems.Count > 0 ? helmet : knight.PlayerItems.Items.First(i => i.type == ItemType.helmet && i.level == helmet.level && i.BoyItems.Count > 0);
        var accessory = new GameObject("Badge");
        accessory.Transform.SetParent(boyRig.Transform, worldPositionStays: false);
        boyRig.accessories.Add(accessory);
        boyRig.ChangeCender();

        DataManager.IsGirl = true;
        foreach (var item in knight.PlayerItems.Items.Where(i => i.GameObject.ActiveSelf))
        {
            item.ChangeCender();
        }

        Assert.All(knight.PlayerItems.Items.Where(i => i.GameObject.ActiveSelf), item =>
        {
            // The parts' own state is asked here: the switch has to turn them off themselves, not
            // merely hide a parent.
            Assert.All(item.BoyItems, part => Assert.False(part.ActiveSelf));
            Assert.All(item.GirlItems, part => Assert.True(part.ActiveSelf));
        });
        // The accessory hangs on the item whose boy parts have just gone, and must not go with
        // them.
        Assert.True(accessory.ActiveSelf);
    }

    [Fact]
    public void A_gear_upgrade_and_an_item_change_of_the_blacksmith_refresh_as_upgrades()
    {
        var knight = Knight();
        knight.HealthSystemBase!.health = 60f;
        var upgrades = 0;
        // Subscribed before the level is raised, so the single event expected below covers both
        // the new level and the upgrade.
        knight.PlayerItems!.OnItemsUpdateEvent += () => upgrades++;

        DataManager.ArmorLevel = 2;
        // With a base cost of 0 the upgrade goes through without any gold being set up.
        new StatScriptable { skillId = "armor", skillName = "Armor", SkillType = SkillType.stat, ForColorType = SkillEnumType.Ice_laser, costBase = 0f, itemType = ItemType.armor }.Upgrade();
        Assert.Equal(1, upgrades);
        // Setting the id is enough to refresh the outfit; no call to UpdateOutfit is needed.
        DataManager.ArmorId = 3;
        Assert.Equal(2, upgrades);
        Assert.True(knight.PlayerItems.Items.Where(i => i.level == 3 && i.type == ItemType.armor).All(i => i.GameObject.ActiveSelf));
    }

    /// <summary>Health 10 unless said; extra health from the vendor; the shown number, the health and the extra health after.</summary>
    public static TheoryData<string, float, float, float, float?, float, float> Hits => new()
    {
        { "rounded up", 10f, 0f, 2.1f, 3f, 7f, 0f },
        { "the extra health first", 10f, 5f, 8f, 8f, 7f, 0f },
        { "all taken by the extra health", 10f, 10f, 4f, 4f, 10f, 6f },
    };

    /// <summary>
    /// 2.1 counts as 3, so 10 falls to 7. Of 8 damage the extra 5 goes first and the other 3 reach
    /// the health, while 4 against an extra 10 leaves 6 and does not touch the health.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_is_rounded_up_and_the_extra_health_takes_it_first(string because, float health, float extra, float damage, float? shown, float healthAfter, float extraAfter)
    {
        var knight = Knight();
        var system = knight.PlayerHealthSystem!;
        system.health = health;
        system.extraHealth = extra;
        // Starts as null, so a hit that was never announced differs from one announced as 0.
        float? announced = null;
        system.OnHit += d => announced = d;

        system.Hit(null, Vector3.Zero, damage, null);

        Assert.True(shown == announced, because);
        Assert.Equal((healthAfter, extraAfter), (system.health, system.extraHealth));
        Assert.False(system.isDeath);
    }

    [Fact]
    public void Below_one_the_knight_dies_though_its_stored_health_is_positive_and_a_negative_store_reads_as_zero()
    {
        var knight = Knight();
        var system = knight.PlayerHealthSystem!;
        system.health = 1.5f;
        Prefs.SetFloat(PlayerHealthSystem.PlayerHealthKey, -4f);
        // Reading the health also mends the store: the -4 reads as 0, and the key then holds 0 as
        // well.
        Assert.Equal(0f, system.health);
        Assert.Equal(0f, Prefs.GetFloat(PlayerHealthSystem.PlayerHealthKey));

        system.health = 1.9f;
        // 0.4 is rounded up to 1, which leaves about 0.9. That is above zero but below one, and so
        // it is death.
        system.Hit(null, Vector3.Zero, 0.4f, null);
        Assert.True(system.isDeath);
    }

    /// <summary>
    /// 90 + 20 stops at the maximum of 100. With the buff the extra health ends at 20, the size of
    /// the heal, and not at the 10 that found no room.
    /// </summary>
    [Theory]
    [InlineData(true, 100f, 20f)]
    [InlineData(false, 100f, 0f)]
    public void A_heal_fills_up_to_the_maximum_and_overflows_into_the_extra_health_only_with_the_vendors_buff(bool buff, float health, float extra)
    {
        var knight = Knight();
        // Set after the knight is built, as the armor would otherwise give a maximum of 120 and
        // the heal would fit.
        knight.CharacterStats.health = 100f;
        var system = knight.PlayerHealthSystem!;
        system.health = 90f;
        Rewarded.IsVendorExtraHealth = buff;
        Rewarded.vendorExtraHealth = 50f;

        system.Heal(20f);

        Assert.Equal((health, extra), (system.health, system.extraHealth));
    }

    [Fact]
    public void While_immune_a_hit_does_nothing_and_shows_no_number()
    {
        var knight = Knight();
        var system = knight.PlayerHealthSystem!;
        system.health = 50f;
        var shown = 0;
        system.OnHit += _ => shown++;

        StartImmunity(system, 5f);
        // No frame passes between the start and this hit, so the immunity has to hold from the
        // call itself.
        system.Hit(null, Vector3.Zero, 20f, null);
        Assert.Equal((50f, 0), (system.health, shown));
        Assert.True(system.immuneShield!.IsPlaying);

        // 5.1 s is just past the five seconds. The same hit now lands, 50 - 20 = 30, which shows
        // that the earlier one was held off by the immunity alone.
        StepSeconds(5.1f);
        system.Hit(null, Vector3.Zero, 20f, null);
        Assert.Equal((30f, 1), (system.health, shown));
    }

    /// <summary>
    /// The coroutine is started on the Rewarded object and ends only as the test steps time;
    /// nothing here waits for it.
    /// </summary>
    private void StartImmunity(PlayerHealthSystem system, float seconds) => Rewarded.StartCoroutine(system.ImmuneCoroutine(seconds));
}
