/*
 * Follows a day of tasks through the scheduler: the first deal, claims, a scene reload, the end of
 * the day and damaged stored data. The tests build a scene with TaskFixture, move its clock, step
 * it so that the scheduler runs its check, and then compare the live tasks with what is stored in
 * Prefs. Two things persist between scenes and decide whether a reload restores or deals again:
 * the time of the deal and the list of selected ids. Stored values that a test prepares must
 * therefore be written before the scene is built or reloaded.
 */
using System;
using System.Globalization;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Tasks;

public sealed class DailyTaskSchedulerTests : IDisposable
{
    private readonly TaskFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_first_level_deals_nothing_and_the_first_check_on_the_second_deals_the_day()
    {
        // The level counts from zero, so 0 is the first level and 1 the second.
        DataManager.CurrentLevel = 0;
        scene.BuildShipped();
        scene.Step(10);

        Assert.Empty(scene.Scheduler.ActiveTasks);
        Assert.Null(scene.Scheduler.ActiveSpecialTask);
        Assert.False(scene.Scheduler.CheckDone());
        // No deal time may be written while nothing is dealt, or the 24 hours would already be
        // running when the second level begins.
        Assert.False(Prefs.HasKey(DailyTaskManager.DailyTaskDateKey));
        Assert.Empty(scene.Achievements.ActiveAchievementBases);
        Assert.False(scene.Achievements.CheckDone());

        DataManager.CurrentLevel = 1;
        scene.Step();

        Assert.Equal(5, scene.Scheduler.ActiveTasks.Count);
        // The clock has not moved since the fixture's start, so the stamp of this late deal equals
        // the start time.
        Assert.Equal(TaskFixture.Start.UtcDateTime, DailyTaskManager.DailyTaskDate);
    }

    [Fact]
    public void The_second_level_deals_the_three_defaults_in_order_then_two_optionals_and_the_special_task_for_all_five()
    {
        scene.BuildShipped();

        var tasks = scene.Scheduler.ActiveTasks;
        Assert.Equal(new[] { typeof(KillEnemyTask), typeof(GainGoldTask), typeof(DamageTask) }, tasks.Take(3).Select(t => t.GetType()));
        Assert.Equal(2, tasks.Skip(3).Count());
        // The defaults hold ids 1 to 3, so a larger id shows that the task came from the optional
        // templates.
        Assert.All(tasks.Skip(3), t => Assert.True(t.id > 3));
        Assert.NotEqual(tasks[3].GetType(), tasks[4].GetType());
        Assert.Equal(tasks.Select(t => t.id), TaskFixture.StoredSelection());

        var special = Assert.IsType<TaskDoneTask>(scene.Scheduler.ActiveSpecialTask);
        // The target equals the number of tasks dealt: three defaults and two optionals.
        Assert.Equal(5f, special.targetCount);
        Assert.Equal(TaskFixture.Balance.GetAllTaskCompletePrizeDailyTask(1), special.prize);
        Assert.All(tasks, t => Assert.Equal(TaskFixture.Balance.GetPrizeDailyTask(1), t.prize));
        Assert.All(tasks, t => Assert.Same(scene.Scheduler.Transform, t.Transform.Parent));
    }

    [Fact]
    public void After_two_claims_a_reload_brings_back_exactly_the_other_three_with_their_counts()
    {
        scene.BuildShipped();
        // Copied because claims take tasks out of the scheduler's list, while the test still needs
        // the positions of the original five.
        var tasks = scene.Scheduler.ActiveTasks.ToList();
        var dealt = TaskFixture.StoredSelection();

        var target = scene.Enemy(EnemyType.orc);
        scene.Hit(target, 12f);
        var kill = (KillEnemyTask)tasks[0];
        // The kill task may have drawn one enemy kind or any enemy. The victim is picked to fit,
        // so the count rises by one in both cases.
        scene.Kill(kill.isAny ? EnemyType.skeleton : kill.enemyType);
        ClaimContracts.ClaimTask(tasks[1]);
        ClaimContracts.ClaimTask(tasks[3]);
        scene.Step();

        // Claims at positions 1 and 3 leave 0, 2 and 4. The damage task moves from position 2 to
        // 1, which is why its 12 points are looked for at counts[1].
        var kept = new[] { dealt[0], dealt[2], dealt[4] };
        Assert.Equal(kept, TaskFixture.StoredSelection());
        var counts = scene.Scheduler.ActiveTasks.Select(t => t.count).ToArray();
        Assert.Equal(1f, counts[0]);
        Assert.Equal(12f, counts[1]);

        scene.ReloadShipped();

        Assert.Equal(kept, scene.Scheduler.ActiveTasks.Select(t => t.id));
        Assert.Equal(counts, scene.Scheduler.ActiveTasks.Select(t => t.count));
        Assert.Equal(kept, TaskFixture.StoredSelection());
        // The special task counts claims, and both were made before the reload, so its 2 must come
        // from storage.
        Assert.Equal(2f, scene.Scheduler.ActiveSpecialTask!.count);
        Assert.Equal(TaskFixture.Start.UtcDateTime, DailyTaskManager.DailyTaskDate);
        Assert.Empty(scene.Log.Errors);
    }

    [Fact]
    public void The_day_lasts_24_hours_from_the_deal_and_the_first_check_past_them_deals_a_new_set_once()
    {
        scene.BuildShipped();
        ClaimContracts.ClaimTask(scene.Scheduler.ActiveSpecialTask!);
        scene.Step();
        Assert.True(DailyTaskManager.IsSpecialTaskDone);
        var firstDay = scene.Scheduler.ActiveTasks.ToList();
        var updates = 0;
        // Attached after the claim has been processed, so that only updates caused by the day's
        // end are counted.
        scene.Scheduler.OnTasksUpdateEvent += () => updates++;

        // Exactly 24 hours still belongs to the old day; the limit has to be passed, here by one
        // second. Stepping three times each time shows that the checks neither fire early nor deal
        // twice.
        scene.Clock.Advance(TimeSpan.FromHours(24));
        scene.Step(3);
        Assert.Equal(0, updates);
        Assert.Null(scene.Scheduler.ActiveSpecialTask);

        scene.Clock.Advance(TimeSpan.FromSeconds(1));
        scene.Step(3);

        Assert.Equal(1, updates);
        // The fallback of -1 tells a stored 0 from a missing key, so the flag must really have
        // been written back.
        Assert.Equal(0, Prefs.GetInt(DailyTaskManager.SpecialTaskDoneKey, -1));
        Assert.NotNull(scene.Scheduler.ActiveSpecialTask);
        Assert.Equal(5, scene.Scheduler.ActiveTasks.Count);
        // The old task objects must be destroyed and not merely dropped from the list.
        Assert.All(firstDay, old => Assert.False(old.IsAlive));
        Assert.Equal((TaskFixture.Start + TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1)).UtcDateTime, DailyTaskManager.DailyTaskDate);
    }

    [Fact]
    public void A_device_clock_set_back_five_hours_resets_nothing_until_24_hours_after_the_stored_deal()
    {
        scene.BuildShipped();
        var dealt = TaskFixture.StoredSelection();

        // The stored deal now lies five hours in the future, and this negative age must not start
        // a new day. Advancing 29 hours from there lands exactly on 24 hours after the deal (-5 +
        // 29), which is still the same day; one more second ends it.
        scene.SetClock(TaskFixture.Start - TimeSpan.FromHours(5));
        scene.ReloadShipped();
        scene.Clock.Advance(TimeSpan.FromHours(29));
        scene.Step(3);

        Assert.Equal(dealt, scene.Scheduler.ActiveTasks.Select(t => t.id));
        Assert.Equal(TaskFixture.Start.UtcDateTime, DailyTaskManager.DailyTaskDate);

        scene.Clock.Advance(TimeSpan.FromSeconds(1));
        scene.Step();

        Assert.NotEqual(TaskFixture.Start.UtcDateTime, DailyTaskManager.DailyTaskDate);
    }

    [Fact]
    public void Garbage_in_the_stored_selection_logs_one_error_and_the_scene_starts_with_a_fresh_set_that_replaces_it()
    {
        // A deal time one hour old keeps the day valid, so the scheduler has to try to restore the
        // broken list. Without it a new deal would be due anyway and the JSON might go unread.
        DailyTaskManager.DailyTaskDate = (TaskFixture.Start - TimeSpan.FromHours(1)).UtcDateTime;
        Prefs.SetString(DailyTaskManager.DefaultSelectedTaskListDataKey, "{\"SelectedTasks\": [1, 2,");

        scene.BuildShipped();

        var error = Assert.Single(scene.Log.Errors);
        Assert.Contains("daily tasks could not be restored", error.Text, StringComparison.Ordinal);
        Assert.Equal(5, scene.Scheduler.ActiveTasks.Count);
        Assert.Equal(scene.Scheduler.ActiveTasks.Select(t => t.id), TaskFixture.StoredSelection());
        // The stamp moves from one hour before the start to the start itself, which shows a real
        // new deal.
        Assert.Equal(TaskFixture.Start.UtcDateTime, DailyTaskManager.DailyTaskDate);
        Assert.NotNull(scene.Scheduler.ActiveSpecialTask);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("th-TH")]
    public void The_deal_time_is_stored_in_one_invariant_utc_form_that_every_culture_reads_back(string culture)
    {
        // The culture belongs to the running thread, so it is put back in the finally block even
        // when an assertion fails; otherwise it could leak into other tests.
        var before = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            scene.BuildShipped();
            var dealt = TaskFixture.StoredSelection();

            // Three hours stay within the day. If the culture broke the reading of the stored
            // time, the reload would deal again and stamp a time three hours later. Thai is a
            // telling case, since its default calendar counts years 543 ahead.
            scene.Clock.Advance(TimeSpan.FromHours(3));
            scene.ReloadShipped();

            Assert.Equal("03/14/2026 09:30:00", Prefs.GetString(DailyTaskManager.DailyTaskDateKey, string.Empty));
            Assert.Equal(TaskFixture.Start.UtcDateTime, DailyTaskManager.DailyTaskDate);
            Assert.Equal(DateTimeKind.Utc, DailyTaskManager.DailyTaskDate.Kind);
            Assert.Equal(dealt, scene.Scheduler.ActiveTasks.Select(t => t.id));
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = before;
        }
    }

    /// <summary>
    /// Only the month-first form with slashes is read back; year-first and day-first texts fall to
    /// DateTime.MinValue instead of throwing. Measured from there, far more than 24 hours have
    /// passed, so a new deal is due.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("2026-03-14 09:30:00")]
    [InlineData("14.03.2026 09:30:00")]
    public void A_missing_or_unreadable_deal_time_reads_as_long_ago(string stored)
    {
        Prefs.SetString(DailyTaskManager.DailyTaskDateKey, stored);

        Assert.Equal(DateTime.MinValue, DailyTaskManager.DailyTaskDate);
    }

    [Fact]
    public void A_task_whose_condition_fails_now_is_not_restored_but_keeps_its_place_for_a_later_scene()
    {
        var heal = scene.Template<HealTask>(t => t.id = 1);
        var tutorial = new GameObject("Tutorial").AddComponent<Lanternhall.Game.UI.TutorialManager>();
        Lanternhall.Game.UI.TutorialManager.HealerTutorial = true;
        // Shared by both scenes so that the reload gets the same template and nothing but the
        // tutorial flag differs.
        void Build() => scene.NewScheduler(defaults: new DailyTaskBase[] { heal });
        Build();
        scene.Step();
        Assert.IsType<HealTask>(Assert.Single(scene.Scheduler.ActiveTasks));

        Lanternhall.Game.UI.TutorialManager.HealerTutorial = false;
        scene.Reload(Build);

        Assert.Empty(scene.Scheduler.ActiveTasks);
        // The id stays in the stored selection although no live task stands for it, so a later
        // scene in which the condition holds can bring it back.
        Assert.Equal(new[] { 1 }, TaskFixture.StoredSelection());
    }
}
