/*
 * Checks when interstitial ads may appear on two channels: one that the game requests at certain
 * moments, and an automatic one. The tests set remote values, advance game time, ask for an ad and
 * look at what the fake SDK has shown. Both channels share the first-show count and the waiting
 * time after an ad, and both are blocked by an ad on screen or a player in a room. Request
 * performs one complete ask on the request channel and returns a mark, so pacing rules can be
 * compared as strings.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Ads;

public sealed class InterstitialPacingTests : IDisposable
{
    private readonly AdFixture ads = new();

    public void Dispose() => ads.Dispose();

    private SDKWrapper Wrapper => ads.Wrapper;

    [Theory]
    [InlineData(60f, false)]
    [InlineData(89.75f, false)]
    [InlineData(95f, true)]
    public void A_declined_revive_shows_an_interstitial_only_from_90_seconds_of_game_time_on(float gameTime, bool shown)
    {
        ads.AdvanceTo(gameTime);
        var closes = 0;
        var fails = 0;

        Wrapper.ShowInterstitial("revive_decline", () => closes++, () => fails++);

        Assert.Equal(shown ? new[] { "revive_decline" } : Array.Empty<string>(), ads.Sdk.InterstitialsShown);
        Assert.Equal(shown ? 1 : 0, SDKWrapper.InterWatchCounter);
        Assert.Equal(shown, SDKWrapper.IsInterOnScreen);
        Assert.Equal(shown ? 0f : 1f, Time.TimeScale);
        // If no ad is shown, the close callback has already run and the game goes on. If one is
        // shown, the callback waits for the close.
        Assert.Equal(shown ? 0 : 1, closes);

        // In the refused cases there is nothing to close, and the counts below prove that the
        // callback isn't run a second time.
        ads.Sdk.CloseInterstitial();

        Assert.Equal(1, closes);
        Assert.Equal(0, fails);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(SDKWrapper.IsInterOnScreen);
    }

    /// <summary>
    /// With AND, both conditions must hold: at 95 s the third request shows, but closing it
    /// restarts the wait, so the sixth fails on time. With OR, either is enough: at 30 s requests 3
    /// and 6 pass by count, and at 95 s the first also passes by time. An interval of 0 or less
    /// makes the count condition true for any request. Case and spaces are ignored, an empty rule
    /// acts as AND, and an unknown word shows nothing.
    /// </summary>
    public static IEnumerable<object[]> PacingRules() => new[]
    {
        // Dependency, request interval, game time, then one mark per request: X shown (and closed at once), - not.
        new object[] { "AND", 3, 95f, "--X---" },
        new object[] { "OR", 3, 30f, "--X--X" },
        new object[] { "OR", 3, 95f, "X-X--X" },
        new object[] { " or ", 3, 30f, "--X--X" },
        new object[] { "and", 1, 95f, "X-----" },
        new object[] { "AND", 0, 95f, "X-----" },
        new object[] { "AND", -2, 30f, "------" },
        new object[] { "OR", 0, 30f, "XXXXXX" },
        new object[] { "XOR", 1, 95f, "------" },
        new object[] { "", 1, 95f, "X-----" },
    };

    [Theory]
    [MemberData(nameof(PacingRules))]
    public void The_request_channel_paces_by_time_and_request_count_joined_by_the_remote_rule(string dependency, int interval, float gameTime, string expected)
    {
        ads.Remote["INTERSTITIAL_AD_INTERVAL_DEPENDENCY"] = dependency;
        ads.Remote["INTERSTITIAL_AD_FREQUENCY_INTERVAL"] = interval.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ads.AdvanceTo(gameTime);

        // Makes one request per expected mark, in order. Game time doesn't move between them, so
        // only the count and the restarted wait can change the answer.
        var marks = string.Concat(Enumerable.Range(0, expected.Length).Select(_ => Request()));

        Assert.Equal(expected, marks);
        Assert.Equal(expected.Count(mark => mark == 'X'), SDKWrapper.InterWatchCounter);
        // Refused requests are counted too, otherwise the third request could never satisfy an
        // interval of 3.
        Assert.Equal(expected.Length, Wrapper.interstitialFrequency);
    }

    [Fact]
    public void After_a_close_neither_channel_shows_again_before_its_interval_has_passed()
    {
        ads.AddPlayer();
        ads.AdvanceTo(95f);
        Wrapper.ShowInterstitial2(SDKWrapper.MainInterstitialPlacement, null, null);
        Assert.Single(ads.Sdk.InterstitialsShown);
        ads.World.StepFrames(20, AdFixture.Step);
        // Game time stays at 95 while the ad is up, so the wait begins at the close and not during
        // the ad.
        Assert.Equal(95f, Time.GameTime, 3);

        ads.Sdk.CloseInterstitial();
        // 95 plus the 60 second interval. Both channels get the new time although only the
        // automatic one showed an ad.
        Assert.Equal(155f, Wrapper.interstitialTime, 3);
        Assert.Equal(155f, Wrapper.interstitialTime2, 3);

        // A quarter of a second early both channels still refuse. At exactly 155 the wait is over.
        ads.AdvanceTo(154.75f);
        Assert.Equal('-', Request());
        Wrapper.ShowInterstitial2(SDKWrapper.MainInterstitialPlacement, null, null);
        Assert.Single(ads.Sdk.InterstitialsShown);

        ads.AdvanceTo(155f);
        Wrapper.ShowInterstitial2(SDKWrapper.MainInterstitialPlacement, null, null);
        Assert.Equal(2, ads.Sdk.InterstitialsShown.Count);
    }

    [Fact]
    public void The_first_show_threshold_is_shared_by_both_channels()
    {
        ads.Remote["SHOW_FIRST_INT_AT_PLACEMENT"] = "3";
        ads.AddPlayer();
        ads.AdvanceTo(95f);

        Assert.Equal('-', Request());
        Wrapper.ShowInterstitial2(SDKWrapper.MainInterstitialPlacement, null, null);
        Assert.Empty(ads.Sdk.InterstitialsShown);
        // The count starts at 1, and the two refused asks, one per channel, bring it to 3. The
        // next ask reaches the threshold and shows.
        Assert.Equal(3, Wrapper.firstIntCount);

        Assert.Equal('X', Request());
    }

    [Fact]
    public void While_the_player_stands_in_a_room_neither_channel_shows_and_no_counter_moves()
    {
        var player = ads.AddPlayer();
        // At 200 seconds time would allow an ad, so the room alone has to be what blocks both
        // channels.
        player.GetComponent<Characters.CharacterBase>()!.currentMansionRoom = AdFixture.Room();
        ads.AdvanceTo(200f);

        Assert.Equal('-', Request());
        Wrapper.ShowInterstitial2(SDKWrapper.MainInterstitialPlacement, null, null);

        Assert.Empty(ads.Sdk.InterstitialsShown);
        Assert.Equal(0, Wrapper.interstitialFrequency);
        // 1 is the starting value: asks made inside a room don't bring the first ad any closer.
        Assert.Equal(1, Wrapper.firstIntCount);
    }

    [Theory]
    [InlineData("INTERSTITIALS_ACTIVE", "FALSE", true)]
    [InlineData("INTERSTITIALS_ACTIVE2", "FALSE", false)]
    [InlineData("REVIEW_MODE_ANDROID", "test", true)]
    [InlineData("REVIEW_MODE_ANDROID", "test", false)]
    public void A_switched_off_channel_or_review_mode_shows_nothing_and_counts_nothing(string key, string value, bool requestChannel)
    {
        // Review mode applies when the remote value equals the running version, so the version is
        // set to the same text as in the data. The two switches each turn off one channel, while
        // review mode turns off both.
        RemoteData.VersionSource = () => "test";
        ads.Remote[key] = value;
        ads.AddPlayer();
        ads.AdvanceTo(95f);

        if (requestChannel)
        {
            Assert.Equal('-', Request());
        }
        else
        {
            Wrapper.ShowInterstitial2(SDKWrapper.MainInterstitialPlacement, null, null);
        }

        Assert.Empty(ads.Sdk.InterstitialsShown);
        Assert.Equal(0, Wrapper.interstitialFrequency);
    }

    [Fact]
    public void The_automatic_channel_needs_a_player_and_waits_while_the_rewarded_lesson_runs()
    {
        ads.AdvanceTo(95f);
        Wrapper.ShowInterstitial2(SDKWrapper.MainInterstitialPlacement, null, null);
        Assert.Empty(ads.Sdk.InterstitialsShown);

        // While there is no player the automatic channel looks for one only every few frames.
        ads.AddPlayer();
        // Runs enough frames for the next search to find the player just added. Without them the
        // refusal below could be due to a missing player and not to the lesson.
        ads.World.StepFrames(SDKWrapper.PlayerSearchFrames, 1 / 60f);
        var tutorial = new GameObject("Tutorial").AddComponent<TutorialManager>();
        tutorial.rewardedTutorialActive = true;
        Wrapper.ShowInterstitial2(SDKWrapper.MainInterstitialPlacement, null, null);
        Assert.Empty(ads.Sdk.InterstitialsShown);
        // The same ask succeeds once the flag is cleared, so the lesson was the only thing holding
        // it back.
        tutorial.rewardedTutorialActive = false;

        Wrapper.ShowInterstitial2(SDKWrapper.MainInterstitialPlacement, null, null);
        Assert.Equal(new[] { SDKWrapper.MainInterstitialPlacement }, ads.Sdk.InterstitialsShown);
    }

    [Fact]
    public void A_shown_interstitial_freezes_time_and_holds_the_player_until_it_fails()
    {
        var movement = ads.AddPlayer();
        ads.AdvanceTo(95f);
        var closes = 0;
        var fails = 0;

        Wrapper.ShowInterstitial("luckyspin_nothanks", () => closes++, () => fails++);
        Assert.True(movement.IsHeld);
        Assert.Equal(0f, Time.TimeScale);
        ads.World.StepFrames(30, 1 / 60f);
        Assert.Equal(95f, Time.GameTime, 3);

        // A failure releases the player and time just as a close does, but runs only the failure
        // callback. Both channels still have to wait until 155.
        ads.Sdk.FailInterstitial();

        Assert.False(movement.IsHeld);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal((0, 1), (closes, fails));
        Assert.Equal(155f, Wrapper.interstitialTime, 3);
        Assert.Equal(155f, Wrapper.interstitialTime2, 3);
    }

    [Fact]
    public void While_an_interstitial_is_up_neither_channel_shows_another_and_the_request_continues_at_once()
    {
        ads.AddPlayer();
        ads.AdvanceTo(95f);
        // Removes the waiting time, so the second ask can only be refused because an ad is already
        // on screen.
        ads.Remote["INTERSTITIAL_AD_TIME_INTERVAL"] = "0";
        Wrapper.ShowInterstitial("revive_decline", null, null);
        var frequency = Wrapper.interstitialFrequency;
        var closes = 0;

        Wrapper.ShowInterstitial("luckyspin_nothanks", () => closes++, null);
        Wrapper.ShowInterstitial2(SDKWrapper.MainInterstitialPlacement, null, null);

        Assert.Equal(1, closes);
        Assert.Single(ads.Sdk.InterstitialsShown);
        Assert.Equal(1, SDKWrapper.InterWatchCounter);
        // The refused ask runs its close callback at once, yet leaves the request count as it was
        // and time stopped for the ad that is up.
        Assert.Equal(frequency, Wrapper.interstitialFrequency);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_close_callback_that_asks_for_the_next_interstitial_gets_it_with_its_own_callbacks_intact()
    {
        ads.Remote["INTERSTITIAL_AD_TIME_INTERVAL"] = "0";
        ads.AdvanceTo(95f);
        var secondCloses = 0;
        // The second request is made from inside the first one's close callback. The first must be
        // fully finished by then, or its clean-up would drop the new callbacks or start time under
        // the second ad.
        Wrapper.ShowInterstitial("first", () => Wrapper.ShowInterstitial("second", () => secondCloses++, null), null);

        ads.Sdk.CloseInterstitial();

        Assert.Equal(new[] { "first", "second" }, ads.Sdk.InterstitialsShown);
        Assert.True(SDKWrapper.IsInterOnScreen);
        Assert.Equal(0f, Time.TimeScale);
        // The second ad is up and its callback has not run. Only its own close may trigger it.
        Assert.Equal(0, secondCloses);

        ads.Sdk.CloseInterstitial();

        Assert.Equal(1, secondCloses);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_wrapper_offers_the_automatic_interstitial_every_frame_of_a_normal_level_only()
    {
        ads.AddPlayer();
        // No test call asks for an ad here: while a level manager exists, the wrapper does so by
        // itself as frames pass.
        var level = new GameObject("Level Manager").AddComponent<LevelManager>();
        ads.AdvanceTo(89.5f);
        Assert.Empty(ads.Sdk.InterstitialsShown);

        // The frame that reaches 90 s shows it and freezes time there.
        ads.World.StepFrames(8, AdFixture.Step);
        Assert.Equal(new[] { SDKWrapper.MainInterstitialPlacement }, ads.Sdk.InterstitialsShown);
        Assert.Equal(90f, Time.GameTime, 3);

        ads.Sdk.CloseInterstitial();
        // Without a level manager the wrapper stops asking. At 200 seconds the wait that ended at
        // 150 no longer matters, and the total stays at one ad.
        EngineObject.Destroy(level.GameObject);
        ads.AdvanceTo(200f);
        Assert.Single(ads.Sdk.InterstitialsShown);
    }

    // One request of the request channel; a shown interstitial is closed at once.
    private char Request()
    {
        // Comparing the number of ads before and after tells whether this request showed one,
        // whatever earlier requests did.
        var before = ads.Sdk.InterstitialsShown.Count;
        var closes = 0;
        Wrapper.ShowInterstitial("revive_decline", () => closes++, null);
        var shown = ads.Sdk.InterstitialsShown.Count > before;
        if (shown)
        {
            Assert.Equal(0, closes);
            ads.Sdk.CloseInterstitial();
        }

        // Shown or refused, a request must run its close callback exactly once, or the caller
        // would hang or continue twice.
        Assert.Equal(1, closes);
        return shown ? 'X' : '-';
    }
}
