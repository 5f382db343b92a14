/*
 * Runs enemy spawners inside a small room world and checks how many enemies each burst sends, when
 * bursts wait, who hears a death and how the tutorial holds spawning back. Each test builds a room
 * from area entries and burst counts, calls StartSpawn and then steps the world, because bursts
 * arrive over frames and not inside the call. The spawner's currentBurst, spawnCount and
 * aliveEnemies are the state the tests watch.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Xunit;

namespace Lanternhall.Game.Tests.WorldObjects;

public sealed class EnemySpawnerTests : IDisposable
{
    private readonly RoomWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A burst count of n means n + 1 bursts, and the share is rounded down before the one is
    /// added. Count 10 over three spawners with one burst each gives 10 / 3 / 1 = 3, plus 1 = 4;
    /// count 8 over one spawner and two bursts gives 4 + 1 = 5. In the boss room the counts 8 and 3
    /// are ignored: two entries make 2 a burst.
    /// </summary>
    public static TheoryData<bool, int[], int[], int[]> Bursts => new()
    {
        // boss room, counts of the entries, burst count of each spawner, enemies of each burst of the first spawner
        { false, new[] { 0 }, new[] { 2 }, new[] { 1, 1, 1 } },
        { false, new[] { 10 }, new[] { 0, 0, 0 }, new[] { 4 } },
        { false, new[] { 8 }, new[] { 1 }, new[] { 5, 5 } },
        { true, new[] { 8, 3 }, new[] { 1 }, new[] { 2, 2 } },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Each_burst_sends_count_over_spawners_over_bursts_plus_one_of_every_entry_and_a_boss_room_one_per_entry(bool isBossRoom, int[] counts, int[] burstCounts, int[] expected)
    {
        var room = world.Room("Hall", RoomWorld.Area(isBossRoom, false, counts.Select(static c => RoomWorld.Entry(c)).ToArray()), burstCounts: burstCounts);

        room.StartSpawn(false);
        var first = room.enemySpawners[0];
        var sizes = new List<int>();
        var burst = 0;
        var counted = 0f;
        while (!room.enemySpawners.All(static s => s.isAllSpawn))
        {
            world.Step();
            // spawnCount is a running total, so a burst's size is its growth since the last change
            // of currentBurst.
            if (first.currentBurst != burst)
            {
                sizes.Add((int)(first.spawnCount - counted));
                (burst, counted) = (first.currentBurst, first.spawnCount);
            }
        }

        Assert.Equal(expected, sizes);
        Assert.All(room.enemySpawners, s => Assert.Equal(expected.Sum(), s.spawnCount));
        // Every spawner sends the full series, so the second row puts 4 * 3 = 12 enemies in the
        // room.
        Assert.Equal(expected.Sum() * burstCounts.Length, room.characters.Count);
        Assert.Equal(room.characters, world.Enemies.Enemies);
        Assert.All(room.characters, enemy => Assert.Same(room, enemy.currentMansionRoom));
        Assert.False(room.isRoomClear);
    }

    /// <summary>
    /// Count 18 over two bursts gives 9 + 1 = 10 a burst, so the first burst alone reaches the cap
    /// of ten alive. One death leaves 9, the second burst adds 10, and 19 are then alive with 20
    /// spawned: the cap is checked before a burst and does not trim it.
    /// </summary>
    [Fact]
    public void With_ten_alive_the_bursts_wait_until_one_dies_and_losing_all_mid_run_starts_the_bursts_over()
    {
        var room = world.Room("Hall", RoomWorld.Area(entries: RoomWorld.Entry(18)), burstCounts: 1);
        var spawner = room.enemySpawners[0];

        room.StartSpawn(false);
        Assert.True(world.StepUntil(() => spawner.currentBurst == 1, 2f));
        world.StepSeconds(1f);
        Assert.Equal(10, spawner.aliveEnemies.Count);
        Assert.Equal(1, spawner.currentBurst);
        Assert.False(spawner.isAllSpawn);

        RoomWorld.Kill(spawner.aliveEnemies[0]);
        Assert.True(world.SpawnAll(room));
        Assert.Equal(20f, spawner.spawnCount);
        Assert.Equal(19, spawner.aliveEnemies.Count);

        // A fresh start with 10 alive after its first burst; all of them die while it waits.
        RoomWorld.KillAll(spawner.aliveEnemies);
        world.Step();
        spawner.BeginSpawn();
        Assert.True(world.StepUntil(() => spawner.currentBurst == 1, 2f));
        RoomWorld.KillAll(spawner.aliveEnemies);
        Assert.Equal(0, spawner.currentBurst);

        // The same routine sends its first burst again and waits at the cap before the second.
        Assert.True(world.StepUntil(() => spawner.currentBurst == 1, 2f));
        world.StepSeconds(1f);
        // BeginSpawn started the total afresh, but losing all the enemies mid-run did not: 10 from
        // the lost burst plus 10 from its repeat make 20, and the last burst makes 30.
        Assert.Equal(20f, spawner.spawnCount);
        Assert.False(spawner.isAllSpawn);
        RoomWorld.Kill(spawner.aliveEnemies[0]);
        Assert.True(world.SpawnAll(room));
        Assert.Equal(30f, spawner.spawnCount);
        Assert.Equal(19, spawner.aliveEnemies.Count);
    }

    [Fact]
    public void A_death_reaches_the_spawner_the_room_the_registry_and_then_the_enemy_itself()
    {
        var room = world.Room("Hall", RoomWorld.Area(entries: RoomWorld.Entry(0)), burstCounts: 0);
        room.StartSpawn(false);
        Assert.True(world.SpawnAll(room));
        var enemy = Assert.Single(room.characters);

        // Delegates run in the order they were added, so the invocation list shows who hears of
        // the death first. The enemy's own handler has to come last, after the others have dropped
        // it from their lists.
        var listeners = enemy.OnDeathEvent!.GetInvocationList().Select(static d => d.Target?.GetType()).ToList();

        Assert.Equal(new[] { typeof(EnemySpawner), typeof(MansionRoom), typeof(EnemyHolder), typeof(EnemyBase) }, listeners);
        var kills = DataManager.KillCount;
        RoomWorld.Kill(enemy);
        Assert.Empty(room.enemySpawners[0].aliveEnemies);
        Assert.Empty(room.characters);
        Assert.Empty(world.Enemies.Enemies);
        Assert.Equal(kills + 1, DataManager.KillCount);
    }

    /// <summary>
    /// The flag pair decides between three outcomes: spawn at once, wait for OnAllDone, or, for a
    /// tutorial room once the tutorial is done, neither spawn nor subscribe. Count 0 with no extra
    /// bursts gives exactly one enemy, so the room's count tells the outcomes apart.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Ordinary_rooms_wait_for_the_core_tutorial_and_tutorial_rooms_spawn_only_while_it_runs(bool killEnemyDone, bool isTutorial, bool spawnsAtOnce)
    {
        var tutorial = world.Tutorial(killEnemyDone);
        var room = world.Room("Hall", RoomWorld.Area(false, isTutorial, RoomWorld.Entry(0)), burstCounts: 0);
        var spawner = room.enemySpawners[0];

        room.StartSpawn(false);
        world.StepSeconds(0.5f);

        Assert.Equal(spawnsAtOnce ? 1 : 0, room.characters.Count);
        Assert.Equal(!killEnemyDone && !isTutorial, spawner.isSubscribe);
        if (spawner.isSubscribe)
        {
            tutorial.OnAllDone!.Invoke();
            world.StepSeconds(0.5f);
            Assert.Single(room.characters);

            // Once its enemy is dead, a second start with the subscription in place (the phase still not stored
            // as done) spawns at once.
            RoomWorld.KillAll(room.characters);
            spawner.BeginSpawn();
            world.StepSeconds(0.5f);
            Assert.Single(room.characters);
        }
    }
}
