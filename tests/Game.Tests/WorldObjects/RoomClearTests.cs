/*
 * Checks when a room counts as cleared, what a clear saves, where the reward pickup lands and
 * which record a room takes for the current level. The spawning tests build a room in RoomWorld,
 * start its spawners, wait for them to finish and then kill the characters, because the outcome
 * depends on both the deaths and the spawners' state. Conditions that change the result, such as
 * the tutorial or a saved flag, are set before the room is built. The level test spawns nothing
 * and only reads the state of freshly built rooms.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.WorldObjects;

public sealed class RoomClearTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every row starts with its own
    /// world and switches.
    /// </summary>
    private readonly RoomWorld world = new();
    private readonly RemoteSwitches remote = new();

    public void Dispose()
    {
        remote.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Picks the setup of the clear test. Review mode, the bonus dungeon and the tutorial change
    /// the surrounding state first; the boss room and the tutorial are also flags on the room's
    /// area.
    /// </summary>
    public enum Kind
    {
        Ordinary,
        ReviewMode,
        BossRoom,
        BonusDungeon,
        Tutorial,
    }

    [Theory]
    [InlineData(Kind.Ordinary, "Power-up", false)]
    [InlineData(Kind.ReviewMode, null, null)]
    [InlineData(Kind.BossRoom, null, null)]
    [InlineData(Kind.BonusDungeon, null, null)]
    [InlineData(Kind.Tutorial, "Home Back", true)]
    public void The_last_death_with_the_spawners_done_clears_the_room_once_and_only_an_ordinary_or_tutorial_room_drops_a_pickup(Kind kind, string? pickup, bool? isForceMagnet)
    {
        if (kind == Kind.ReviewMode)
        {
            // The switch takes a version string and not a true or false, so it is given the same
            // value as APP_VERSION_ANDROID.
            remote["REVIEW_MODE_ANDROID"] = RemoteData.APP_VERSION_ANDROID;
        }
        else if (kind == Kind.BonusDungeon)
        {
            var manager = new GameObject("Level Manager").AddComponent<LevelManager>();
            manager.bonusDungeon = new Template("Bonus Dungeon", static _ => { });
            manager.BonusLevel();
        }
        else if (kind == Kind.Tutorial)
        {
            world.Tutorial(killEnemyDone: false);
        }

        var room = world.Room("Crypt_Hall", RoomWorld.Area(kind == Kind.BossRoom, kind == Kind.Tutorial, RoomWorld.Entry(1)), burstCounts: 0);
        var clears = 0;
        room.OnAllEnemiesDie += () => clears++;
        var web = new GameObject("Web");
        room.AddTemporaryItem(web);
        // A known start of 4 makes the expected 5 prove exactly one increment.
        DataManager.RoomClearCount = 4;
        room.StartSpawn(false);
        Assert.True(world.SpawnAll(room));
        // The copy keeps the last victim at hand whatever the room does to its own list as
        // characters die.
        var victims = room.characters.ToList();

        RoomWorld.KillAll(victims.SkipLast(1));
        Assert.Equal(0, clears);
        // The default of -1 separates a flag that was saved as 0 from one that was never written.
        Assert.Equal(0, Prefs.GetInt("IsRoomClear_Crypt_Hall", -1));
        // Read before the kill, since the pickup's origin has to match the place of death.
        var last = victims[^1].Transform.Position;
        RoomWorld.Kill(victims[^1]);
        world.Step();

        Assert.Equal(1, clears);
        Assert.Equal(1, Prefs.GetInt("IsRoomClear_Crypt_Hall", -1));
        Assert.Equal(5, DataManager.RoomClearCount);
        Assert.False(web.ActiveSelf);
        Assert.Empty(room.temporaryItems);
        if (pickup == null)
        {
            Assert.Empty(world.Pickups);
            return;
        }

        var dropped = Assert.Single(world.Pickups);
        Assert.Equal(pickup, dropped.GameObject.Name);
        Assert.Equal(isForceMagnet, dropped.isForceMagnet);
        Assert.Equal(last, dropped.origin);
        Assert.Equal(dropped.target, dropped.Transform.Position);
        // Only the height is tied to the victim, because the landing place is shifted at random on
        // X and Z.
        Assert.Equal(last.Y, dropped.target.Y);
    }

    [Fact]
    public void No_clear_while_a_spawner_still_sends_and_one_that_fell_short_claims_the_media_but_does_not_clear()
    {
        // Set so that the media claim is not held back by its own tutorial, which lets the two
        // rooms below differ by their spawners alone.
        DataManager.IsMediaTutorialDone = true;
        var room = world.Room("Crypt_Hall", RoomWorld.Area(entries: RoomWorld.Entry(0)), burstCounts: new[] { 0, 0 });
        var clears = 0;
        room.OnAllEnemiesDie += () => clears++;

        // Only the first spawner runs: the second has not finished (not even begun) its bursts.
        room.enemySpawners[0].BeginSpawn();
        Assert.True(world.StepUntil(() => room.enemySpawners[0].isAllSpawn, 2f));
        RoomWorld.KillAll(room.characters);
        Assert.Equal(0, clears);
        Assert.False(room.IsRoomMediaClaimed);

        // A boss room plans 10 but one spawner makes one per entry and burst.
        var shortRoom = world.Room("Crypt_Throne", RoomWorld.Area(true, false, RoomWorld.Entry(10)), burstCounts: 0);
        // Both rooms feed the same counter, so the zero at the end covers the two of them.
        shortRoom.OnAllEnemiesDie += () => clears++;
        shortRoom.StartSpawn(false);
        Assert.True(world.SpawnAll(shortRoom));
        RoomWorld.KillAll(shortRoom.characters);

        Assert.Equal(0, clears);
        Assert.False(shortRoom.isRoomClear);
        Assert.True(shortRoom.IsRoomMediaClaimed);
        Assert.Equal(1, Prefs.GetInt("IsMediaClaimedKey0Crypt_Throne"));
        // One claim in total: the first room, with a spawner still to run, added none.
        Assert.Equal(1, world.MediaClaims);
    }

    [Fact]
    public void The_pickup_lands_minus_two_to_plus_one_from_the_victim_on_each_axis()
    {
        var offsets = new HashSet<(float, float)>();
        var room = world.Room("Crypt_Hall", RoomWorld.Area(entries: RoomWorld.Entry(0)), new Vector3(3f, 0f, -4f), burstCounts: 0);
        // There are 16 landing spots, 4 by 4, so 120 kills give each about 7.5 tries if the spread
        // is even.
        for (var i = 0; i < 120; i++)
        {
            room.StartSpawn(false);
            Assert.True(world.SpawnAll(room));
            var victim = Assert.Single(room.characters);
            var at = victim.Transform.Position;
            RoomWorld.Kill(victim);
            var target = world.Pickups[^1].target;
            offsets.Add((target.X - at.X, target.Z - at.Z));
        }

        var steps = new[] { -2f, -1f, 0f, 1f };
        // Comparing whole sets fails on a spot that was never hit as well as on one outside -2 to
        // 1.
        Assert.Equal(steps.SelectMany(x => steps.Select(z => (x, z))).ToHashSet(), offsets);
    }

    [Fact]
    public void Late_levels_take_the_later_record_from_one_past_the_level_list_and_only_the_town_starts_clear()
    {
        var manager = new GameObject("Level Manager").AddComponent<LevelManager>();
        manager.LevelList = Game.Content.LevelContent.LevelList;
        var early = RoomWorld.Area(entries: RoomWorld.Entry(1));
        var late = RoomWorld.Area(entries: RoomWorld.Entry(2));
        // Levels 3 and 4 stand on either side of the switch from the early record to the late one.
        foreach (var (level, expected) in new[] { (3, early), (4, late) })
        {
            DataManager.CurrentLevel = level;
            // Both saved flags contradict the expected result: the hall is saved as clear yet has
            // to start uncleared, and the town the other way round. Neither outcome can therefore
            // come from the saved value.
            Prefs.SetInt("IsRoomClear_Crypt_Hall", 1);
            Prefs.SetInt("IsRoomClear_Town", 0);
            var room = world.Room("Crypt_Hall", early, later: late, burstCounts: 0);
            var town = world.Room("Town", RoomWorld.Area(), isSafeZone: true);

            Assert.Same(expected, room.areaData);
            Assert.False(room.isRoomClear);
            Assert.True(town.isRoomClear);
            Remove(room, town);
        }
    }

    private void Remove(params MansionRoom[] rooms)
    {
        foreach (var room in rooms)
        {
            GameObject.Destroy(room.GameObject);
        }

        // Gives the destruction a frame to take effect before the next pass builds rooms with the
        // same names.
        world.Step();
    }
}
