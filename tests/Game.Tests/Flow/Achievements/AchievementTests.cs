/*
 * Checks the long-term achievements: their goals, labels, saved counts, prizes and the way the
 * manager builds them. A test makes templates with a prize list, passes them to Build, which
 * creates a manager and runs one frame, and then works on the achievements it returns. Counts are
 * kept in Prefs under a key per achievement, so tests write there to simulate earlier play. An
 * achievement's level is an index into its goals, and claiming a prize raises it by one.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Achievements;

public sealed class AchievementTests : IDisposable
{
    /// <summary>
    /// Six goals, each double the last, so a label or count shows at once which level was used.
    /// </summary>
    private static readonly AchievementPrizeList SixEntries = new() { targets = new List<int> { 1, 2, 4, 8, 16, 32 } };

    private readonly TaskFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Six_entries_from_start_zero_give_levels_zero_to_four_their_goals_and_the_complete_label_the_sixth()
    {
        var rooms = Build(Template<ClearRoomAchievement>(SixEntries)).Single();
        var labels = new List<string>();
        // Levels 0 to 5 select the goals 1, 2, 4, 8, 16 and 32. The loop leaves the level at 5,
        // which the checks after it rely on.
        for (var level = 0; level <= 5; level++)
        {
            rooms.level = level;
            labels.Add(rooms.GetText());
        }

        Assert.Equal(new[] { "CLEAR 1 ROOM", "CLEAR 2 ROOMS", "CLEAR 4 ROOMS", "CLEAR 8 ROOMS", "CLEAR 16 ROOMS", "CLEAR 32 ROOMS" }, labels);
        Prefs.SetFloat(ClearRoomAchievement.Key, 1000f);
        // The sixth entry is the end of the list: even a count of 1000 against its goal of 32
        // leaves nothing to claim, and progress reads as full.
        Assert.False(rooms.CheckTask());
        Assert.Equal(1f, rooms.GetProgress());
    }

    [Fact]
    public void A_count_past_the_next_two_goals_claims_twice_without_more_play_and_the_fifth_claim_pays_level_eight()
    {
        // Saved before Build so that the achievement starts with a count of 3. That passes the
        // goals 1 and 2 but not 4, which allows exactly two claims.
        Prefs.SetFloat(ClearRoomAchievement.Key, 3f);
        var rooms = Build(Template<ClearRoomAchievement>(SixEntries)).Single();
        Assert.True(rooms.isTaskDone);

        ClaimContracts.ClaimAchievement(rooms);
        Assert.Equal(1, rooms.level);
        Assert.True(rooms.isTaskDone);
        ClaimContracts.ClaimAchievement(rooms);
        Assert.Equal(2, rooms.level);
        Assert.False(rooms.isTaskDone);
        // Claiming doesn't use up the count, which is why one total can satisfy several goals in
        // turn.
        Assert.Equal(3f, rooms.count);
        // The prize is looked up at twice the claimed level: 0 for level 0 and 2 for level 1. In
        // the same way level 4 pays entry 8 below.
        Assert.Equal(TaskFixture.Balance.GetPrizeAchievement(0) + TaskFixture.Balance.GetPrizeAchievement(2), DataManager.Currency);

        rooms.level = 4;
        Prefs.SetFloat(ClearRoomAchievement.Key, 100f);
        // Two prizes are already in the balance, so only the difference shows what this claim
        // paid.
        var before = DataManager.Currency;
        ClaimContracts.ClaimAchievement(rooms);

        Assert.Equal(TaskFixture.Balance.GetPrizeAchievement(8), DataManager.Currency - before);
        // The new level is saved beside the count under its own key. Level 5 is the last, so
        // nothing more can be done although 100 exceeds its goal.
        Assert.Equal(5, Prefs.GetInt(ClearRoomAchievement.Key + "_Level"));
        Assert.False(rooms.CheckTask());
        Assert.False(rooms.isTaskDone);
    }

    [Fact]
    public void Three_enemies_and_two_bosses_give_five_kill_achievements_after_the_list_enemies_first_bosses_from_entry_zero()
    {
        var table = new AchievementPrizeList { targets = new List<int> { 1, 3, 10, 25, 60, 150, 400, 1000 } };
        // Start level 2 selects the third goal, 10, for ordinary enemies. Bosses ignore it and
        // begin at the first goal, 1.
        var specific = Template<KillSpecificAchievement>(table, startLevel: 2);
        // The scheduler supplies the kinds of enemy and boss, so it has to exist before Build
        // expands the template into one achievement per kind.
        scene.NewScheduler(enemies: new[] { EnemyType.orc, EnemyType.goblin, EnemyType.yeti }, bosses: new[] { EnemyType.yetiBoss, EnemyType.spiderBoss });

        // The kill template is passed first, yet its copies must come after the other two
        // achievements.
        var built = Build(specific, Template<ClearRoomAchievement>(SixEntries), Template<KillEnemyAchievement>(SixEntries));

        Assert.IsType<ClearRoomAchievement>(built[0]);
        Assert.IsType<KillEnemyAchievement>(built[1]);
        var kills = built.Skip(2).Cast<KillSpecificAchievement>().ToArray();
        Assert.Equal(
            new[] { (EnemyType.orc, false), (EnemyType.goblin, false), (EnemyType.yeti, false), (EnemyType.yetiBoss, true), (EnemyType.spiderBoss, true) },
            kills.Select(k => (k.enemyType, k.isBoss)));
        Assert.Equal(new[] { 10f, 10f, 10f, 1f, 1f }, kills.Select(k => k.GetTarget()));
        Assert.Equal("KILL 10 Orc ENEMY", kills[0].GetText());
        Assert.Equal("KILL 1 Yeti Chieftain BOSS", kills[3].GetText());
        Assert.Equal(new[] { "kill_enemy_orc", "kill_boss_spiderBoss" }, new[] { kills[0].GetTaskName(), kills[4].GetTaskName() });
        // The copies get their own kind, boss flag and start level. The template must keep its
        // values, or a later build from it would begin with the wrong ones.
        Assert.False(specific.isBoss);
        Assert.Equal(2, specific.startLevel);
    }

    [Fact]
    public void A_boss_of_a_kind_also_listed_among_the_enemies_counts_for_the_boss_achievement_of_that_kind_only()
    {
        scene.NewScheduler(enemies: new[] { EnemyType.golem }, bosses: new[] { EnemyType.golem });
        var built = Build(Template<KillSpecificAchievement>(SixEntries));

        scene.Kill(EnemyType.golem, isBoss: true);
        scene.Kill(EnemyType.golem, isBoss: true);
        scene.Kill(EnemyType.golem);

        // The enemy achievement comes first with one kill and the boss achievement second with
        // two, so no kill was counted for both.
        Assert.Equal(new[] { 1f, 2f }, built.Select(a => a.count));
        // The boss flag is part of the key, which keeps two counts for the same kind apart.
        Assert.Equal(2f, Prefs.GetFloat("Achievement_KillSpecificEnemy_golem_isBoss_True"));
        Assert.Equal(1f, Prefs.GetFloat("Achievement_KillSpecificEnemy_golem_isBoss_False"));
    }

    [Fact]
    public void Every_chest_present_counts_when_it_opens_and_the_label_has_no_plural()
    {
        // The chests have to be in the scene before Build for the achievement to count them. They
        // are opened in reverse to show that order doesn't matter.
        var chests = Enumerable.Range(0, 3).Select(i => new GameObject("Chest " + i).AddComponent<Chest>()).ToArray();
        var achievement = Build(Template<OpenChestAchievement>(new AchievementPrizeList { targets = new List<int> { 1, 5, 5, 5, 5, 5 } })).Single();

        foreach (var chest in chests.Reverse())
        {
            chest.OnChestOpenEvent!.Invoke();
        }

        Assert.Equal(3f, achievement.count);
        // The label shows the goal of the current level, not the count: three chests are open, but
        // level 0 still asks for 1.
        Assert.Equal("OPEN 1 CHEST", achievement.GetText());
        achievement.level = 1;
        Assert.Equal("OPEN 5 CHEST", achievement.GetText());
    }

    [Fact]
    public void Staying_alive_keeps_the_longest_scene_not_the_sum_in_minutes()
    {
        scene.Knight.Tag = SoulManager.PlayerTag;
        var minutes = new AchievementPrizeList { targets = new List<int> { 2, 3, 4, 5, 6, 7 } };
        var template = Template<DontDieAchievement>(minutes);
        Build(template);
        // 90 * 60 frames at 60 a second make 90 seconds, and the time is saved in seconds.
        scene.Step(90 * 60);
        Assert.InRange(Prefs.GetFloat(DontDieAchievement.Key), 89.9f, 90.1f);

        scene.Reload(() => Build(template));
        // Replaces the stepped value, which may be slightly off, with exactly 90, so the checks
        // below can compare exact numbers.
        Prefs.SetFloat(DontDieAchievement.Key, 90f);
        scene.Step(60 * 60);
        Time.TimeScale = 0f;
        // Ten seconds' worth of frames with time stopped must add nothing to the 60 seconds lived
        // in this scene.
        scene.Step(600);
        Time.TimeScale = 1f;

        var alive = (DontDieAchievement)scene.Achievements.ActiveAchievementBases.Single();
        // The best scene stays at 90: the 60 seconds of this one are shorter and are not added to
        // make 150.
        Assert.Equal(90f, alive.count);
        Assert.InRange(alive.time, 59.9f, 60.1f);
        Assert.False(alive.CheckTask());
        Assert.Equal(1.5f, alive.GetCount());
        // Goals are in minutes, so 90 seconds count as 1.5 of the 2 required, which is 0.75.
        Assert.Equal(0.75f, alive.GetProgress());
        Assert.Equal("DON'T DIE 2 MINUTES", alive.GetText());
    }

    [Fact]
    public void The_finished_levels_follow_the_level_counter_at_the_scene_start()
    {
        // Set before Build, because the achievement takes its count from the level counter when
        // the scene starts.
        DataManager.CurrentLevel = 7;
        var levels = new AchievementPrizeList { targets = new List<int> { 1, 3, 7, 10, 20, 50 } };
        var finish = Build(Template<FinishLevelAchievement>(levels)).Single();

        Assert.Equal(7f, finish.count);
        finish.level = 2;
        // Goal and count are both 7, so reaching a goal exactly is enough. The next goal, 10, is
        // not met.
        Assert.True(finish.CheckTask());
        finish.level = 3;
        Assert.False(finish.CheckTask());
        Assert.Equal("FINISH 10 LEVELS", finish.GetText());
    }

    [Fact]
    public void One_skill_use_achievement_is_reachable_at_a_time_and_a_second_copy_removes_itself()
    {
        var template = Template<UseSkillAchievement>(SixEntries);
        var first = Build(template).Single();
        // Made outside the manager, as a rival for the static instance. It has to be gone after
        // one frame and leave the first in place.
        var second = EngineObject.Instantiate(template);
        scene.Step();

        Assert.Same(first, UseSkillAchievement.instance);
        Assert.False(second.IsAlive);
        UseSkillAchievement.instance!.SetProgress();
        Assert.Equal(1f, first.count);
        Assert.Equal("USE SKILL 1 TIME", first.GetText());
        first.level = 1;
        Assert.Equal("USE SKILL 2 TIMES", first.GetText());
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_level_has_no_achievements()
    {
        DataManager.CurrentLevel = 0;
        var built = Build(Template<ClearRoomAchievement>(SixEntries));
        var second = new GameObject("Second").AddComponent<AchievementManager>();
        scene.Step();

        Assert.Empty(built);
        Assert.False(second.IsAlive);
        // With an empty list there is nothing to claim, so the check must answer false and not
        // fail.
        Assert.False(scene.Achievements.CheckDone());
    }

    /// <summary>
    /// Makes a template with the given goals. The start level is 0 unless a test needs to begin
    /// further along the list.
    /// </summary>
    private T Template<T>(AchievementPrizeList table, int startLevel = 0)
        where T : AchievementBase, new() =>
        scene.Template<T>(a => (a.AchievementPrizeList, a.startLevel) = (table, startLevel));

    /// <summary>A manager with these templates, run for its first frame.</summary>
    private List<AchievementBase> Build(params AchievementBase[] templates)
    {
        var manager = scene.NewAchievements(templates);
        // The achievements are returned only after this frame, so tests see them with their counts
        // read and their done flags set.
        scene.Step();
        return manager.ActiveAchievementBases;
    }
}
