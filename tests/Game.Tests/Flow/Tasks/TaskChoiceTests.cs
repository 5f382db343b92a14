/*
 * Checks what the kill tasks choose when they are new and what they make of the stored choice
 * later. A choice is kept in Prefs as a position in the scheduler's enemy or boss list, with -1
 * for any, or as a skill id. Tests that need a new deal advance the clock by two days before a
 * reload, while a reload without an advance restores the same day. Several tests loop over random
 * seeds, because the choice between a named target and any is drawn.
 */
using System;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Tasks;

/// <summary>The choices the kill tasks make and keep: the enemy kind, the level's boss and the skill.</summary>
public sealed class TaskChoiceTests : IDisposable
{
    private readonly TaskFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_skill_task_never_names_the_sword_or_armor_records_which_are_never_cast()
    {
        // Both records have levels, so having a level is not enough; the condition must stay false
        // until a skill that can be cast has one.
        scene.Skill("sword").Level = 3;
        scene.Skill("armor").Level = 2;
        var template = scene.Template<KillEnemyWithSkillTask>();

        Assert.False(template.CheckCondition());

        scene.Skill("ice_laser").Level = 1;
        Assert.True(template.CheckCondition());
        // The ice laser is now the single candidate, so every seed must pick it.
        for (var seed = 0; seed < 10; seed++)
        {
            GameRandom.Seed(seed);
            var task = EngineObject.Instantiate(template);
            task.SetTask(true);
            Assert.Same(scene.Skill("ice_laser"), task.targetSkill);
            Assert.Equal("ice_laser", Prefs.GetString(KillEnemyWithSkillTask.SkillIDKey, string.Empty));
            Assert.Equal("KILL 15 ENEMY WITH " + scene.Skill("ice_laser").skillName, task.GetText());
        }
    }

    [Fact]
    public void A_stored_skill_id_that_names_no_record_counts_nothing_not_even_basic_hits()
    {
        Prefs.SetString(KillEnemyWithSkillTask.SkillIDKey, "meteor_rain");
        var task = EngineObject.Instantiate(scene.Template<KillEnemyWithSkillTask>());
        // Passing false restores from Prefs, where just the unknown id has been stored; the lookup
        // finds no record and the target stays null.
        task.SetTask(false);
        task.SubscribeTask();

        // This kill carries no skill. A plain comparison of the missing skill with the null target
        // would count it as a match.
        scene.Kill(EnemyType.orc);
        scene.Kill(EnemyType.orc, skill: scene.Skill("fire_laser"));

        Assert.Null(task.targetSkill);
        Assert.Equal(0f, task.count);
        Assert.Equal("kill_with_skill_meteor_rain", task.GetTaskName());
        // The number in the text is the target, 15 for a new task, and reads 0 here because no
        // target was ever stored.
        Assert.StartsWith("KILL 0 ENEMY WITH ", task.GetText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_stored_enemy_or_boss_position_outside_the_edited_lists_comes_back_as_any_with_the_days_counts()
    {
        var kill = scene.Template<KillEnemyTask>(t => t.id = 1);
        var boss = scene.Template<KillBossTask>(t => t.id = 2);
        void Build(EnemyType[] enemies, EnemyType[] bosses) =>
            scene.NewScheduler(defaults: new DailyTaskBase[] { kill, boss }, enemies: enemies, bosses: bosses);
        Build(new[] { EnemyType.orc, EnemyType.skeleton, EnemyType.goblin }, new[] { EnemyType.firegolemBoss, EnemyType.yetiBoss });
        scene.Step();
        var date = DailyTaskManager.DailyTaskDate;
        // The choices are overwritten in Prefs, so the live tasks do not matter and the reload
        // reads positions 2 and 1. Both are valid in the lists built above but lie outside the
        // one-entry lists that follow.
        Prefs.SetInt(KillEnemyTask.EnemyTypeIndexKey, 2);
        Prefs.SetInt(KillBossTask.BossEnemyTypeIndexKey, 1);
        Prefs.SetFloat(KillEnemyTask.Stem + "Count", 4f);
        Prefs.SetFloat(KillBossTask.Stem + "Count", 1f);

        scene.Reload(() => Build(new[] { EnemyType.orc }, new[] { EnemyType.firegolemBoss }));
        scene.Kill(EnemyType.skeleton);
        scene.Kill(EnemyType.spiderBoss, isBoss: true);

        var tasks = scene.Scheduler.ActiveTasks;
        var restoredKill = Assert.IsType<KillEnemyTask>(tasks[0]);
        var restoredBoss = Assert.IsType<KillBossTask>(tasks[1]);
        Assert.True(restoredKill.isAny);
        Assert.True(restoredBoss.isAny);
        // The stored 4 gains one for the skeleton and one for the spider boss, since any enemy
        // includes bosses. The boss task goes from 1 to 2 for the boss alone.
        Assert.Equal(6f, restoredKill.count);
        Assert.Equal(2f, restoredBoss.count);
        // An unchanged deal time shows that the day was restored with its counts and not dealt
        // anew.
        Assert.Equal(date, DailyTaskManager.DailyTaskDate);
        Assert.Empty(scene.Log.Errors);
    }

    [Fact]
    public void A_level_boss_missing_from_the_boss_list_makes_the_task_any_boss_from_the_start_and_after_a_reload()
    {
        // Level 1 plays Frostveil Keep, whose boss is the yeti chieftain.
        var template = scene.Template<KillBossTask>(t => t.id = 1);
        void Build() => scene.NewScheduler(defaults: new DailyTaskBase[] { template }, bosses: new[] { EnemyType.firegolemBoss });
        for (var seed = 0; seed < 8; seed++)
        {
            GameRandom.Seed(seed);
            // Two days pass the 24-hour limit, so each reload deals a new task with the current
            // seed instead of restoring the last one.
            scene.Clock.Advance(TimeSpan.FromDays(2));
            scene.Reload(Build);

            var task = Assert.IsType<KillBossTask>(Assert.Single(scene.Scheduler.ActiveTasks));
            Assert.True(task.isAny);
            // The fallback of 99 tells a stored -1 from a key that was never written.
            Assert.Equal(-1, Prefs.GetInt(KillBossTask.BossEnemyTypeIndexKey, 99));
            Assert.Equal("KILL 1 BOSS", task.GetText());
        }

        // No time passes before this reload, so the task is restored from the stored -1. The yeti
        // chieftain, which is not in the list, must then count as any boss.
        scene.Reload(Build);
        var restored = Assert.IsType<KillBossTask>(Assert.Single(scene.Scheduler.ActiveTasks));
        scene.Kill(EnemyType.yetiBoss, isBoss: true);
        Assert.Equal("KILL 1 BOSS", restored.GetText());
        Assert.Equal(1f, restored.count);
    }

    [Fact]
    public void A_listed_level_boss_is_named_three_days_in_four_with_no_blank_before_BOSS_and_kept_after_a_reload()
    {
        var template = scene.Template<KillBossTask>(t => t.id = 1);
        void Build() => scene.NewScheduler(defaults: new DailyTaskBase[] { template }, bosses: new[] { EnemyType.firegolemBoss, EnemyType.yetiBoss });
        var named = 0;
        for (var seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            scene.Clock.Advance(TimeSpan.FromDays(2));
            scene.Reload(Build);
            var task = (KillBossTask)scene.Scheduler.ActiveTasks.Single();
            if (!task.isAny)
            {
                named++;
                Assert.Equal(EnemyType.yetiBoss, task.enemyType);
                Assert.Equal("KILL 1 Yeti ChieftainBOSS", task.GetText());
                Assert.Equal("kill_boss_yetiBoss", task.GetTaskName());
            }
        }

        // Three in four of 40 deals is about 30, and the wide range leaves room for the spread of
        // the draws. The seeds are fixed, so the number is the same on each run.
        Assert.InRange(named, 20, 38);
        // Changing the level before the reload shows that the boss comes from the stored choice
        // and is not picked again from the level being played.
        DataManager.CurrentLevel = 2;
        var before = (KillBossTask)scene.Scheduler.ActiveTasks.Single();
        scene.Reload(Build);
        var after = (KillBossTask)scene.Scheduler.ActiveTasks.Single();
        Assert.Equal((before.isAny, before.enemyType), (after.isAny, after.enemyType));
    }

    [Fact]
    public void An_any_enemy_task_stores_minus_one_comes_back_as_any_and_counts_bosses_too()
    {
        var template = scene.Template<KillEnemyTask>(t => t.id = 1);
        void Build() => scene.NewScheduler(defaults: new DailyTaskBase[] { template }, enemies: new[] { EnemyType.orc });
        KillEnemyTask task;
        var seed = 0;
        // Deals day after day until the draw gives any enemy; a task that never drew it would keep
        // this loop running for good.
        do
        {
            GameRandom.Seed(seed++);
            scene.Clock.Advance(TimeSpan.FromDays(2));
            scene.Reload(Build);
            task = (KillEnemyTask)scene.Scheduler.ActiveTasks.Single();
        }
        while (!task.isAny);

        Assert.Equal(-1, Prefs.GetInt(KillEnemyTask.EnemyTypeIndexKey, 99));
        Assert.Equal(TaskFixture.Balance.dailyTaskKillEnemyCount, task.targetCount);
        scene.Reload(Build);
        task = (KillEnemyTask)scene.Scheduler.ActiveTasks.Single();
        // The scheduler's list holds the orc alone, so a boss outside it is the strictest check
        // that any enemy really means any.
        scene.Kill(EnemyType.golemBoss, isBoss: true);

        Assert.True(task.isAny);
        Assert.Equal(1f, task.count);
        Assert.Equal("kill_enemy_any", task.GetTaskName());
    }
}
