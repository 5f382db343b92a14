/*
 * Checks the life of the HUD's power-up buttons: locked, idle, running, cooling or inactive. Most
 * tests write a button's stored flags and timers with Seed, load the scene so that the button
 * picks them up, then use it and compare its state name, its labels and the stored values. Boosts
 * are not applied to a knight; the constructor swaps in a handler that records type and duration
 * in the boosts list. Stored state and static flags must be in place before LoadGameScene, while
 * hooks on scene objects are set after it.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.UI;

public sealed class PowerUpButtonTests : IDisposable
{
    /// <summary>
    /// Allows for the few frames that stepping and starting the level add to a resumed timer.
    /// </summary>
    private const float Tolerance = 0.05f;
    private readonly GameSceneFixture game = new();
    private readonly List<(RewardType Type, float Seconds)> boosts = new();

    public PowerUpButtonTests() =>
        PowerUpHooks.HandlerFor = type => seconds => boosts.Add((type, seconds));

    public void Dispose()
    {
        // The hooks and the bonus flag are static and would leak into the next test if left set.
        PowerUpHooks.Reset();
        BonusLevelObserver.IsGoBonusLevel = false;
        game.Dispose();
    }

    private RewardButton Button(RewardType type) => game.Hud.powerUps!.ButtonOf(type)!;

    /// <summary>
    /// Writes the full stored record of one button, so unnamed values are reset too. By default the
    /// button is taken, idle and without free uses. Call it before the scene loads; the enum name
    /// is the key suffix, which is why tests can read keys ending in "attack_up".
    /// </summary>
    private static void Seed(RewardType type, bool taken = true, int free = 0, bool used = false, bool cooling = false, bool levelChange = false, float length = 0f, float elapsed = 0f, bool usedBefore = false)
    {
        var suffix = type.ToString();
        Prefs.SetBool(RewardButton.TakenPrefix + suffix, taken);
        Prefs.SetInt(RewardButton.FreeCountPrefix + suffix, free);
        Prefs.SetBool(RewardButton.UsedPrefix + suffix, used);
        Prefs.SetBool(RewardButton.CoolingPrefix + suffix, cooling);
        Prefs.SetBool(RewardButton.LevelChangePrefix + suffix, levelChange);
        Prefs.SetFloat(RewardButton.CooldownPrefix + suffix, length);
        Prefs.SetFloat(RewardButton.TimePrefix + suffix, elapsed);
        Prefs.SetBool(RewardButton.UsedBeforePrefix + suffix, usedBefore);
    }

    // A boost 30 s long with 12 s left when the last level ended, or when the application went.
    [Theory]
    [InlineData("running, level left, tapped after 5 s", true, false, 5f, 7f, "Running")]
    [InlineData("running, level left, tapped after 20 s", true, false, 20f, -1f, "Cooling")]
    [InlineData("running, application restarted", false, false, 5f, -1f, "Cooling")]
    [InlineData("cooling", false, true, 5f, -1f, "Cooling")]
    public void A_reload_carries_the_stored_timer_over(string _, bool levelChange, bool cooling, float startScreenSeconds, float resumed, string state)
    {
        // 30 s long with 18 s spent leaves 12 s. After 5 s on the start screen 7 s remain and the
        // boost resumes; after 20 s it has run out and the button cools. A resumed value of -1
        // marks the rows where no boost may run.
        Seed(RewardType.attack_up, used: !cooling, cooling: cooling, levelChange: levelChange, length: 30f, elapsed: 18f);
        game.LoadGameScene();
        var attack = Button(RewardType.attack_up);
        // Loading uses up the level-change mark, so a later restart is not mistaken for a level
        // change.
        Assert.False(attack.IsLevelChanged);
        if (!levelChange && !cooling)
        {
            // Without the level change the boost is over: the cooldown counts from the time already spent.
            Assert.True(attack.isCooldown);
            Assert.Equal(attack.cooldown, attack.currentCooldown);
        }

        // The timer runs on while the start screen is up, before the level starts.
        game.StepSeconds(startScreenSeconds);
        game.PressStart();
        game.Step();

        if (resumed < 0f)
        {
            Assert.Empty(boosts);
        }
        else
        {
            // The boost is handed the remaining seconds, not its full length, and only once.
            var (type, seconds) = Assert.Single(boosts);
            Assert.Equal(RewardType.attack_up, type);
            Assert.InRange(seconds, resumed - Tolerance, resumed + Tolerance);
        }

        Assert.Equal(state, attack.StateName);
        // The stored flags must agree with the live state, because the next load rebuilds the
        // button from them.
        Assert.Equal(state == "Running", Prefs.GetBool(RewardButton.UsedPrefix + "attack_up"));
        Assert.Equal(state == "Cooling", Prefs.GetBool(RewardButton.CoolingPrefix + "attack_up"));
    }

    [Fact]
    public void A_free_use_runs_the_boost_with_its_timer_then_cools_then_comes_back()
    {
        Seed(RewardType.attack_up, free: 1);
        game.LoadGameScene();
        game.PressStart();
        game.Step();
        var attack = Button(RewardType.attack_up);
        Assert.True(attack.btn_freeUse!.GameObject.ActiveSelf);
        Assert.False(attack.btn_use!.GameObject.ActiveSelf);
        Assert.Equal("1", attack.txt_freeCount!.Text);

        attack.btn_freeUse.Press();
        // A fresh use passes the full duration, unlike a resumed one.
        Assert.Equal((RewardType.attack_up, attack.powerupDuration), Assert.Single(boosts));
        // The free use is spent at the tap, not when the boost ends, so a restart cannot give it
        // back.
        Assert.Equal(0, Prefs.GetInt(RewardButton.FreeCountPrefix + "attack_up"));
        Assert.False(attack.btn_freeUse.GameObject.ActiveSelf);
        Assert.True(attack.btn_use.GameObject.ActiveSelf);
        Assert.Equal("Running", attack.StateName);

        game.Step();
        // One frame has passed, so the label already shows the remainder rather than the full
        // duration.
        Assert.Equal(RewardButton.TimerText(attack.powerupDuration - GameSceneFixture.Frame), attack.txt_timer!.Text);
        game.StepSeconds(attack.powerupDuration);
        Assert.Equal("Cooling", attack.StateName);
        Assert.Equal(attack.cooldown, attack.currentCooldown);
        Assert.False(attack.btn_use.Interactable);
        // The extra 0.1 s carries the clock past the end of the cooldown whatever the frame
        // rounding.
        game.StepSeconds(attack.cooldown + 0.1f);
        Assert.Equal("Idle", attack.StateName);
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 29.98 reads 0:29. Negative time reads 0:00, seconds have
    /// two digits, and minutes are neither padded nor turned into hours.
    /// </summary>
    [Theory]
    [InlineData(75f, "1:15")]
    [InlineData(29.98f, "0:29")]
    [InlineData(30f, "0:30")]
    [InlineData(0f, "0:00")]
    [InlineData(-2f, "0:00")]
    [InlineData(600f, "10:00")]
    public void The_timer_reads_minutes_and_whole_seconds(float seconds, string text) => Assert.Equal(text, RewardButton.TimerText(seconds));

    [Fact]
    public void The_timers_hold_while_the_game_is_frozen()
    {
        // Used together with a level change brings the button up with its timer running, so no tap
        // is needed.
        Seed(RewardType.speed_up, used: true, length: 30f, elapsed: 0f, levelChange: true);
        game.LoadGameScene();
        var speed = Button(RewardType.speed_up);
        game.Step(10);
        var before = speed.currentTime;
        Time.TimeScale = 0f;
        // Frames still pass here; only the scaled time stands still, so the value must match
        // exactly.
        game.Step(120);
        Assert.Equal(before, speed.currentTime);
        Time.TimeScale = 1f;
        game.Step();
        Assert.True(speed.currentTime > before);
    }

    [Fact]
    public void Only_a_second_use_cools_the_idle_taken_buttons_without_free_uses()
    {
        // Two free uses let attack_up be used twice. The other three cover a plain taken button,
        // one with a free use and one not taken.
        Seed(RewardType.attack_up, free: 2);
        Seed(RewardType.speed_up);
        Seed(RewardType.player_scale_up, free: 1);
        Seed(RewardType.player_speed_up, taken: false);
        game.LoadGameScene();
        game.Step();

        Button(RewardType.attack_up).Use();
        // Seed left usedBefore false, so this was the first use and it must not cool the others.
        Assert.Equal("Idle", Button(RewardType.speed_up).StateName);

        // Clears the running mark by hand, so the second use can follow without playing the first
        // boost out.
        Prefs.SetBool(RewardButton.UsedPrefix + "attack_up", false);
        Button(RewardType.attack_up).Use();
        Assert.Equal("Cooling", Button(RewardType.speed_up).StateName);
        // A button cooled by another's use gets otherUsedCooldown instead of its own cooldown.
        Assert.Equal(Button(RewardType.speed_up).otherUsedCooldown, Button(RewardType.speed_up).currentCooldown);
        Assert.Equal("Idle", Button(RewardType.player_scale_up).StateName);
        Assert.Equal("Locked", Button(RewardType.player_speed_up).StateName);
    }

    [Theory]
    [InlineData("the lucky wheel is open")]
    [InlineData("another power-up's lesson runs")]
    [InlineData("review mode")]
    public void A_tap_is_refused(string when)
    {
        // The one free use makes a refusal visible: had the tap gone through, the stored count
        // would drop to 0.
        Seed(RewardType.attack_up, free: 1);
        if (when == "review mode")
        {
            RemoteData.VersionSource = static () => "9.9.9";
            game.Remote["REVIEW_MODE_ANDROID"] = RemoteData.APP_VERSION_ANDROID;
        }

        game.LoadGameScene();
        PowerUpHooks.IsLuckyWheelOpen = () => when == "the lucky wheel is open";
        TutorialManager.instance!.rewardedTutorialActive = when == "another power-up's lesson runs";
        // The lesson is for speed_up, so a tap on attack_up is a tap on the wrong button. The type
        // has no effect in the rows where no lesson runs.
        TutorialManager.instance.tutorialRewardType = RewardType.speed_up;
        var attack = Button(RewardType.attack_up);
        attack.Use();
        Assert.Empty(boosts);
        Assert.Equal(1, Prefs.GetInt(RewardButton.FreeCountPrefix + "attack_up"));
        // Review mode switches the button off altogether; the other two refusals leave it idle and
        // only turn the tap down.
        Assert.Equal(when == "review mode" ? "Inactive" : "Idle", attack.StateName);
    }

    [Theory]
    [InlineData(0, false, "Locked")]
    [InlineData(1, false, "Idle")]
    [InlineData(1, true, "Inactive")]
    public void Home_back_unlocks_from_level_one_and_is_off_in_the_bonus_dungeon(int level, bool bonus, string state)
    {
        // home_back is not seeded as taken: its state follows from the level and the bonus flag,
        // both set before the scene builds the button.
        DataManager.CurrentLevel = level;
        BonusLevelObserver.IsGoBonusLevel = bonus;
        game.LoadGameScene();
        Assert.Equal(state, Button(RewardType.home_back).StateName);
    }

    [Fact]
    public void A_collected_pickup_slides_the_button_in_with_one_free_use()
    {
        new GameObject("Game Manager").AddComponent<GameManager>().isAdsOpen = true;
        game.LoadGameScene();
        var soul = Button(RewardType.unlimited_soul_pack);
        Assert.Equal("Locked", soul.StateName);
        // A locked button waits at its off-screen position.
        Assert.Equal(soul.disappearPos!.AnchoredPosition, soul.buttonPanel!.AnchoredPosition);

        // With scaled time at zero, the slide can finish within 0.3 s only if it runs on unscaled
        // time.
        Time.TimeScale = 0f;
        soul.SetTaken();
        game.StepSeconds(0.3f);
        Time.TimeScale = 1f;
        Assert.Equal(soul.appearPos!.AnchoredPosition, soul.buttonPanel.AnchoredPosition);
        Assert.Equal("1", soul.txt_freeCount!.Text);
        Assert.True(soul.btn_freeUse!.GameObject.ActiveSelf);
        Assert.True(Prefs.GetBool(RewardButton.TakenPrefix + "unlimited_soul_pack"));
    }
}
