/*
 * Checks that mansion JSON is either refused with a message locating the fault or turned into
 * usable level data. The small string builders at the bottom assemble a record from rooms and
 * enemy entries, and ContentLoader.Parse must then throw with the expected text. Two further tests
 * skip JSON: one pins how many enemies a set of spawners makes, which is the number the "could
 * never clear" check compares with the plan, and one converts an AreaRecord into level data.
 */
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Content;

public sealed class RoomRecordTests
{
    /// <summary>
    /// The safe-zone room lists no enemies, so it can go without spawners. It normally comes first,
    /// which makes the room after it rooms[1] in the expected paths.
    /// </summary>
    private const string Town = "{ \"roomName\": \"Town\", \"isSafeZone\": true, \"areaData\": {} }";

    /// <summary>
    /// Rows pair a record with a fragment of its error, either the path, the reason or both. In the
    /// second row burstCount is left out and counts as 0, so one spawner makes 1 golem of the 2
    /// planned. Unknown names must fail too: "dragonlord" is no EnemyType, and "doors" is no member
    /// of a room.
    /// </summary>
    public static TheoryData<string, string> BrokenMansions => new()
    {
        // A boss room makes one enemy per entry and burst: two entries of one and two in two bursts of one spawner is 4 of 5.
        { Mansion(Town, Boss("Hall", "[ { \"radius\": 3, \"burstCount\": 1 } ]", Entry("golem", 3), Entry("orc", 2))), "room \"Hall\" could never clear: it plans 5 enemies but its 1 spawner(s) make 4" },
        { Mansion(Town, Boss("Hall", "[ { \"radius\": 3 } ]", Entry("golem", 2))), "rooms[1].areaData.spawnDataHolder.spawnData: room \"Hall\" could never clear" },
        { Mansion(Town, Room("Crypt", "[]", Entry("orc", 1)), Boss("Hall", "[ { \"radius\": 3 } ]", Entry("golem", 1))), "room \"Crypt\" lists enemies but has no spawner" },
        { Mansion(Town, Room("Crypt", "[ { \"radius\": 0 } ]", Entry("orc", 1)), Boss("Hall", "[ { \"radius\": 3 } ]", Entry("golem", 1))), "rooms[1].spawners[0].radius: must be above 0" },
        { Mansion(Town, Room("Crypt", "[ { \"radius\": 2, \"burstCount\": -1 } ]", Entry("orc", 1)), Boss("Hall", "[ { \"radius\": 3 } ]", Entry("golem", 1))), "rooms[1].spawners[0].burstCount: must be at least 0" },
        { Mansion(Town, Room("Crypt", "[ { \"radius\": 2 } ]", Entry("orc", -1)), Boss("Hall", "[ { \"radius\": 3 } ]", Entry("golem", 1))), "rooms[1].areaData.spawnDataHolder.spawnData[0].spawnCount: must be at least 0" },
        { Mansion(Town, Room("Hall", "[ { \"radius\": 2 } ]", Entry("orc", 1)), Boss("Hall", "[ { \"radius\": 3 } ]", Entry("golem", 1))), "rooms[2].roomName: \"Hall\" is used twice" },
        { Mansion(Room("Crypt", "[ { \"radius\": 2 } ]", Entry("orc", 1)), Boss("Hall", "[ { \"radius\": 3 } ]", Entry("golem", 1))), "needs exactly one safe-zone room" },
        { Mansion(Town, Room("Crypt", "[ { \"radius\": 2 } ]", Entry("orc", 1))), "needs exactly one boss hall (has 0)" },
        { Mansion(Town, Boss("Hall", "[ { \"radius\": 3 } ]", Entry("golem", 1)), Room("Crypt", "[ { \"radius\": 2 } ]", Entry("orc", 1))), "rooms[1]: the boss hall must be the last room" },
        { Mansion(Town, Boss("Hall", "[ { \"radius\": 3 } ]", Entry("dragonlord", 1))), "$.rooms[1].areaData.spawnDataHolder.spawnData[0].character" },
        { Mansion(Town, "{ \"roomName\": \"Hall\", \"areaData\": { \"isBossRoom\": true }, \"doors\": 2 }"), "doors" },
    };

    [Theory]
    [MemberData(nameof(BrokenMansions))]
    public void A_mansion_record_that_could_never_clear_or_is_malformed_is_refused_naming_the_room(string json, string expected)
    {
        // Assert.Throws accepts exactly ContentLoadException, so a raw JSON or null-reference
        // exception escaping from Parse fails the row.
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<MansionRecord>(json, "mansion.json"));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_late_record_is_checked_against_the_same_spawners()
    {
        // The late area is spliced in behind the room name, so the search text must match what
        // Room writes, spaces included; without a match the record stays valid and nothing is
        // thrown. The normal area plans 1 golem for 1 spawner and passes, which leaves the late
        // area's 2 golems as the sole cause of the error.
        var late = Boss("Hall", "[ { \"radius\": 3 } ]", Entry("golem", 1)).Replace("\"roomName\": \"Hall\",", "\"roomName\": \"Hall\", \"areaDataAfterLevelOne\": { \"isBossRoom\": true, \"spawnDataHolder\": { \"spawnData\": [ " + Entry("golem", 2) + " ] } },");

        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<MansionRecord>(Mansion(Town, late), "mansion.json"));

        Assert.Contains("rooms[1].areaDataAfterLevelOne.spawnDataHolder.spawnData: room \"Hall\" could never clear: it plans 2 enemies but its 1 spawner(s) make 1", error.Message);
    }

    /// <summary>
    /// An ordinary room's numbers fit whole rounds of spawners * (burstCount + 1), repeated until
    /// the total exceeds spawnCount. Three spawners make 3 a round, so a count of 10 ends at 12;
    /// one spawner with burstCount 1 makes 2 a round, so 8 ends at 10, and a count of 0 still makes
    /// 1. In a boss room spawnCount plays no part: 2 spawners * 3 bursts * 1 entry gives 6.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0, 0, 1)]
    [InlineData(false, 3, 0, 10, 12)]
    [InlineData(false, 1, 1, 8, 10)]
    [InlineData(false, 2, 1, 3, 4)]
    [InlineData(true, 1, 0, 5, 1)]
    [InlineData(true, 2, 2, 5, 6)]
    public void A_full_run_makes_what_the_spawners_count(bool isBossRoom, int spawners, int burstCount, int spawnCount, int made)
    {
        var list = new SpawnListRecord { spawnData = new List<SpawnRecord> { new() { character = EnemyType.orc, spawnCount = spawnCount } } };
        var points = new List<SpawnerRecord>();
        for (var i = 0; i < spawners; i++)
        {
            points.Add(new SpawnerRecord { radius = 2f, burstCount = burstCount });
        }

        Assert.Equal(made, SpawnYield.OneRun(list, isBossRoom, points));
    }

    [Fact]
    public void A_record_becomes_the_rooms_level_data_with_the_templates_that_exist()
    {
        var orc = new Template<EnemyBase>("Orc", static root => root.AddComponent<EnemyBase>());
        var area = new AreaRecord
        {
            isBossRoom = true,
            isTutorial = true,
            goldPrize = 70,
            boostSpawnData = new PotionRecord { HPPercentage = 35f },
            spawnDataHolder = new SpawnListRecord
            {
                secondBetweenSpawn = 45f,
                isShortUntilTutorial = true,
                spawnData = new List<SpawnRecord> { new() { character = EnemyType.orc, spawnCount = 3, level = 2 }, new() { character = EnemyType.golem, spawnCount = 1 } },
            },
        };

        // The lookup knows the orc alone and returns null for the golem. An entry without a
        // template must be dropped instead of being kept with a null character, which is why a
        // single entry is expected from two.
        var data = area.ToLevelData(kind => kind == EnemyType.orc ? orc : null);

        var entry = Assert.Single(data.spawnDataHolder.spawnData);
        // Same reference, so the conversion has to hand on the template it was given and not build
        // another.
        Assert.Same(orc, entry.character);
        Assert.Equal((3, 2), (entry.spawnCount, entry.level));
        Assert.Equal((45f, true), (data.spawnDataHolder.secondBetweenSpawn, data.spawnDataHolder.isShortUntilTutorial));
        Assert.Equal((true, true, 70, 35f), (data.isBossRoom, data.isTutorial, data.goldPrize, data.boostSpawnData.HPPercentage));
    }

    /// <summary>
    /// Argument order becomes the index in error paths, and the rule that the boss hall comes last
    /// depends on it as well.
    /// </summary>
    private static string Mansion(params string[] rooms) => "{ \"rooms\": [ " + string.Join(", ", rooms) + " ] }";

    /// <summary>
    /// The spawners argument is raw JSON, brackets included, while entries are joined inside an
    /// array that is already there.
    /// </summary>
    private static string Room(string name, string spawners, params string[] entries) =>
        "{ \"roomName\": \"" + name + "\", \"spawners\": " + spawners + ", \"areaData\": { \"spawnDataHolder\": { \"spawnData\": [ " + string.Join(", ", entries) + " ] } } }";

    /// <summary>
    /// Marks the room as a boss hall by inserting the flag at the start of areaData. The trailing
    /// comma is valid because Room always writes spawnDataHolder after it.
    /// </summary>
    private static string Boss(string name, string spawners, params string[] entries) =>
        Room(name, spawners, entries).Replace("\"areaData\": {", "\"areaData\": { \"isBossRoom\": true,");

    /// <summary>
    /// Neither argument is checked, which lets rows pass an unknown kind or a count of -1.
    /// </summary>
    private static string Entry(string kind, int count) => "{ \"character\": \"" + kind + "\", \"spawnCount\": " + count + " }";
}
