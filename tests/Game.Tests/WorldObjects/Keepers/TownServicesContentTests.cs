/*
 * Builds real levels from the shipped content and checks that the town's keepers, villagers and
 * price pads, and the dungeon rooms' countdowns, are present and usable. Level tests choose the
 * level first, then add a LevelManager with the level list and town template, and step the world
 * so that it builds the mansion. The vendor is checked separately from its own template, because
 * it is not among the keepers a built level holds. One test plays the blacksmith's animation long
 * enough to show that its events find a receiver.
 */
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
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.WorldObjects.Keepers;

/// <summary>The built level's townspeople and room timers, as the game scene's level manager builds them.</summary>
public sealed class TownServicesContentTests : CharacterWorld, IDisposable
{
    /// <summary>
    /// Naming IDisposable again on this class routes calls through the interface to this method,
    /// even though the base has its own Dispose. That lets the static listeners be destroyed while
    /// the world still exists, before the inherited clean-up runs.
    /// </summary>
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
        // The level has to be chosen before the manager is stepped, since the mansion is built
        // from it during those steps.
        DataManager.CurrentLevel = level;
        var manager = new GameObject("Level Manager").AddComponent<LevelManager>();
        manager.LevelList = LevelContent.LevelList;
        manager.dungeonTown = TownTemplate.Template;
        Steps(2);
        var layout = manager.CurrentMansion!.GetComponent<MansionLayout>()!;

        foreach (var room in layout.rooms.Where(static r => !r.isSafeZone))
        {
            // The search includes inactive objects because the countdown is expected to start
            // hidden.
            var timer = room.room.GetComponentInChildren<SpawnTimer>(includeInactive: true);
            Assert.NotNull(timer);
            Assert.Same(room.room, timer.mansionRoom);
            Assert.False(timer.timerArea!.ActiveSelf);
            Assert.InRange(timer.Transform.Position.Y, 3f, 4f);
        }

        var pads = GameObject.FindObjectsOfType<ShopUnlocker>(includeInactive: true);
        var keepers = GameObject.FindObjectsOfType<ShopKeeper>(includeInactive: true);
        // Type names are sorted, so the order in which objects are found does not matter. The list
        // is exact: a new kind of keeper, or a third helper post, must be added here.
        Assert.Equal(new[] { "Blacksmith", "Healer", "HelperKeeper", "HelperKeeper", "Magician", "Manager", "PetShop", "SoulKeeper" }, keepers.Select(static k => k.GetType().Name).OrderBy(static n => n));
        Assert.All(keepers, keeper =>
        {
            Assert.NotNull(keeper.cameraPos);
            Assert.NotNull(keeper.playerPos);
            Assert.NotNull(keeper.fog);
            Assert.True(keeper.GetComponentInChildren<Animator>(includeInactive: true)!.HasParameter(ShopKeeper.TalkParameter));
            AssertReachesItsSpot(keeper);

            // The shop pose looks over no other building's price.
            var eye = keeper.cameraPos!.Position;
            // The pad nearest to a keeper is taken as its own and left out. The other pads must
            // lie at least PadClearance from the camera spot, measured flat on X and Z so that the
            // camera's height does not count.
            var ownPad = pads.MinBy(p => Vector3.Distance(p.Transform.Position, keeper.Transform.Position));
            Assert.All(pads.Where(p => p != ownPad), pad =>
                Assert.True(Vector2.Distance(new(eye.X, eye.Z), new(pad.Transform.Position.X, pad.Transform.Position.Z)) >= TownKeepers.PadClearance, keeper.Name + " looks over a pad"));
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
        var trigger = vendor.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        Assert.Same(VendorTemplate.Template, rewarded.vendorObject);
        // A factor of 1 would leave the knight's attack unchanged, so the tuned value has to be
        // above it.
        Assert.True(rewarded.maxVendorAttackMultiplier > 1f);
    }

    [Fact]
    public void The_smiths_hammer_blows_reach_its_forge()
    {
        // The recorder must be listening before the level is built and the clip plays, or an early
        // message would be missed.
        using var log = new LogRecorder();
        DataManager.CurrentLevel = 1;
        // The unlock flag is stored before the build, so that the blacksmith is there and active
        // when the steps run.
        Lanternhall.Platform.Storage.Prefs.SetInt("isUnlockedBlacksmith", 1);
        var manager = new GameObject("Level Manager").AddComponent<LevelManager>();
        manager.LevelList = LevelContent.LevelList;
        manager.dungeonTown = TownTemplate.Template;

        // Two turns of the hammer clip, each with its blow.
        StepSeconds(2.6f);

        // Without an active blacksmith no clip would play, and the missing message below would
        // prove nothing.
        Assert.True(GameObject.FindObjectOfType<Blacksmith>()!.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(log.Messages, m => m.Text.Contains("has no receiver", StringComparison.Ordinal));
    }

    /// <summary>A knight standing on the keeper's spot, or a little off it, has the keeper's trigger within its reach.</summary>
    private static void AssertReachesItsSpot(ShopKeeper keeper)
    {
        var trigger = keeper.GetComponent<BoxCollider>();
        Assert.True(trigger is { IsTrigger: true }, keeper.Name + " has no trigger for the knight's interaction");
        var reach = KnightTemplate.InteractRadius;
        // The probe is raised 0.8 above the spot on the floor, and the offsets below are added to
        // that raised point.
        var spot = keeper.playerPos!.Position + new Vector3(0f, 0.8f, 0f);
        // Five probes: the spot itself and 0.4 to each side along X and Z, for a knight that stops
        // slightly off the mark.
        foreach (var off in new[] { Vector3.Zero, new Vector3(0.4f, 0f, 0f), new Vector3(-0.4f, 0f, 0f), new Vector3(0f, 0f, 0.4f), new Vector3(0f, 0f, -0.4f) })
        {
            // Compares the gap between the probe and the nearest point of the trigger with the
            // knight's interaction radius. The gap must be strictly smaller.
            Assert.True(Vector3.Distance(trigger!.ClosestPoint(spot + off), spot + off) < reach, keeper.Name + " is out of reach from " + (spot + off));
        }
    }
}
