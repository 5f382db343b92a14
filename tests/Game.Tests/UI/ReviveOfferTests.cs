/*
 * Follows the knight's death to its outcome: a revive by video or free use, or a failed level and
 * a scene reload. StartAndDie loads and starts level 3, remembers its manager in firstLevel and
 * kills the knight, so the waits in the tests count from the death. The fake SDK ends videos and
 * interstitials on command and records the events; one level_fail event is the sign of a lost
 * level. Review mode, held revives and the paced ad wrapper must be set up before StartAndDie.
 */
using System;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.UI;

public sealed class ReviveOfferTests : IDisposable
{
    private readonly GameSceneFixture game = new();
    /// <summary>
    /// The manager of the level in which the knight died; a different current instance proves that
    /// the scene was reloaded.
    /// </summary>
    private GamePlayManager? firstLevel;

    public ReviveOfferTests()
    {
        // Pins the app version to the text SetReviewMode stores, so the two match when review mode
        // is on.
        RemoteData.VersionSource = () => "test";
        DataManager.CurrentLevel = 3;
    }

    public void Dispose()
    {
        // A static callback that would outlive this test's scene.
        RewardedManager.ShowNotification = null;
        game.Dispose();
    }

    private UIRevive Revive => game.Revive;

    [Fact]
    public void A_death_hides_the_hud_and_offers_the_video_revive_a_second_later_with_the_decline_after_one_more()
    {
        StartAndDie();
        Assert.False(game.Hud.GameObject.ActiveSelf);
        Assert.False(game.Screens.UITutorial!.ActiveSelf);
        Assert.False(Revive.GameObject.ActiveSelf);

        // Just past the one-second delay between the death and the offer.
        game.StepSeconds(1.05f);
        Assert.True(Revive.GameObject.ActiveSelf);
        Assert.True(Revive.isStart);
        Assert.True(Revive.btn_revive!.GameObject.ActiveSelf);
        Assert.False(Revive.btn_freeRevive!.GameObject.ActiveSelf);
        Assert.False(Revive.btn_no!.GameObject.ActiveSelf);
        Assert.Equal("4", Revive.txt_countdown!.Text);

        game.StepSeconds(1.05f);
        Assert.True(Revive.btn_no.GameObject.ActiveSelf);
        // The image fills up as time passes: about 1.1 s into the screen it stands between a fifth
        // and a quarter.
        Assert.InRange(Revive.img_time!.FillAmount, 0.2f, 0.25f);
    }

    [Fact]
    public void The_countdown_running_out_declines_and_the_level_fails_and_reloads_at_the_same_level()
    {
        StartAndDie();
        // One second until the screen shows, then the whole countdown, then a margin for frame
        // rounding.
        game.StepSeconds(1f + ReviveScreenBuilder.CountdownSeconds + 0.1f);

        Assert.False(Revive.isStart);
        Assert.Single(game.Sdk.Events, e => e.Name == "level_fail" && (int)e.Parameters[EventManager.LevelIdParameter] == 3);
        Assert.False(Revive.GameObject.ActiveSelf);
        // The reload follows the failure after a short delay, and the extra frame lets the new
        // scene come up.
        game.StepSeconds(0.7f);
        game.Step();

        Assert.NotSame(firstLevel, GamePlayManager.Instance);
        Assert.Equal(3, DataManager.CurrentLevel);
    }

    [Fact]
    public void A_decline_shows_the_revive_decline_interstitial_and_the_level_fails_once_it_closes()
    {
        var wrapper = AddPacedWrapper();
        StartAndDie();
        game.StepSeconds(2.05f);

        Revive.btn_no!.Press();
        // The second press must neither show a second interstitial nor fail the level.
        Revive.btn_no.Press();

        Assert.Equal(new[] { UIRevive.DeclinePlacement }, game.Sdk.InterstitialsShown);
        Assert.Equal(0f, Time.TimeScale);
        // The failure waits for the ad to close, so the reload does not start behind it.
        Assert.DoesNotContain(game.Sdk.Events, e => e.Name == "level_fail");

        game.Sdk.CloseInterstitial();

        Assert.Single(game.Sdk.Events, e => e.Name == "level_fail");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(wrapper.IsRewardedPending);
    }

    /// <summary>
    /// The flags are: revived, decline interstitial shown, failure notice shown. Skipping the video
    /// counts as a decline and brings the interstitial; a video that fails skips it and shows the
    /// notice instead.
    /// </summary>
    [Theory]
    [InlineData("success", true, false, false)]
    [InlineData("cancel", false, true, false)]
    [InlineData("fail", false, false, true)]
    public void The_video_revive_brings_the_hud_back_a_skip_declines_through_the_interstitial_and_a_failure_fails_without_one(string outcome, bool revived, bool interstitial, bool notice)
    {
        AddPacedWrapper();
        game.Sdk.RewardedReady = true;
        StartAndDie();
        game.StepSeconds(2.05f);

        Revive.btn_revive!.Press();
        // Declining while the video is up must be ignored; otherwise the success row would show an
        // interstitial or fail the level.
        Revive.btn_no!.Press();
        Assert.Equal(new[] { UIRevive.RevivePlacement }, game.Sdk.RewardedShown);
        Assert.Equal(0f, Time.TimeScale);
        switch (outcome)
        {
            case "success":
                game.Sdk.RewardVideo();
                break;
            case "cancel":
                game.Sdk.CancelVideo();
                break;
            default:
                game.Sdk.FailVideo();
                break;
        }

        Assert.Equal(revived, game.Hud.GameObject.ActiveSelf);
        Assert.Equal(revived, game.Screens.UITutorial!.ActiveSelf);
        Assert.Equal(interstitial ? new[] { UIRevive.DeclinePlacement } : Array.Empty<string>(), game.Sdk.InterstitialsShown);
        // The failure shows on the game scene's own banner.
        var banner = UIInGameNotification.instance!.txt_notificationText!;
        Assert.Equal(notice, banner.GameObject.ActiveSelf && banner.Text == RewardedManager.AdFailedNotice);
        // After a skip the level fails only once this ad closes, so it has to be closed before the
        // event is counted.
        if (interstitial)
        {
            game.Sdk.CloseInterstitial();
        }

        Assert.False(Revive.GameObject.ActiveSelf && revived);
        Assert.False(Revive.btn_no.GameObject.ActiveSelf && revived);
        // Exactly one failure without a revive and none with it.
        Assert.Equal(revived ? 0 : 1, game.Sdk.Events.Count(e => e.Name == "level_fail"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_held_free_revive_is_offered_with_its_count_even_in_review_mode_and_spending_it_stores_one_less(bool reviewMode, int held)
    {
        SetReviewMode(reviewMode);
        RewardedManager.FreeRevive = held;
        StartAndDie();
        game.StepSeconds(1.05f);

        // The free revive takes the place of the video button, so only one of the two shows.
        Assert.Equal(held > 0, Revive.btn_freeRevive!.GameObject.ActiveSelf);
        Assert.Equal(held == 0, Revive.btn_revive!.GameObject.ActiveSelf);
        if (held == 0)
        {
            return;
        }

        Assert.Equal(held.ToString(System.Globalization.CultureInfo.InvariantCulture), Revive.txt_freeRevive!.Text);
        Revive.btn_freeRevive.Press();
        // A double tap must spend one revive only: 2 held becomes 1, not 0.
        Revive.btn_freeRevive.Press();

        Assert.Equal(held - 1, RewardedManager.FreeRevive);
        Assert.False(Revive.GameObject.ActiveSelf);
        Assert.True(game.Hud.GameObject.ActiveSelf);
        Assert.DoesNotContain(game.Sdk.Events, e => e.Name == "level_fail");
    }

    [Fact]
    public void In_review_mode_without_a_free_revive_a_death_fails_the_level_with_no_screen()
    {
        SetReviewMode(true);
        StartAndDie();

        // No time has been stepped since the death: without an offer to wait for, the level fails
        // at once.
        Assert.Single(game.Sdk.Events, e => e.Name == "level_fail");
        Assert.False(game.Hud.GameObject.ActiveSelf);
        game.StepSeconds(1.05f);
        Assert.NotSame(firstLevel, GamePlayManager.Instance);
        Assert.True(game.Start.GameObject.ActiveSelf);
    }

    /// <summary>
    /// "test" equals the version pinned in the constructor; an empty value matches nothing and
    /// leaves review mode off.
    /// </summary>
    private void SetReviewMode(bool on) => game.Remote["REVIEW_MODE_ANDROID"] = on ? "test" : string.Empty;

    private void StartAndDie()
    {
        game.LoadGameScene();
        game.PressStart();
        game.Step();
        firstLevel = GamePlayManager.Instance;

        // A real death: the knight stands in the town's room, and only its death takes it out of every room.
        var knight = Lanternhall.Game.Characters.Player.Instance!;
        knight.PlayerHealthSystem!.Hit(null, knight.Transform.Position, 1_000_000f, null);
    }

    // Interstitials on, ready, and already due.
    private SDKWrapper AddPacedWrapper()
    {
        game.Sdk.InterstitialReady = true;
        game.Remote["INTERSTITIALS_ACTIVE"] = "TRUE";
        // Callers do this before StartAndDie, so the wrapper already exists when the level loads
        // and the knight dies.
        var wrapper = new GameObject("SDK Wrapper").AddComponent<SDKWrapper>();
        wrapper.interstitialTime = 0f;
        return wrapper;
    }
}
