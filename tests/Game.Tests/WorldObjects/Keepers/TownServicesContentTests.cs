using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Game.Tests.WorldObjects.Keepers;

/// <summary>The built level's townspeople and room timers, as the game scene's level manager builds them.</summary>
public sealed class TownServicesContentTests : CharacterWorld, IDisposable
{
    void IDisposable.Dispose()
    {
        StaticListeners.DestroyAll(world);
        Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_dungeon_room_has_a_hidden_countdown_over_a_doorway_and_the_town_its_townspeople(int level)
    {
        DataManager.CurrentLevel = level;
        var manager = new GameObject("Level Manager").AddComponent<LevelManager>();
        manager.LevelList = LevelContent.LevelList;
        manager.dungeonTown = TownTemplate.Template;
        Steps(2);
        var layout = manager.CurrentMansion!.GetComponent<MansionLayout>()!;

        foreach (var room in layout.rooms.Where(static r => !r.isSafeZone))
        {
            var timer = room.room.GetComponentInChildren<SpawnTimer>(includeInactive: true);
            Assert.NotNull(timer);
            Assert.Same(room.room, timer.mansionRoom);
            Assert.False(timer.timerArea!.ActiveSelf);
            Assert.InRange(timer.Transform.Position.Y, 3f, 4f);
        }

        var keepers = GameObject.FindObjectsOfType<ShopKeeper>(includeInactive: true);
        Assert.Equal(new[] { "Blacksmith", "Healer", "HelperKeeper", "HelperKeeper", "Magician", "Manager", "PetShop", "SoulKeeper" }, keepers.Select(static k => k.GetType().Name).OrderBy(static n => n));
        Assert.All(keepers, keeper =>
        {
            Assert.NotNull(keeper.cameraPos);
            Assert.NotNull(keeper.playerPos);
            Assert.NotNull(keeper.fog);
            Assert.True(keeper.GetComponentInChildren<Animator>(includeInactive: true)!.HasParameter(ShopKeeper.TalkParameter));
        });
        Assert.Equal(4, GameObject.FindObjectsOfType<ShopWarning>(includeInactive: true).Length);
        var bag = GameObject.FindObjectOfType<AtmLevel>(includeInactive: true)!;
        Assert.Equal(5, bag.Atm.Count);
        Assert.Equal(TownKeepers.Villagers.Length, GameObject.FindObjectsOfType<Villager>().Length);
        Assert.Single(GameObject.FindObjectsOfType<Characters.ArcherVillager>());
        Assert.NotNull(GameObject.FindObjectOfType<Blacksmith>(includeInactive: true)!.flame);
        Assert.Equal(3f, Healer.instance!.minLevel);
    }

    [Fact]
    public void The_vendor_template_carries_its_bubble_and_puff_and_the_scene_gets_the_tuned_buffs()
    {
        var vendor = VendorTemplate.Template.Instantiate(Vector3.Zero).GetComponent<Vendor>()!;
        var rewarded = new GameObject("Rewarded").AddComponent<RewardedManager>();
        VendorTemplate.Furnish(rewarded);
        Steps(1);

        Assert.Equal(Vendor.BubbleText, vendor.speechBubble!.Text);
        Assert.True(vendor.speechBubble.IsWarning);
        Assert.NotNull(vendor.spawnParticle);
        Assert.True(vendor.isInteractable);
        Assert.Same(VendorTemplate.Template, rewarded.vendorObject);
        Assert.True(rewarded.maxVendorAttackMultiplier > 1f);
    }
}
