/*
 * Checks the task panel with its daily list and achievements, from opening and row layout to
 * claims, the swap video and the freeze it puts on the game. Play stores the level, loads the
 * scene and starts it, and a test then usually edits the live tasks or achievements before opening
 * the panel, because the rows are filled on opening. Opening sets the time scale to 0 and closing
 * sets it back to 1, so coins and videos have to work while the game stands still. Presses go
 * through the real buttons, and results are read from the rows, the balance and the time scale.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.UI.Panels;

public sealed class TaskPanelTests : IDisposable
{
    private readonly GameSceneFixture game = new();

    private static UITaskController Panel => UITaskController.instance!;

    private static UIDailyTaskController Daily => Panel.DailyTaskControllerUI!;

    private static UIAchievementController Achievements => Panel.UIAchievementController!;

    private static DailyTaskManager Tasks => DailyTaskManager.instance!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_level_has_no_task_button_and_no_marks()
    {
        Play(level: 0);
        game.Step(60);

        Assert.False(Panel.btn_task!.GameObject.ActiveSelf);
        Assert.False(Panel.warning!.Enabled);
        // Asking for the button explicitly must not bring it back on the first level either.
        Panel.SetActive(true);
        Assert.False(Panel.btn_task.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, 5, true)]
    [InlineData(2, 2, 3, false)]
    [InlineData(5, 5, 0, false)]
    [InlineData(6, 6, 0, false)]
    public void The_daily_list_fills_up_to_five_rows_and_shows_its_background_only_without_tasks(int tasks, int rows, int fillers, bool background)
    {
        Play();
        var dealt = Tasks.ActiveTasks.ToList();
        // The dealt tasks are reused in turn when more are wanted than were dealt, so the same
        // task can fill several rows. The copy above keeps them at hand while the list is
        // replaced.
        Tasks.ActiveTasks = Enumerable.Range(0, tasks).Select(i => dealt[i % dealt.Count]).ToList();

        Panel.Open();

        Assert.Equal(rows, Daily.activeDailyTaskContents.Count);
        // Five is a minimum and not a limit: two tasks get three fillers, while six tasks get six
        // rows and none.
        Assert.Equal(fillers, Daily.emptyObjects.Count);
        Assert.Equal(background, Daily.panel_background!.ActiveSelf);
    }

    [Fact]
    public void The_task_with_more_progress_is_drawn_above()
    {
        Play();
        var (low, high) = (Tasks.ActiveTasks[0], Tasks.ActiveTasks[1]);
        // The list starts with the higher task first. Opening sorts it by rising progress, 2/10
        // before 5/10, and the rows are drawn in reverse, so the sorted list and the drawn order
        // checked below are opposites.
        Tasks.ActiveTasks = new List<DailyTaskBase> { high, low };
        foreach (var (task, count) in new[] { (low, 2f), (high, 5f) })
        {
            task.targetCount = 10f;
            task.count = count;
        }

        Panel.Open();

        // Fillers carry no task content and come out as null, so they are dropped before the order
        // is compared.
        var drawn = Children(Daily.content!).Select(c => c.GetComponent<UIDailyTaskContent>()?.dailyTaskBase).Where(t => t != null).ToList();
        Assert.Equal(new[] { high, low }, drawn);
        Assert.Equal(new[] { low, high }, Tasks.ActiveTasks);
        Assert.Equal("5/10", Daily.activeDailyTaskContents.Single(r => r.dailyTaskBase == high).txt_progress!.Text);
    }

    [Theory]
    [InlineData(3 * 3600 + 5 * 60, "3H 5M")]
    [InlineData(4 * 60 + 9, "4M 9S")]
    [InlineData(42, "42S")]
    [InlineData(0, "")]
    [InlineData(-30, "")]
    [InlineData(26 * 3600, "2H 0M")]
    public void The_countdown_reads_its_two_largest_parts_without_days(int seconds, string text)
    {
        var now = new DateTime(2026, 3, 14, 9, 30, 0, DateTimeKind.Utc);
        // The moment is passed in, so the result does not depend on the clock. 26 hours are one
        // day and two hours, and as days are left out it reads 2H 0M. Zero or negative time gives
        // an empty text.
        Assert.Equal(text, UIDailyTaskController.GetTimeText(now.AddSeconds(seconds), now));
    }

    [Theory]
    [InlineData("complete", "claim")]
    [InlineData("open", "ad")]
    [InlineData("review", "disable")]
    [InlineData("nothing to deal", "disable")]
    [InlineData("special", "disable")]
    public void A_row_shows_one_button_for_its_state(string state, string shown)
    {
        if (state == "review")
        {
            // The remote value has to be in place before Play, because the scene takes it up while
            // loading.
            game.Remote["REVIEW_MODE_ANDROID"] = RemoteData.APP_VERSION_ANDROID;
        }

        Play();
        var task = state == "special" ? Tasks.ActiveSpecialTask! : Tasks.ActiveTasks[0];
        // A count at the target makes the row claimable, and 0 leaves it open.
        task.count = state == "complete" ? task.targetCount : 0f;
        if (state == "nothing to deal")
        {
            // With both pools empty there is no task to swap in, so the row offers no video.
            Tasks.OptionalTasks.Clear();
            Tasks.DefaultTasks.Clear();
        }

        Panel.Open();

        var row = state == "special" ? Daily.specialTaskContentUI! : Daily.activeDailyTaskContents.Single(r => r.dailyTaskBase == task);
        var buttons = new Dictionary<string, Component?> { ["claim"] = row.btn_claim, ["ad"] = row.btn_ad, ["disable"] = row.btn_disable };
        // A row may lack some of the buttons, so a missing one is filtered out before its active
        // flag is read. Comparing the whole set also fails if two buttons show at once.
        Assert.Equal(new[] { shown }, buttons.Where(b => b.Value.Exists() && b.Value!.GameObject.ActiveSelf).Select(b => b.Key));
    }

    [Fact]
    public void A_claim_pays_the_prize_in_six_coins_while_the_game_stays_frozen_and_removes_the_row()
    {
        Play();
        var task = Tasks.ActiveTasks[0];
        task.count = task.targetCount;
        var before = DataManager.Currency;
        Panel.Open();
        game.Step();
        var rows = Daily.activeDailyTaskContents.Count;

        Daily.activeDailyTaskContents.Single(r => r.dailyTaskBase == task).btn_claim!.Press();

        Assert.Equal(0f, Time.TimeScale);
        // Exactly one burst is made for the claim, and the row leaves the list within the same
        // press, before any frame runs.
        var burst = Assert.Single(GameObject.FindObjectsOfType<UIPrizeGold>());
        Assert.Equal(TaskCoins.Coins, burst.golds.Length);
        Assert.Equal(rows - 1, Daily.activeDailyTaskContents.Count);
        // The 120 frames let the coins finish, and the freeze must still hold afterwards because
        // the panel is open.
        game.Step(120);
        Assert.Equal(before + task.prize, DataManager.Currency, 3);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData("reward")]
    [InlineData("skip")]
    [InlineData("fail")]
    public void Every_outcome_of_the_swap_video_leaves_the_game_frozen_until_the_panel_closes(string outcome)
    {
        // The wrapper and a ready video must exist before the press, or there would be nothing to
        // show.
        new GameObject("SDK Wrapper").AddComponent<SDKWrapper>();
        game.Sdk.RewardedReady = true;
        Play();
        var old = Tasks.ActiveTasks[0];
        Panel.Open();
        game.Step();
        var row = Daily.activeDailyTaskContents.Single(r => r.dailyTaskBase == old);

        row.btn_ad!.Press();
        Assert.Single(game.Sdk.RewardedShown);
        game.Sdk.EndVideo(outcome);

        game.Step(3);
        Assert.Equal(0f, Time.TimeScale);
        // Only a watched video swaps the task. After a skip or a failure the old one is still in
        // the list.
        Assert.Equal(outcome != "reward", Tasks.ActiveTasks.Contains(old));
        Panel.Close();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Player.Instance!.PlayerJoystick!.isActive);
    }

    [Fact]
    public void An_achievement_shows_its_level_in_stars_pays_the_prize_of_twice_its_level_and_sorts_last_at_its_maximum()
    {
        Play();
        var achievement = AchievementManager.instance!.ActiveAchievementBases[0];
        achievement.level = 2;
        // The target is read after the level is set, so the count matches level 2 and the row can
        // be claimed.
        achievement.count = achievement.GetTarget();
        Panel.Open();
        Panel.OpenAchievement();
        game.Step();
        var row = Achievements.activeAchivementContents!.Single(r => r.AchievementBase == achievement);

        Assert.Equal(achievement.maxLevel, row.stars.Count);
        Assert.Equal(2, row.stars.Count(s => s.IsOpen));
        // The prize is looked up at twice the level, so level 2 uses 2 * 2 = 4.
        var prize = ActiveBalance.Difficulty.GetPrizeAchievement(4);
        Assert.Equal(prize.KiloFormat(), row.txt_prize!.Text);
        var before = DataManager.Currency;
        row.btn_claim!.Press();
        game.Step(120);
        // The claim raises the level from 2 to 3, and the same row shows the third star without
        // the panel being opened again.
        Assert.Equal(3, achievement.level);
        Assert.Equal(before + prize, DataManager.Currency, 3);
        Assert.Equal(3, row.stars.Count(s => s.IsOpen));

        achievement.level = achievement.maxLevel;
        // Shows the achievements again so that the row takes in the new level. Rows are kept and
        // refilled, which is why the variable row is still valid here.
        Panel.OpenAchievement();
        Assert.Equal(UIAchievementContent.CompletedText, row.txt_progress!.Text);
        Assert.Equal(string.Empty, row.txt_prize.Text);
        Assert.Equal(1f, row.img_progress!.FillAmount);
        Assert.False(row.img_goldPrize!.ActiveSelf);
        Assert.True(row.btn_full!.GameObject.ActiveSelf);
        Assert.False(row.btn_claim.GameObject.ActiveSelf || row.btn_disable!.GameObject.ActiveSelf);
        Assert.Equal(Achievements.activeAchivementContents!.Count - 1, row.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Opening_and_switching_many_times_keeps_one_row_per_achievement()
    {
        Play();
        for (var i = 0; i < 4; i++)
        {
            Panel.Open();
            Panel.OpenAchievement();
            Panel.OpenDaily();
            Panel.Close();
        }

        // Counts the children in the scene and not the controller's list, so rows left behind by
        // an earlier opening would show.
        Assert.Equal(AchievementManager.instance!.ActiveAchievementBases.Count, Children(Achievements.content!).Count(c => c.GetComponent<UIAchievementContent>() != null));
    }

    [Fact]
    public void The_panel_refuses_to_open_while_the_knight_interacts_a_power_up_lesson_runs_or_the_knight_is_gone_and_closing_always_lets_the_game_run()
    {
        Play();
        var interact = Player.Instance!.playerInteract!;
        interact.currentInteractState = InteractState.interact;
        Panel.btn_task!.Press();
        Assert.False(Panel.IsOpen);
        Assert.Equal(1f, Time.TimeScale);

        // Each obstacle is cleared before the next is set, so every refusal has a single cause.
        // The press at the end of the series succeeds with none left.
        interact.currentInteractState = InteractState.uninteract;
        TutorialManager.instance!.rewardedTutorialActive = true;
        Panel.btn_task.Press();
        Assert.False(Panel.IsOpen);
        TutorialManager.instance.rewardedTutorialActive = false;

        Panel.btn_task.Press();
        Assert.True(Panel.IsOpen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Player.Instance.PlayerJoystick!.isActive);
        Assert.True(Panel.background!.Enabled);

        Panel.btn_exit!.Press();
        Assert.False(Panel.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Player.Instance.PlayerJoystick.isActive);

        EngineObject.Destroy(Player.Instance.GameObject);
        // The step completes the destruction, so the last press meets a game without a knight. It
        // must neither open the panel nor leave time frozen.
        game.Step();
        Panel.btn_task.Press();
        Assert.False(Panel.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Transform offers a count and an index here, so this turns them into a sequence. It is
    /// evaluated as it is read, so later changes to the parent can affect it.
    /// </summary>
    private static IEnumerable<Transform> Children(Transform parent) => Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild);

    /// <summary>
    /// Both values are stored before the load, which reads them. The default is level 1, since the
    /// first level has no task button. The start is called directly, and two frames let the level
    /// settle before the test goes on.
    /// </summary>
    private void Play(int level = 1)
    {
        Prefs.SetInt(GenderSelectProject.IsGenderSelectedKey, 1);
        DataManager.CurrentLevel = level;
        game.LoadGameScene();
        game.Start.OnStartButtonTap();
        game.Step(2);
    }
}
