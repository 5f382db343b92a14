/*
 * Checks the mediation SDK's start, its full-screen loads and shows, and the overlay that plays an
 * ad. Most tests go through Initialize or LoadRewarded, act on Sdk.Rewarded or Sdk.Interstitial,
 * step the fixture, and compare the probe's callback order with the overlay's phase. Callbacks
 * arrive on a later frame than the call that caused them, so a check made straight after a call
 * sees the old list. Delays run on real time, which is why several tests set the time scale to
 * zero.
 */
using System;
using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Xunit;

namespace Lanternhall.Platform.Tests.Vendors;

public sealed class MediationStandInTests : IDisposable
{
    private const string SdkKey = "sdk-key-0123456789abcdef";
    private const string RewardedUnit = "rewarded-unit";
    private const string InterstitialUnit = "interstitial-unit";

    /// <summary>
    /// Start and loads each take 0.5 s, so a 0.6 s step covers either one. The fill rate of 1.0
    /// makes unscripted loads certain to succeed, and the interstitial earns 0.02 times 0.5 = 0.01
    /// per show.
    /// </summary>
    private readonly VendorFixture fixture = new(new VendorSettings
    {
        Mediation = new MediationSettings
        {
            Initialize = new ScriptSettings("succeed", 0.5),
            Networks = [new SimulatedAdNetwork("Alpha", 0.02, 1.0)],
            Rewarded = new FullscreenFormatSettings { Load = new ScriptSettings("succeed", 0.5), DurationSeconds = 15 },
            Interstitial = new FullscreenFormatSettings { Load = new ScriptSettings("succeed", 0.5), DurationSeconds = 5, SkipAfterSeconds = 2, RevenueFactor = 0.5 },
        },
    });

    private MediationStandIn Sdk => fixture.StandIns.Mediation;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Initialization_completes_once_after_its_real_time_delay_at_time_scale_zero()
    {
        // Game time stands still from here, so the SDK can finish starting only if its delay
        // counts real time.
        fixture.World.Time.TimeScale = 0f;
        var configurations = new System.Collections.Generic.List<MediationSdkConfiguration>();
        IMediationSdk sdk = VendorSdks.Mediation;
        sdk.Initialized += configurations.Add;
        sdk.SetSdkKey(SdkKey);
        sdk.SetUserId("user-0123456789abcdef");
        sdk.SetHasUserConsent(true);
        sdk.SetDoNotSell(false);

        sdk.InitializeSdk();
        // The repeated call must not start a second run; the single configuration checked below
        // proves it.
        sdk.InitializeSdk();
        fixture.StepSeconds(0.4);
        // 0.4 s is short of the 0.5 s delay, and the next step brings the total to 0.6 s.
        Assert.False(sdk.IsInitialized);
        fixture.StepSeconds(0.2);

        Assert.True(sdk.IsInitialized);
        Assert.True(Assert.Single(configurations).IsSuccessfullyInitialized);
        Assert.Equal((true, false), (Sdk.HasUserConsent, Sdk.DoNotSell));
        fixture.AssertNoSecretLogged(SdkKey, "user-0123456789abcdef");
    }

    [Fact]
    public void Without_a_key_it_never_starts_and_a_scripted_failure_reports_an_unstarted_sdk()
    {
        var raised = 0;
        Sdk.Initialized += _ => raised++;
        Sdk.InitializeSdk();
        fixture.StepSeconds(2);
        Assert.Equal(0, raised);
        // The missing key is reported as one logged error and raises no Initialized event.
        Assert.Single(fixture.Log.Of(LogSeverity.Error));

        Sdk.InitializeScript.Then(VendorOutcome.Fail);
        Sdk.SetSdkKey(SdkKey);
        // The attempt without a key does not block a later one. The scripted failure does raise
        // Initialized, so listeners must look at the result and not take the event as success.
        Sdk.InitializeSdk();
        fixture.StepSeconds(1);
        Assert.Equal(1, raised);
        Assert.False(Sdk.IsInitialized);

        var probe = new MediationProbe(Sdk.Rewarded);
        Sdk.Rewarded.Load(RewardedUnit);
        // Even a load that cannot work is refused on the next frame, never inside the call.
        Assert.Empty(probe.Callbacks);
        fixture.Step();
        Assert.Equal(MediationError.NotInitialized.Code.ToString(System.Globalization.CultureInfo.InvariantCulture), probe.Single("LoadFailed").Detail);
    }

    [Fact]
    public void The_load_delay_script_fails_twice_then_fills_each_answer_after_its_delay()
    {
        Initialize();
        // The three answers are used up in order, one per load: 0.2 + 0.4 + 1.0 = 1.6 s in total,
        // inside the 2 s stepped below.
        Sdk.Rewarded.LoadScript.Then(VendorOutcome.Fail, 0.2).Then(VendorOutcome.Fail, 0.4).Then(VendorOutcome.Succeed, 1.0);
        var probe = new MediationProbe(Sdk.Rewarded);
        var requestedAt = new System.Collections.Generic.List<(int Frame, double Time)>();
        void Request()
        {
            requestedAt.Add((Time.FrameCount, fixture.World.Time.RealTime));
            Sdk.Rewarded.Load(RewardedUnit);
        }

        // Each failure asks again from inside the callback, so requestedAt[i] belongs to
        // Callbacks[i]. The probe subscribed earlier and therefore records the failure before the
        // new request goes out.
        Sdk.Rewarded.LoadFailed += (_, _) => Request();
        Request();
        fixture.StepSeconds(2.0);

        Assert.Equal(new[] { "LoadFailed", "LoadFailed", "Loaded" }, probe.Names);
        var delays = new[] { 0.2, 0.4, 1.0 };
        for (var i = 0; i < 3; i++)
        {
            Assert.True(probe.Callbacks[i].Frame > requestedAt[i].Frame);
            // An answer may be late by up to one frame, since time moves in frame steps; 1e-6
            // absorbs rounding.
            Assert.InRange(probe.Callbacks[i].RealTime - requestedAt[i].Time, delays[i], delays[i] + VendorFixture.Frame + 1e-6);
        }

        Assert.True(Sdk.Rewarded.IsReady(RewardedUnit));
        Assert.Equal("Alpha", probe.Single("Loaded").Detail);
    }

    [Theory]
    [InlineData(0.0, "LoadFailed")]
    [InlineData(1.0, "Loaded")]
    public void Unscripted_loads_follow_the_networks_fill_rates(double fillRate, string expected)
    {
        Initialize();
        // The network list can be changed after start, and the next load uses the new one. The
        // rates 0.0 and 1.0 are chosen because they leave nothing to chance.
        Sdk.Network.Networks.Clear();
        Sdk.Network.Networks.Add(new SimulatedAdNetwork("Beta", 0.03, fillRate));
        var probe = new MediationProbe(Sdk.Interstitial);

        Sdk.Interstitial.Load(InterstitialUnit);
        fixture.StepSeconds(0.6);

        Assert.Equal(new[] { expected }, probe.Names);
        Assert.Equal(fillRate > 0, Sdk.Interstitial.IsReady(InterstitialUnit));
    }

    [Fact]
    public void A_load_that_never_answers_keeps_the_unit_busy()
    {
        Initialize();
        Sdk.Rewarded.LoadScript.Then(VendorOutcome.Never);
        var probe = new MediationProbe(Sdk.Rewarded);

        Sdk.Rewarded.Load(RewardedUnit);
        // Only the first load is scripted to stay silent. If this second one were accepted, it
        // would succeed after 0.5 s and show up in the probe.
        Sdk.Rewarded.Load(RewardedUnit);
        fixture.StepSeconds(30);

        Assert.Empty(probe.Callbacks);
        Assert.False(Sdk.Rewarded.IsReady(RewardedUnit));
    }

    /// <summary>
    /// Follows one ad through Opening, Playing, Watched and Closed, with the callbacks that go with
    /// each phase.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_watched_to_the_end_pays_then_hides_once_on_real_time_at_time_scale_zero()
    {
        var probe = LoadRewarded();
        fixture.World.Time.TimeScale = 0f;
        var gameTime = fixture.World.Time.GameTime;

        Sdk.Rewarded.Show(RewardedUnit, "revive");
        Assert.Equal(new[] { "Loaded" }, probe.Names);
        var overlay = Sdk.CurrentAd!;
        Assert.Equal(TestAdPhase.Opening, overlay.Phase);
        // Show uses up the loaded ad at once, so the unit is no longer ready even before the ad is
        // displayed.
        Assert.False(Sdk.Rewarded.IsReady(RewardedUnit));
        fixture.Step();

        Assert.Equal(new[] { "Loaded", "Displayed", "RevenuePaid" }, probe.Names);
        Assert.Equal("revive", probe.Single("Displayed").Placement);
        Assert.Equal(TestAdPhase.Playing, overlay.Phase);
        // A rewarded ad cannot be closed while it plays; Close returns false and changes nothing.
        Assert.False(overlay.Close());
        fixture.StepSeconds(10);
        // About 10 of the 15 s have passed. The range allows for frame steps, while the status
        // text shows whole seconds.
        Assert.InRange(overlay.SecondsLeft, 4.5, 5.1);
        Assert.Equal("Reward in 5 s", overlay.StatusText);
        fixture.StepSeconds(5.1);

        Assert.Equal(TestAdPhase.Watched, overlay.Phase);
        Assert.True(overlay.RewardEarned);
        Assert.Equal("RewardReceived", probe.Names[^1]);
        Assert.True(overlay.Close());
        // Only the first Close counts, which keeps Hidden from being raised twice.
        Assert.False(overlay.Close());
        Assert.DoesNotContain("Hidden", probe.Names);
        fixture.StepSeconds(3);

        Assert.Equal(new[] { "Loaded", "Displayed", "RevenuePaid", "RewardReceived", "Hidden" }, probe.Names);
        Assert.Equal("revive", probe.Single("Hidden").Placement);
        Assert.Null(Sdk.CurrentAd);
        Assert.Equal(TestAdPhase.Closed, overlay.Phase);
        // Game time has not moved, so the whole ad ran on real time.
        Assert.Equal(gameTime, fixture.World.Time.GameTime);
    }

    [Fact]
    public void Skipping_hides_without_a_reward_exactly_once()
    {
        var probe = LoadRewarded();
        fixture.World.Time.TimeScale = 0f;
        Sdk.Rewarded.Show(RewardedUnit, "attack_up");
        var overlay = Sdk.CurrentAd!;
        // The ad is still Opening here, and a skip is accepted only once it is playing, one frame
        // later.
        Assert.False(overlay.Skip());
        fixture.Step();

        Assert.True(overlay.Skip());
        Assert.False(overlay.Skip());
        Assert.False(overlay.Close());
        // Steps past the full 15 s to show that a skipped ad earns no late reward and is not
        // hidden again.
        fixture.StepSeconds(20);

        Assert.Equal(new[] { "Loaded", "Displayed", "RevenuePaid", "Hidden" }, probe.Names);
        Assert.False(overlay.RewardEarned);
        Assert.Null(Sdk.CurrentAd);
    }

    [Theory]
    [InlineData(RewardTiming.BeforeHidden, "RewardReceived", "Hidden")]
    [InlineData(RewardTiming.AfterHidden, "Hidden", "RewardReceived")]
    public void The_reward_can_come_before_or_after_the_close_with_a_gap(RewardTiming timing, string first, string second)
    {
        Sdk.RewardTiming = timing;
        Sdk.RewardGapSeconds = 0.3;
        var probe = LoadRewarded();
        Sdk.Rewarded.Show(RewardedUnit, "luckywheel_spin");
        fixture.Step();
        fixture.StepSeconds(15.1);
        // With these settings the reward is held back until the ad is closed, even though it has
        // been watched to the end.
        Assert.DoesNotContain("RewardReceived", probe.Names);

        Sdk.CurrentAd!.Close();
        fixture.StepSeconds(1);

        // Leaves out Loaded, Displayed and RevenuePaid, so just the order of the last two
        // callbacks is compared.
        Assert.Equal(new[] { first, second }, probe.Names.Skip(3));
        var gap = probe.Single(second).RealTime - probe.Single(first).RealTime;
        Assert.InRange(gap, 0.3, 0.3 + VendorFixture.Frame + 1e-6);
    }

    [Theory]
    [InlineData("not initialized")]
    [InlineData("not loaded")]
    [InlineData("another ad up")]
    [InlineData("scripted failure")]
    public void A_show_that_cannot_display_fails_once_on_a_later_frame_with_its_own_placement(string situation)
    {
        // Attached before any start or load, so in two of the cases a Loaded callback is already
        // recorded when the show is tried. That is why the count is taken just before Show.
        var probe = new MediationProbe(Sdk.Rewarded);
        if (situation != "not initialized")
        {
            Initialize();
        }

        if (situation is "another ad up" or "scripted failure")
        {
            // Both formats are loaded, so a missing ad cannot be the reason the rewarded show
            // fails.
            Sdk.Interstitial.Load(InterstitialUnit);
            Sdk.Rewarded.Load(RewardedUnit);
            fixture.StepSeconds(0.6);
        }

        if (situation == "another ad up")
        {
            Sdk.Interstitial.Show(InterstitialUnit, "main_interstitial");
        }

        if (situation == "scripted failure")
        {
            Sdk.Rewarded.DisplayScript.Then(VendorOutcome.Fail);
        }

        var before = probe.Callbacks.Count;
        Sdk.Rewarded.Show(RewardedUnit, "home_back");
        Assert.Equal(before, probe.Callbacks.Count);
        fixture.StepSeconds(2);

        var failed = probe.Single("DisplayFailed");
        // The failure carries the placement of the refused show, not that of the interstitial
        // already on screen.
        Assert.Equal("home_back", failed.Placement);
        Assert.DoesNotContain("Displayed", probe.Names);
        Assert.DoesNotContain("Hidden", probe.Names);
    }

    [Fact]
    public void An_interstitial_can_be_skipped_only_after_its_skip_delay_and_pays_its_share_of_revenue()
    {
        Initialize();
        var probe = new MediationProbe(Sdk.Interstitial);
        Sdk.Interstitial.Load(InterstitialUnit);
        fixture.StepSeconds(0.6);
        Sdk.Interstitial.Show(InterstitialUnit, "revive_decline");
        fixture.Step();
        var overlay = Sdk.CurrentAd!;

        fixture.StepSeconds(1.5);
        // At about 1.5 s the 2 s skip delay is not over; the next 0.6 s brings it to about 2.1 s,
        // and the skip is accepted.
        Assert.False(overlay.CanSkip);
        Assert.False(overlay.Skip());
        fixture.StepSeconds(0.6);
        Assert.True(overlay.Skip());
        fixture.Step();

        Assert.Equal(new[] { "Loaded", "Displayed", "RevenuePaid", "Hidden" }, probe.Names);
        Assert.Equal("0.01", probe.Single("RevenuePaid").Detail);
        Assert.DoesNotContain("RewardReceived", probe.Names);
    }

    [Fact]
    public void Pointer_presses_hit_the_buttons_the_desktop_draws()
    {
        var probe = LoadRewarded();
        Sdk.Rewarded.Show(RewardedUnit, "healer");
        fixture.Step();
        var overlay = Sdk.CurrentAd!;
        var action = TestAdOverlay.ActionButton;
        var close = TestAdOverlay.CloseButton;

        // Positions are fractions of the screen from 0 to 1, so half the width and height added to
        // the corner gives the button's centre. This press is reported as Clicked.
        Assert.True(overlay.HandlePointer(action.X + (action.Width / 2), action.Y + (action.Height / 2)));
        // The close button does not react while the ad plays; the same press works after 15.1 s.
        Assert.False(overlay.HandlePointer(close.X + 0.01f, close.Y + 0.01f));
        fixture.StepSeconds(15.1);
        Assert.True(overlay.HandlePointer(close.X + 0.01f, close.Y + 0.01f));
        fixture.Step();

        Assert.Equal(new[] { "Loaded", "Displayed", "RevenuePaid", "Clicked", "RewardReceived", "Hidden" }, probe.Names);
        Assert.All(new[] { TestAdOverlay.ActionButton, TestAdOverlay.CloseButton, TestAdOverlay.SkipButton }, static r => Assert.True(r.X >= 0 && r.Right <= 1 && r.Y >= 0 && r.Bottom <= 1));
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, 2.0)]
    public void A_watched_ad_closes_by_itself_in_batch_mode_or_when_set(bool batchMode, double? autoClose)
    {
        // The batch mode flag is static and outlives the test, so the old value is put back in the
        // finally block even when a check fails.
        var wasBatch = Application.IsBatchMode;
        Application.IsBatchMode = batchMode;
        try
        {
            Sdk.AutoCloseSeconds = autoClose;
            var probe = LoadRewarded();
            Sdk.Rewarded.Show(RewardedUnit, "revive");
            // The ad has just ended at 15 s and its closing wait has begun, so it must still be
            // up.
            fixture.StepSeconds(15.2);
            Assert.DoesNotContain("Hidden", probe.Names);
            // Without a set time, batch mode closes the ad about 1 s after it ends; otherwise the
            // given 2 s apply. The extra 0.1 s allows for frame steps.
            fixture.StepSeconds((autoClose ?? 1.0) + 0.1);

            Assert.Equal(1, probe.Count("Hidden"));
            Assert.Equal(1, probe.Count("RewardReceived"));
        }
        finally
        {
            Application.IsBatchMode = wasBatch;
        }
    }

    [Fact]
    public void Without_auto_close_a_watched_ad_waits_for_its_close()
    {
        var probe = LoadRewarded();
        Sdk.Rewarded.Show(RewardedUnit, "revive");
        // Two minutes is far beyond the 15 s ad, so a hidden automatic close would show.
        fixture.StepSeconds(120);

        Assert.Equal(TestAdPhase.Watched, Sdk.CurrentAd!.Phase);
        Assert.DoesNotContain("Hidden", probe.Names);
    }

    [Fact]
    public void The_debugger_dump_masks_the_key_and_the_user()
    {
        Sdk.SetUserId("user-0123456789abcdef");
        Initialize();
        // An ad has to be loaded for the dump to contain the "ready" entry with its network name.
        LoadRewarded();

        Sdk.ShowMediationDebugger();

        var dump = Sdk.DescribeState();
        // Masking keeps just the last four characters readable.
        Assert.Contains("****cdef", dump, StringComparison.Ordinal);
        Assert.Contains("ready (Alpha)", dump, StringComparison.Ordinal);
        fixture.AssertNoSecretLogged(SdkKey, "user-0123456789abcdef", RewardedUnit);
    }

    /// <summary>
    /// Can be called again without harm: a started SDK is left alone, so a test may call it and
    /// then LoadRewarded, which calls it too.
    /// </summary>
    private void Initialize()
    {
        if (Sdk.IsInitialized)
        {
            return;
        }

        Sdk.SetSdkKey(SdkKey);
        Sdk.InitializeSdk();
        fixture.StepSeconds(0.6);
        Assert.True(Sdk.IsInitialized);
    }

    /// <summary>
    /// Attaches the probe after the start but before the load, so the list it returns begins with
    /// Loaded.
    /// </summary>
    private MediationProbe LoadRewarded()
    {
        Initialize();
        var probe = new MediationProbe(Sdk.Rewarded);
        Sdk.Rewarded.Load(RewardedUnit);
        fixture.StepSeconds(0.6);
        Assert.True(Sdk.Rewarded.IsReady(RewardedUnit));
        return probe;
    }
}
