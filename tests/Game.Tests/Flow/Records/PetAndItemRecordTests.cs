/*
 * Checks the stored state of pets and items and the managers that look those records up. PetData
 * and ItemData hold fixed settings, while levels, unlocks and counters go to Prefs under keys
 * built from the pet kind, or from the item slot and id. Records with the same identity therefore
 * share their state. Tests that add manager components create a World first, and the rest need
 * only the fresh prefs.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Records;

public sealed class PetAndItemRecordTests : IDisposable
{
    private readonly FreshPrefs prefs = new();

    /// <summary>
    /// The pet cap is read from the static ActiveBalance, so it has to be set before a test writes
    /// a level. The clamping rows rely on this 10.
    /// </summary>
    public PetAndItemRecordTests() => ActiveBalance.Upgrades = TestBalance.Caps(maxPetUpgrade: 10);

    public void Dispose() => prefs.Dispose();

    /// <summary>
    /// Two records made with the same type share stored state, because the type's name is what ends
    /// their keys.
    /// </summary>
    private static PetData Pet(PetType type, int unlockLevel = 0) => new()
    {
        type = type,
        petName = type.ToString(),
        attackBase = 5,
        minPetAttackDelay = 0.5f,
        maxPetAttackDelay = 2,
        attackCostBase = 10,
        speedCostBase = 10,
        UnlockLevelAmount = unlockLevel,
    };

    private static ItemData Item(ItemType slot, int id, int unlockLevel = 0, int percentage = 0) => new()
    {
        ItemType = slot,
        Id = id,
        ItemRareType = ItemRareType.Rare,
        UnlockLevelAmount = unlockLevel,
        EffectIncreasePercantage = percentage,
    };

    /// <summary>
    /// Clamping happens on the write, so the raw key already holds the limited value: 15 is stored
    /// as 10 and -2 as 0.
    /// </summary>
    [Theory]
    [InlineData(15, 10)]
    [InlineData(-2, 0)]
    [InlineData(4, 4)]
    public void Pet_levels_are_clamped_to_the_pet_cap_when_stored(int written, int stored)
    {
        var pet = Pet(PetType.windSerpent);

        pet.attackPowerLevel = written;
        pet.attackSpeedLevel = written;

        Assert.Equal(stored, Prefs.GetInt("PetAttackPowerLevel_windSerpent"));
        Assert.Equal(stored, Prefs.GetInt("PetAttackSpeedLevel_windSerpent"));
    }

    /// <summary>
    /// The key prefixes are not uniform: the unlock key has an underscore before the kind and the
    /// other two do not. The last line shows that unlocking one kind leaves another locked.
    /// </summary>
    [Fact]
    public void Pet_state_is_stored_under_keys_ending_in_the_kind_name()
    {
        var pet = Pet(PetType.guen);

        pet.IsUnlocked = true;
        pet.LegendaryRewardWatchCount = 2;
        pet.IsWarningClick = true;

        Assert.Equal(1, Prefs.GetInt("IsPetUnlocked_guen"));
        Assert.Equal(2, Prefs.GetInt("legendaryRewardCountKeyguen"));
        Assert.Equal(1, Prefs.GetInt("warningClickKeyguen"));
        Assert.False(Pet(PetType.petDragon).IsUnlocked);
    }

    /// <summary>
    /// The unlock level is compared with CurrentLevel + 1. For unlock level 5, a current level of 4
    /// gives 5 and passes, while 3 gives 4 and fails. Pets and items share the rule.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    public void A_record_with_unlock_level_5_is_reachable_from_dungeon_level_4(int currentLevel, bool reachable)
    {
        DataManager.CurrentLevel = currentLevel;

        Assert.Equal(reachable, Pet(PetType.guen, unlockLevel: 5).IsReqiredLevelReach);
        Assert.Equal(reachable, Item(ItemType.armor, 3, unlockLevel: 5).IsReqiredLevelReach);
    }

    [Fact]
    public void Item_keys_join_prefix_slot_and_id_and_the_default_item_is_always_unlocked()
    {
        var boots = Item(ItemType.boots, 3);
        Assert.False(boots.IsUnlock);

        boots.IsUnlock = true;
        boots.LegendaryRewardWatchCount = 4;
        boots.IsWarningClick = true;

        Assert.Equal(1, Prefs.GetInt("itemUnlockKeyboots3"));
        Assert.Equal(4, Prefs.GetInt("legendaryRewardCountKeyboots3"));
        Assert.Equal(1, Prefs.GetInt("warningClickKeyboots3"));
        var defaultArmor = Item(ItemType.armor, 1);
        Assert.True(defaultArmor.isDefault);
        Assert.True(defaultArmor.IsUnlock);
        // Writing false to the default item, the one with id 1, does reach the store, but the
        // getter ignores it. The fallback of -1 proves that the 0 was really written.
        defaultArmor.IsUnlock = false;
        Assert.Equal(0, Prefs.GetInt("itemUnlockKeyarmor1", -1));
        Assert.True(defaultArmor.IsUnlock);
    }

    [Fact]
    public void The_current_pet_is_the_first_record_of_the_stored_kind()
    {
        using var world = World.Create();
        var manager = new GameObject("pets").AddComponent<PetManager>();
        var firstGuen = Pet(PetType.guen);
        // Two guen records are listed so that the test can tell the first match from the last.
        manager.PetDatas = new List<PetData> { Pet(PetType.petDragon), firstGuen, Pet(PetType.guen) };

        // A fresh PetId is -1, which matches no kind, so no pet is current. A kind that is not in
        // the list, such as icePhoenix below, also gives null.
        Assert.Null(manager.CurrentPetData);
        DataManager.PetId = (int)PetType.guen;
        Assert.Same(firstGuen, manager.CurrentPetData);
        DataManager.PetId = (int)PetType.icePhoenix;
        Assert.Null(manager.CurrentPetData);
        Assert.Same(manager, PetManager.instance);
    }

    /// <summary>
    /// Slot and id must both match. Armor 2 comes first with 5, so a lookup by id alone would
    /// return 5 instead of 12. Sword 3 has no record and gives 0.
    /// </summary>
    [Fact]
    public void Item_percentages_come_from_the_matching_record_or_are_zero()
    {
        using var world = World.Create();
        var manager = new GameObject("items").AddComponent<ItemManager>();
        manager.ItemDatas = new List<ItemData> { Item(ItemType.armor, 2, percentage: 5), Item(ItemType.sword, 2, percentage: 12) };

        Assert.Equal(12f, manager.GetItemPercentage(ItemType.sword, 2));
        Assert.Equal(0f, manager.GetItemPercentage(ItemType.sword, 3));
    }

    /// <summary>
    /// The managers differ in what a duplicate removes. A second PetManager or ItemManager takes
    /// its whole object with it, while a second UpgradeManager removes only itself and leaves the
    /// object alive, so other components there survive.
    /// </summary>
    [Fact]
    public void A_second_manager_removes_its_object_and_the_first_stays_in_charge()
    {
        using var world = World.Create();
        var first = new GameObject("pets").AddComponent<PetManager>();
        var second = new GameObject("pets again").AddComponent<PetManager>();
        var firstItems = new GameObject("items").AddComponent<ItemManager>();
        var secondItems = new GameObject("items again").AddComponent<ItemManager>();
        var firstCaps = new GameObject("caps").AddComponent<UpgradeManager>();
        // The object is kept in a variable, not the component, because the check needs the object
        // after its component has gone.
        var secondCapsObject = new GameObject("caps again");
        secondCapsObject.AddComponent<UpgradeManager>();
        world.Step(1 / 60f);

        Assert.Same(first, PetManager.instance);
        Assert.False(second.GameObject.IsAlive);
        Assert.Same(firstItems, ItemManager.Instance);
        Assert.False(secondItems.GameObject.IsAlive);
        Assert.Same(firstCaps, UpgradeManager.instance);
        Assert.True(secondCapsObject.IsAlive);
        Assert.Null(secondCapsObject.GetComponent<UpgradeManager>());
    }
}
