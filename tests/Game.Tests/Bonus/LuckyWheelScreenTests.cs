/*
 * Drives the lucky wheel's screen through its buttons and checks that the ways out of it lead back
 * from the bonus trip. HeldWheel replaces the turning wheel, so a spin ends when the test calls
 * Stop and the screen can be examined in between. The test SDK likewise ends videos and
 * interstitials on command. Remote values and ad readiness are set before the scene loads.
 */
using System;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Bonus;

public sealed class LuckyWheelScreenTests : IDisposable
{
    private readonly GameSceneFixture game = new();

    public void Dispose()
    {
        BonusLevelObserver.IsGoBonusLevel = false;
        BonusLevelObserver.IsBackBonusLevel = false;
        game.Dispose();
    }

    /// <summary>
    /// The second value is how the video ends, with "none" for not pressing its button. Only
    /// "reward" brings a second spin. The other roads outside review mode end with "no thanks",
    /// which shows an interstitial if one is ready; review mode ends after the free spin with no
    /// offer.
    /// </summary>
    [Theory]
    [InlineData(true, "none", false, 1, new string[0])]
    [InlineData(false, "reward", false, 2, new string[0])]
    [InlineData(false, "skip", false, 1, new string[0])]
    [InlineData(false, "fail", true, 1, new[] { UILuckyWheel.NoThanksPlacement })]
    [InlineData(false, "none", true, 1, new[] { UILuckyWheel.NoThanksPlacement })]
    [InlineData(false, "none", false, 1, new string[0])]
    public void The_free_spin_offers_a_second_for_a_video_and_every_road_ends_as_a_return_trip(bool review, string second, bool interstitial, int spins, string[] interstitials)
    {
        if (review)
        {
            game.Remote["REVIEW_MODE_ANDROID"] = RemoteData.APP_VERSION_ANDROID;
        }

        var ads = new GameObject("SDK Wrapper").AddComponent<SDKWrapper>();
        ads.interstitialTime = 0f;
        game.Sdk.RewardedReady = true;
        game.Sdk.InterstitialReady = interstitial;
        game.Remote["INTERSTITIALS_ACTIVE"] = "TRUE";
        game.LoadGameScene();
        game.PressStart();
        var wheel = new GameObject("Wheel").AddComponent<HeldWheel>();
        var screen = game.Hud.luckywheelUI!;
        screen.SetActive(true);
        game.Step();
        var ui = screen.GetComponent<UILuckyWheel>()!;
        // Marks a trip as under way, so that the flag's fall at the end shows the return has
        // happened.
        BonusLevelObserver.IsGoBonusLevel = true;

        ui.btn_spin!.Press();
        Assert.False(ui.btn_spin.GameObject.ActiveSelf);
        wheel.Stop();
        if (!review)
        {
            Assert.True(ui.btn_rewarded!.GameObject.ActiveSelf);
            // The video offer stands alone at first; "no thanks" joins it between 0.9 and 1.1
            // seconds after the spin ends.
            game.StepSeconds(0.9f);
            Assert.False(ui.btn_nothanks!.GameObject.ActiveSelf);
            game.StepSeconds(0.2f);
            Assert.True(ui.btn_nothanks.GameObject.ActiveSelf);
            if (second != "none")
            {
                ui.btn_rewarded.Press();
                game.Sdk.EndVideo(second);
                if (second == "reward")
                {
                    Assert.False(ui.btn_rewarded.GameObject.ActiveSelf || ui.btn_nothanks.GameObject.ActiveSelf);
                    wheel.Stop();
                }
                else
                {
                    // A skipped or failed video grants nothing and leaves the offer open, so the
                    // player can still choose.
                    game.Step(3);
                    Assert.True(ui.btn_rewarded.GameObject.ActiveSelf && BonusLevelObserver.IsGoBonusLevel);
                }
            }

            if (second != "reward")
            {
                // Interstitials show only with the knight in no room.
                Lanternhall.Game.Characters.Player.Instance!.currentMansionRoom = null;
                ui.btn_nothanks.Press();
                if (interstitial)
                {
                    game.Sdk.CloseInterstitial();
                }
            }
        }

        game.Step(3);
        // The return is not immediate: three steps on, the trip and the wheel are still there, and
        // the wheel goes within the next 0.2 seconds.
        Assert.True(BonusLevelObserver.IsGoBonusLevel);
        Assert.True(wheel.Exists());
        Assert.True(game.StepUntil(() => !wheel.Exists(), 0.2f));
        game.Step();
        // The count can still be read because destroying the wheel ends its life in the engine,
        // while the C# object remains.
        Assert.Equal(spins, wheel.Spins);
        Assert.Equal(interstitials, game.Sdk.InterstitialsShown);
        Assert.False(BonusLevelObserver.IsGoBonusLevel);
        Assert.True(Characters.Player.Instance!.isAtCave);
    }

    /// <summary>A wheel that holds each spin until the test stops it.</summary>
    private sealed class HeldWheel : LuckyWheel
    {
        /// <summary>
        /// The callback of the spin being held, or null when no spin is waiting.
        /// </summary>
        private Action? pending;

        public int Spins { get; private set; }

        public override void BeginWheel(Action OnComplete)
        {
            Spins++;
            pending = OnComplete;
        }

        public void Stop()
        {
            // The field is emptied before the call, so a callback that begins another spin keeps
            // its new one. Stopping with no spin waiting fails the test.
            var done = pending;
            pending = null;
            Assert.NotNull(done);
            done!();
        }
    }
}
