/*
 * Checks the power-up infos: a card that freezes time, closes by tap or by itself, and reports
 * back through a callback. The constructor builds a tutorial layer with just the speed and power
 * panels, and StepTo moves the world on to a given moment of the test. The second test covers the
 * queue: an info requested while another runs has to wait until that one's button step is
 * finished.
 */
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Tutorial;

public sealed class PowerUpLessonTests : PortraitWorld
{
    private const float Frame = 1 / 60f;
    private readonly FreshPrefs prefs = new();
    private readonly TutorialManager tutorial;

    public PowerUpLessonTests()
    {
        var layer = new GameObject("Tutorial Layer");
        // Kept off until both panels are assigned, so the tutorial does not wake with empty panel
        // fields.
        layer.SetActive(false);
        tutorial = layer.AddComponent<TutorialManager>();
        tutorial.speedInfo = InfoPanelBuilder.Build(layer.Transform, TutorialLayerBuilder.Speed, tapToClose: true);
        tutorial.powerInfo = InfoPanelBuilder.Build(layer.Transform, TutorialLayerBuilder.Power, tapToClose: true);
        layer.SetActive(true);
    }

    /// <summary>
    /// The second value is the moment by which the card must have closed: growth alone for a tap,
    /// or growth, hold and settling when nobody taps. The last value is how long after the growth
    /// the tap comes, and the row without a tap does not use it.
    /// </summary>
    [Theory]
    [InlineData("tap once grown", TutorialManager.GrowSeconds + 0.05f, 0.05f)]
    [InlineData("no tap", TutorialManager.GrowSeconds + TutorialManager.InfoHoldSeconds + TutorialManager.InfoSettleSeconds + 0.05f, 0f)]
    public void The_info_freezes_time_and_completes_once_on_a_tap_after_its_growth_or_by_itself(string how, float closesAfter, float tapAt)
    {
        var completions = 0;
        tutorial.RewardedTutorial(RewardType.speed_up, () => completions++);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(tutorial.rewardedTutorialActive);
        Assert.Equal(RewardType.speed_up, tutorial.tutorialRewardType);

        // A tap while the card still grows does nothing.
        StepTo(0.1f);
        tutorial.speedInfo!.closeButton!.Press();
        // The early press must be dropped and not remembered, or the card would close as soon as
        // it had grown.
        Assert.Equal(0, completions);

        if (how == "tap once grown")
        {
            StepTo(TutorialManager.GrowSeconds + tapAt);
            tutorial.speedInfo.closeButton.Press();
        }
        else
        {
            // Stops a tenth of a second short of the expected closing, to show that the card does
            // not close early.
            StepTo(closesAfter - 0.1f);
            Assert.Equal(0, completions);
        }

        // Two further seconds leave room for the automatic close to fire after a tap; the count
        // must still be 1.
        StepTo(closesAfter + 2f);
        Assert.Equal(1, completions);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(tutorial.speedInfo.GameObject.ActiveSelf);
        Assert.False(tutorial.isTutorialActive);

        // The button step clears the gate, not the info.
        Assert.True(tutorial.rewardedTutorialActive);
    }

    [Fact]
    public void A_second_info_asked_for_while_one_runs_waits_for_its_button_and_each_completes_once()
    {
        var first = 0;
        var second = 0;
        var button = new GameObject("Speed Button").AddComponent<RewardButton>();
        button.rewardType = RewardType.speed_up;
        tutorial.RewardedTutorial(RewardType.speed_up, () =>
        {
            first++;
            // Called inside the completion callback, so the button step takes its place before the
            // waiting info can open.
            tutorial.RewardedTutorial2(button, null);
        });
        tutorial.RewardedTutorial(RewardType.player_speed_up, () => second++);
        StepTo(3f);
        // After 3 s the second info would have completed if it had not been held back. Its count
        // of 0 and the unchanged reward type show it is still queued.
        Assert.Equal((1, 0), (first, second));
        Assert.Equal(RewardType.speed_up, tutorial.tutorialRewardType);
        Assert.Equal(0f, Time.TimeScale);

        // The button is used: the waiting info for the other speed power-up opens on the shared panel.
        button.OnUsed!.Invoke(button);
        Assert.Equal(RewardType.player_speed_up, tutorial.tutorialRewardType);
        Assert.True(tutorial.speedInfo!.GameObject.ActiveSelf);
        StepTo(6f);
        Assert.Equal((1, 1), (first, second));
    }

    public override void Dispose()
    {
        // A test that fails halfway can leave time frozen, so the scale is restored here and not
        // only on success.
        Time.TimeScale = 1f;
        prefs.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Time stepped so far in this test. StepTo takes a moment counted from the start, not a
    /// duration: StepTo(3) followed by StepTo(6) runs three more seconds, and an earlier moment
    /// runs nothing.
    /// </summary>
    private float stepped;

    private void StepTo(float seconds)
    {
        while (stepped < seconds)
        {
            // Whole frames only, so the clock can pass the requested moment by up to one frame;
            // the tests keep margins of 0.05 s or more.
            World.StepFrames(1, Frame);
            stepped += Frame;
        }
    }
}
