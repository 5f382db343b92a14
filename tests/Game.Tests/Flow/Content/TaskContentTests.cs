/*
 * Guards the daily task and achievement content in two ways: the shipped data must load without
 * logged errors and cover the bosses and achievement kinds in use, and deliberately broken JSON
 * must be refused with a message naming the entry. The Tasks and Achievements builders produce a
 * valid document by default, and a row replaces one part of it, so the resulting error comes from
 * that part.
 */
using System;
using System.Linq;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Content;

public sealed class TaskContentTests
{
    [Fact]
    public void The_shipped_tasks_and_achievements_load_and_name_every_level_boss_and_every_achievement_kind()
    {
        // The recorder has to exist before the content is loaded, or errors logged during loading
        // would be missed.
        using var log = new LogRecorder();

        var tasks = GameContent.LoadDailyTasks();
        var achievements = GameContent.LoadAchievements();

        Assert.Empty(log.Errors);
        Assert.Equal(3, tasks.DefaultTasks.Count);
        Assert.Equal(7, tasks.OptionalTasks.Count);
        // A new mansion whose boss is absent from taskBosses fails here, so both lists have to be
        // extended together.
        Assert.All(LevelContent.LevelList.levels, mansion => Assert.Contains(mansion.levelBoss, tasks.taskBosses));
        // KillSpecificAchievement is appended by hand because the content may not list it; it is
        // built per enemy from specificEnemyAchievementBase. Distinct folds the two
        // KillEnemyAchievement entries into one.
        var kinds = achievements.AchievementBases.Select(a => a.kind).Append(AchievementKind.KillSpecificAchievement).Distinct();
        // Both sides are sorted, so the order in the content is free, but adding an enum value
        // without an achievement fails the test.
        Assert.Equal(Enum.GetValues<AchievementKind>().Order(), kinds.Order());
        // Order does count here: the variant for ordinary enemies stands before the one for
        // bosses.
        Assert.Equal(new[] { false, true }, achievements.AchievementBases.Where(a => a.kind == AchievementKind.KillEnemyAchievement).Select(a => a.isBoss));
    }

    /// <summary>
    /// Kinds and ids must be unique across the default and optional lists together. GainGoldTask is
    /// already default task 2, so an optional one with the fresh id 4 is still refused, and id 1 is
    /// taken by the default KillEnemyTask. The path points at the later of the two entries.
    /// </summary>
    public static TheoryData<string, string> BrokenTasks => new()
    {
        { Tasks(defaults: "{\"kind\":\"KillEnemyTask\",\"id\":1},{\"kind\":\"KillEnemyTask\",\"id\":2}"), "DefaultTasks[1].kind: KillEnemyTask stands twice" },
        { Tasks(optionals: "{\"kind\":\"GainGoldTask\",\"id\":4}"), "OptionalTasks[0].kind: GainGoldTask stands twice" },
        { Tasks(optionals: "{\"kind\":\"SoulTask\",\"id\":1}"), "OptionalTasks[0].id: 1 is used twice" },
        { Tasks(optionals: "{\"kind\":\"TaskDoneTask\",\"id\":9}"), "OptionalTasks[0].kind: TaskDoneTask is the special task only" },
        { Tasks(special: "{\"kind\":\"SoulTask\",\"id\":9}"), "SpecialTask.kind: must be TaskDoneTask" },
        { Tasks(enemies: "\"orc\",\"goblin\",\"orc\""), "taskEnemies[2]: orc stands twice" },
        { Tasks(enemies: "\"wizard\""), "$.taskEnemies[0]" },
    };

    [Theory]
    [MemberData(nameof(BrokenTasks))]
    public void Task_content_that_would_share_stored_numbers_or_name_no_kind_is_rejected(string json, string expected)
    {
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<DailyTaskContent>(json, "daily-tasks.json"));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A table needs startLevel + maxLevel + 1 targets, and maxLevel counts as 5 when left out. The
    /// default table has 6, just enough for 0 + 5 + 1; raising startLevel to 1 or maxLevel to 6
    /// needs 7. The same rule covers the base for specific enemies, where startLevel 2 would need
    /// 8.
    /// </summary>
    public static TheoryData<string, string> BrokenAchievements => new()
    {
        { Achievements(table: "[1,2,3,4,5]"), "AchievementBases[0].AchievementPrizeList: the table \"t\" has 5 entries; startLevel 0 + maxLevel 5 + 1 need 6" },
        { Achievements(entries: "{\"kind\":\"ClearRoomAchievement\",\"AchievementPrizeList\":\"t\",\"startLevel\":1}"), "startLevel 1 + maxLevel 5 + 1 need 7" },
        { Achievements(entries: "{\"kind\":\"ClearRoomAchievement\",\"AchievementPrizeList\":\"t\",\"maxLevel\":6}"), "maxLevel 6 + 1 need 7" },
        { Achievements(specific: "{\"AchievementPrizeList\":\"t\",\"startLevel\":2}"), "specificEnemyAchievementBase.AchievementPrizeList: the table \"t\" has 6 entries" },
        { Achievements(entries: "{\"kind\":\"ClearRoomAchievement\",\"AchievementPrizeList\":\"rooms\"}"), "names no table (\"rooms\")" },
        { Achievements(entries: "{\"kind\":\"UpgradeAchievement\",\"AchievementPrizeList\":\"t\"},{\"kind\":\"UpgradeAchievement\",\"AchievementPrizeList\":\"t\"}"), "AchievementBases[1].kind: UpgradeAchievement stands twice" },
        { Achievements(entries: "{\"kind\":\"PowerUpAchievement\",\"AchievementPrizeList\":\"t\",\"isBoss\":true}"), "only a KillEnemyAchievement counts bosses" },
        { Achievements(entries: "{\"kind\":\"KillSpecificAchievement\",\"AchievementPrizeList\":\"t\"}"), "built per enemy from specificEnemyAchievementBase" },
        { Achievements(table: "[1,2,-3,4,5,6]"), "AchievementPrizeLists.t.targets[2]: must be at least 0" },
    };

    [Theory]
    [MemberData(nameof(BrokenAchievements))]
    public void Achievement_content_whose_tables_are_too_short_or_whose_kinds_would_share_keys_is_rejected(string json, string expected)
    {
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<AchievementContent>(json, "achievements.json"));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// KillEnemyAchievement is the exception to the rule that a kind stands once: isBoss tells its
    /// two entries apart. A missing isBoss counts as false.
    /// </summary>
    [Fact]
    public void Both_kill_enemy_variants_may_stand_side_by_side()
    {
        var json = Achievements(entries: "{\"kind\":\"KillEnemyAchievement\",\"AchievementPrizeList\":\"t\"},{\"kind\":\"KillEnemyAchievement\",\"isBoss\":true,\"AchievementPrizeList\":\"t\"}");

        Assert.Equal(2, ContentLoader.Parse<AchievementContent>(json, "achievements.json").AchievementBases.Count);
    }

    /// <summary>
    /// Null keeps the valid default, while an empty string would give an empty list. List arguments
    /// are written without their brackets, but special is a whole JSON object.
    /// </summary>
    private static string Tasks(string? defaults = null, string? optionals = null, string? special = null, string? enemies = null) =>
        "{\"DefaultTasks\":[" + (defaults ?? "{\"kind\":\"KillEnemyTask\",\"id\":1},{\"kind\":\"GainGoldTask\",\"id\":2}") + "]," +
        "\"OptionalTasks\":[" + (optionals ?? "{\"kind\":\"SoulTask\",\"id\":3}") + "]," +
        "\"SpecialTask\":" + (special ?? "{\"kind\":\"TaskDoneTask\",\"id\":9}") + "," +
        "\"taskEnemies\":[" + (enemies ?? "\"orc\"") + "],\"taskBosses\":[\"yetiBoss\"]}";

    /// <summary>
    /// The default entry and the specific base both point at table "t", so a changed table affects
    /// both. Entries that name any other table are refused.
    /// </summary>
    private static string Achievements(string? table = null, string? entries = null, string? specific = null) =>
        "{\"AchievementPrizeLists\":{\"t\":{\"targets\":" + (table ?? "[1,2,3,4,5,6]") + "}}," +
        "\"AchievementBases\":[" + (entries ?? "{\"kind\":\"ClearRoomAchievement\",\"AchievementPrizeList\":\"t\"}") + "]," +
        "\"specificEnemyAchievementBase\":" + (specific ?? "{\"AchievementPrizeList\":\"t\"}") + "}";
}
