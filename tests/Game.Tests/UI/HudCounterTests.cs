/*
 * Checks the counters and notices of the in-game HUD in a started level: the soul bar, the ad
 * notice, the touch-disabling button and the coin and soul flights. The constructor loads the
 * scene, presses start and steps one frame, so each test begins with a live HUD. Most tests write
 * a DataManager balance or start an animation, step the game and compare the balance with the
 * widgets. Static state such as the unlimited flag, the time scale and the currency event is put
 * back where a test changes it.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Game.Tests.UI;

public sealed class HudCounterTests : IDisposable
{
    private readonly GameSceneFixture game = new();

    public HudCounterTests()
    {
        game.LoadGameScene();
        game.PressStart();
        game.Step();
    }

    public void Dispose()
    {
        // The flag is static and outlives the scene, so it would otherwise carry over into the
        // next test.
        RewardedManager.unlimitedSoul = false;
        game.Dispose();
    }

    private UISoulBar Bar => game.Hud.soulBar!;

    /// <summary>
    /// Worked out from the current capacity level at each read, so the tests hold for whatever the
    /// balance says.
    /// </summary>
    private static float Capacity => ActiveBalance.Difficulty.GetSoulCapacity(DataManager.SoulCapacityLevel);

    [Fact]
    public void An_overfull_bag_fills_the_bar_and_pulses_its_warning_once()
    {
        DataManager.Soul = Capacity * 1.5f;
        // The fill stops at 1 although the bag holds one and a half times its capacity, while the
        // text shows the real count.
        Assert.Equal(1f, Bar.bar_value!.FillAmount);
        Assert.Equal((Capacity * 1.5f).KiloFormatWithoutDot() + "/" + Capacity.KiloFormatWithoutDot(), Bar.txt_value!.Text);
        Assert.True(Bar.txt_full!.GameObject.ActiveSelf);
        Assert.False(Bar.txt_soul!.GameObject.ActiveSelf);

        Bar.Full(true);
        // Kill returns how many tweens it stopped. Filling the bag has already started the pulse,
        // so a result of 1 shows that the second Full(true) did not stack another on top.
        Assert.Equal(1, Tweens.Kill(Bar.txt_full.Transform));

        Bar.Full(false);
        Assert.False(Bar.txt_full.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, Bar.txt_full.Transform.LocalScale);
    }

    [Fact]
    public void The_unlimited_boost_reads_unlimited_and_warns_of_nothing()
    {
        // The flag is set before the write to Soul, because that write is what brings the bar up
        // to date.
        RewardedManager.unlimitedSoul = true;
        DataManager.Soul = Capacity * 1.5f;
        Assert.Equal(UISoulBar.UnlimitedText, Bar.txt_value!.Text);
        Assert.False(Bar.isFullWarningOpen);
    }

    [Theory]
    [InlineData(150f, 100f, "150/100")]
    [InlineData(0f, 25000f, "0/25K")]
    [InlineData(2500f, 2500f, "2.5K/2.5K")]
    public void Counts_are_written_short(float soul, float capacity, string text) =>
        Assert.Equal(text, soul.KiloFormatWithoutDot() + "/" + capacity.KiloFormatWithoutDot());

    [Fact]
    public void The_soul_bag_lesson_starts_the_first_time_the_bag_fills_after_the_tutorials()
    {
        // The lesson runs once and remembers it in a stored flag, so the flag is cleared first.
        // The write to Soul then starts the lesson within the same call, with no step between, and
        // freezes time.
        Lanternhall.Platform.Storage.Prefs.SetBool(TutorialManager.SoulBagFullKey, false);
        DataManager.Soul = Capacity;
        Assert.True(TutorialManager.SoulBagFull);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_failed_video_shows_ad_failed_for_two_and_a_half_seconds_of_game_time()
    {
        RewardedManager.WatchRewardAd("attack_up", null, null, null);
        var banner = UIInGameNotification.instance!;
        Assert.Equal(RewardedManager.AdFailedNotice, banner.txt_notificationText!.Text);
        // The two steps bracket the limit: at 2.4 s the notice is still up, and at 2.6 s both the
        // text and its panel are gone.
        game.StepSeconds(2.4f);
        Assert.True(banner.txt_notificationText.GameObject.ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.False(banner.txt_notificationText.GameObject.ActiveSelf);
        Assert.False(banner.notificationPanel!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    [InlineData("lifted")]
    public void A_touch_disabled_button_lets_the_tracker_go_again_however_the_press_ends(string ending)
    {
        var tracker = TouchManager.Instance!;
        var button = UiObject.Create<Button>("Pressed", game.Hud.Transform);
        var disabler = button.GameObject.AddComponent<UIButtonTouchDisabler>();
        // One frame lets the new component start before it receives a press.
        game.Step();
        disabler.OnPointerDown(new PointerEventData());
        Assert.False(tracker.isActive);

        switch (ending)
        {
            case "hidden":
                button.GameObject.SetActive(false);
                break;
            case "destroyed":
                EngineObject.Destroy(button.GameObject);
                // Destroy takes effect only as the frame runs, so this ending needs a step. Hiding
                // the button and lifting the finger act at once.
                game.Step();
                break;
            default:
                disabler.OnPointerUp(new PointerEventData());
                break;
        }

        Assert.True(tracker.isActive);
    }

    [Fact]
    public void A_frozen_burst_pays_the_prize_in_six_steps_and_completes_once()
    {
        var start = DataManager.Currency;
        var payments = new System.Collections.Generic.List<float>();
        void Paid() => payments.Add(DataManager.Currency);
        DataManager.OnCurrencyUpdate += Paid;
        var completes = 0;
        try
        {
            // With time frozen, the burst can finish only if it runs on unscaled time.
            Time.TimeScale = 0f;
            var burst = UICurrencyAnimationController.instance!.InstantiateGoldAnimation()!;
            burst.StartAnimation(100f, 6, game.Hud.gold!.Position, () => completes++);
            game.StepSeconds(1.5f);
        }
        finally
        {
            // Restored even when an assertion or call above throws, since the time scale and the
            // event are static and would reach later tests.
            Time.TimeScale = 1f;
            DataManager.OnCurrencyUpdate -= Paid;
        }

        Assert.Equal(6, payments.Count);
        // A sixth of 100 has no exact float value, so the sum of the six payments is compared to
        // three decimals.
        Assert.Equal(start + 100f, DataManager.Currency, 3);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_burst_that_goes_with_coins_in_flight_pays_the_rest_at_once()
    {
        var start = DataManager.Currency;
        var burst = UICurrencyAnimationController.instance!.InstantiateGoldAnimation()!;
        burst.StartAnimation(100f, 6, game.Hud.gold!.Position, null);
        // Each of the six coins pays about 16.67, so the loop stops after the third, at about 50.
        // The limit of 200 frames ends it if the coins never pay.
        for (var i = 0; i < 200 && DataManager.Currency < start + 49f; i++)
        {
            game.Step();
        }

        Assert.InRange(DataManager.Currency, start + 49f, start + 51f);
        // Loading the scene again removes the burst while three coins are still owed. No frame is
        // stepped before the next check, so the rest must be paid as the burst goes.
        game.LoadGameScene();
        Assert.Equal(start + 100f, DataManager.Currency, 3);
    }

    [Fact]
    public void Ten_souls_land_after_their_flight_up_to_the_capacity()
    {
        DataManager.Soul = 0f;
        for (var i = 0; i < 10; i++)
        {
            // Ten souls of a fifth each make twice the capacity, so the final balance also shows
            // that the surplus is dropped.
            UIGamePlay.GhostToPlace(Capacity / 5f, Vector3.Zero);
        }

        // At 0.8 s no soul has landed and at 0.9 s the bag is full, which places the landing
        // between the two.
        game.StepSeconds(0.8f);
        Assert.Equal(0f, DataManager.Soul);
        game.StepSeconds(0.1f);
        Assert.Equal(Capacity, DataManager.Soul, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 10, 10, 10f, 10f)]
    [InlineData(300f, 600f, 0, 0, 300f, 300f)]
    [InlineData(300f, 600f, -150, 149, 150f, 449f)]
    public void The_soul_curve_passes_a_third_of_the_ends_sum_shifted(float start, float target, int a, int b, float x, float y)
    {
        // For example (300 + 600) / 3 = 300, and the shifts of -150 and 149 give x = 150 and y =
        // 449. Only x and y are compared.
        var mid = BarSoul.MiddlePoint(new Vector3(start), new Vector3(target), a, b);
        Assert.Equal(new Vector2(x, y), new Vector2(mid.X, mid.Y));
    }
}
