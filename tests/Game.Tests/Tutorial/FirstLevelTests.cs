/*
 * Plays the opening level in the game's own scene and checks the progress flags, the gate, the
 * time scale and the camera after each stage. Begin loads the scene, takes the tutorial instance,
 * hooks OnAllDone and presses start, so whatever a test wants in place at the start (KillEnemy,
 * remote data) is set before that call. Buttons and SellAndLeave then drive the soul keeper's
 * panel for the sale. Progress lives in static members of TutorialManager, so assertions read the
 * flags from the type and the screen objects from the instance.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Game.Tests.Tutorial;

/// <summary>The first level's lessons played in the game's own scene from a fresh profile.</summary>
public sealed class FirstLevelTests : IDisposable
{
    private readonly GameSceneFixture game = new(freshTutorial: true);
    /// <summary>
    /// Counts raises of OnAllDone so that a sale finished twice fails with 2 instead of passing on
    /// a flag that is already true. xUnit builds a new instance for each test, so it starts at
    /// zero.
    /// </summary>
    private int allDoneRaised;

    [Fact]
    public void A_fresh_player_is_led_from_the_first_room_through_one_sale_and_out_to_the_first_shop()
    {
        var tutorial = Begin();
        Assert.True(tutorial.shopTutorialActive);
        Assert.True(tutorial.worldArrow!.GameObject.ActiveSelf);
        Assert.NotNull(tutorial.mansionRoom);

        // The home return reaches the knight: its info freezes time, a tap once grown closes it.
        RewardedItem.GrantToButton(RewardType.home_back);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(tutorial.homebackInfo!.GameObject.ActiveSelf);
        // The wait covers the card's growth plus a tenth of a second, because a tap during the
        // growth is ignored.
        game.StepSeconds(TutorialManager.GrowSeconds + 0.1f);
        tutorial.homebackInfo.closeButton!.Press();
        Assert.False(tutorial.homebackInfo.GameObject.ActiveSelf);
        Assert.False(tutorial.shopTutorialActive);

        // The button step: time stays frozen and the hand points at the home return until it is used.
        var homeBack = Button(RewardType.home_back);
        // Closing the info does not release time: the button step follows it directly and keeps
        // the scale at 0 until Use is called.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(tutorial.hand!.GameObject.ActiveSelf);
        Assert.False(TutorialManager.KillEnemy);
        // One use of the button ends the step: it marks the first room done, sets the scale back
        // to 1 and clears the rewarded flag.
        homeBack.Use();
        Assert.True(TutorialManager.KillEnemy);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(tutorial.rewardedTutorialActive);

        game.StepSeconds(TutorialManager.SellSoulDelaySeconds + 0.1f);
        // An active gate object means a closed gate, here closed for the sale step once its delay
        // has passed.
        Assert.True(Mansion.instance!.gate!.ActiveSelf);
        SellAndLeave(tutorial);
        Assert.True(TutorialManager.SellSoul);
        Assert.True(TutorialManager.AllDone);
        Assert.True(TutorialManager.SoulSellable);
        Assert.Equal(1, allDoneRaised);

        // The town dispatch takes over: the blacksmith comes first in the order, whatever the gold.
        Assert.True(tutorial.shopTutorialActive);
        Assert.True(Mansion.instance.gate.ActiveSelf);
    }

    [Fact]
    public void A_reload_between_the_first_room_and_the_sale_goes_straight_to_the_soul_keeper_with_the_gate_closed()
    {
        // Set before Begin so that the tutorial starts with the first room already done and skips
        // the shop step.
        TutorialManager.KillEnemy = true;
        var tutorial = Begin();
        Assert.False(tutorial.shopTutorialActive);
        Assert.True(Mansion.instance!.gate!.ActiveSelf);
        Assert.IsType<SoulKeeper>(tutorial.soulkeeper);
    }

    [Fact]
    public void A_keeper_closed_before_the_sale_starts_the_step_again_and_one_sale_runs_it_once()
    {
        TutorialManager.KillEnemy = true;
        var tutorial = Begin();
        var (sell, exit) = Buttons(tutorial);
        var keeper = tutorial.soulkeeper!;
        keeper.Interact(Player.Instance!);
        // Raises the keeper's close event by hand, before anything was sold. The step has to begin
        // again from this, and the count of 1 below shows that the abandoned attempt left no
        // second handler behind to fire on the sale.
        keeper.OnShopKeeperOpen!.Invoke(false);
        game.StepSeconds(3f);
        keeper.Interact(Player.Instance!);
        game.StepSeconds(UIShopManager.SlideSeconds + 0.1f);
        sell.Press();
        Assert.Equal(1, allDoneRaised);
        Assert.True(exit.Interactable);
        Assert.True(TutorialManager.AllDone);
    }

    [Fact]
    public void The_sell_button_stays_usable_while_the_step_waits_even_with_no_souls()
    {
        TutorialManager.KillEnemy = true;
        var tutorial = Begin();
        var (sell, exit) = Buttons(tutorial);
        tutorial.soulkeeper!.Interact(Player.Instance!);
        // Switches the button off as other code might, then lets one frame run. The waiting step
        // must turn it back on within that frame, while exit stays locked because nothing has been
        // sold.
        sell.Interactable = false;
        game.Step();
        Assert.True(sell.Interactable);
        Assert.False(exit.Interactable);
    }

    [Fact]
    public void The_camera_tour_holds_the_knight_and_gives_everything_back_once_it_is_over()
    {
        var tutorial = Begin();
        var knight = Player.Instance!;
        // Lands just inside the hold: the start delay and the camera's lead have passed, with 0.2
        // s to spare, and the return has not begun.
        game.StepSeconds(TutorialManager.TourDelaySeconds + TutorialManager.CameraLeadSeconds + 0.2f);
        Assert.True(knight.HealthSystemBase!.isImmune);
        Assert.True(knight.PlayerJoystick!.IsTutorialCameraOn);
        Assert.Same(tutorial.mansionRoom!.Transform, CameraController.Instance!.target);
        // A follow speed below 1 is what marks the slow tour movement; the end of the test expects
        // exactly 1 again.
        Assert.True(CameraController.Instance.followSpeed < 1f);

        // Runs through the hold and the return. Immunity, joystick, target and speed are four
        // separate pieces of state, and one left behind would leave the knight unhittable or the
        // camera adrift.
        game.StepSeconds(TutorialManager.TourHoldSeconds + TutorialManager.CameraReturnSeconds + 0.2f);
        Assert.False(knight.HealthSystemBase.isImmune);
        Assert.False(knight.PlayerJoystick.IsTutorialCameraOn);
        Assert.True(knight.PlayerJoystick.isActive);
        Assert.Same(knight.Transform, CameraController.Instance.target);
        Assert.Equal(1f, CameraController.Instance.followSpeed);
    }

    [Fact]
    public void In_review_mode_the_lesson_room_cleared_ends_the_first_room_and_the_gate_stays_open()
    {
        // The version source is replaced before the next line reads APP_VERSION_ANDROID, and both
        // lines come before Begin loads the scene.
        RemoteData.VersionSource = static () => "9.9.9";
        game.Remote["REVIEW_MODE_ANDROID"] = RemoteData.APP_VERSION_ANDROID;
        var tutorial = Begin();
        var killPhaseDone = 0;
        tutorial.OnKillPhaseDone += () => killPhaseDone++;
        game.StepSeconds(3f);
        // Clearing the room is the only thing the test does to end the phase; no power-up button
        // is used on this path.
        RoomWorld.KillAll(tutorial.mansionRoom!.characters);
        game.StepSeconds(1f);
        Assert.Equal(1, killPhaseDone);
        Assert.True(TutorialManager.KillEnemy);
        Assert.False(Mansion.instance!.gate!.ActiveSelf);
    }

    public void Dispose() => game.Dispose();

    private TutorialManager Begin()
    {
        game.LoadGameScene();
        var tutorial = TutorialManager.instance!;
        // Hooked before start is pressed, so a completion raised in the very first frames is
        // counted too.
        tutorial.OnAllDone += () => allDoneRaised++;
        game.PressStart();
        game.StepSeconds(0.1f);
        return tutorial;
    }

    private static RewardButton Button(RewardType type) => TutorialManager.PowerUpButton(type)!;

    private (Button Sell, Button Exit) Buttons(TutorialManager tutorial)
    {
        return (tutorial.btn_sell!, tutorial.btn_exit!);
    }

    private void SellAndLeave(TutorialManager tutorial)
    {
        var (sell, exit) = Buttons(tutorial);
        tutorial.soulkeeper!.Interact(Player.Instance!);
        // The panel slides in first; only then is exit checked as locked and the sale made, which
        // is what unlocks it.
        game.StepSeconds(UIShopManager.SlideSeconds + 0.1f);
        Assert.False(exit.Interactable);
        sell.Press();
        Assert.True(exit.Interactable);
        exit.Press();
        game.StepSeconds(1f);
    }
}
