using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Nimbo;
using Nimbo.Configuration;
using Nimbo.Mediation;
using Velmora.Consent;
using Xunit;

namespace Lanternhall.Sdk.Tests.Ads;

/// <summary>The Huawei storefront's provider over its bridge's stand-in, on a stepped real-time clock.</summary>
public sealed class HuaweiAdsProviderTests
{
    /// <summary>
    /// Pairs a bridge message with the event recorded for it one frame later, or null when it
    /// raises none by then. A closed video is null because its outcome is held back for half a
    /// second. The text after the @ is the ad unit's id.
    /// </summary>
    public static TheoryData<string, string?> Messages => new()
    {
        { "OnInterstitialLoadSucceeded", "InterstitialCachedSuccessfulEvent" },
        { "OnInterstitialLoadFailed", "InterstitialCachedFailEvent" },
        { "OnInterstitialOpened", "InterstitialDisplayEvent@" + AdsFixture.HuaweiInterstitialId },
        { "OnInterstitialClicked", "InterstitialClickedEvent" },
        { "OnInterstitialClosed", "EndOfAdEvent" },
        { "OnInterstitialFailed", "AdFailEvent" },
        { "OnVideoLoadSucceeded", "VideoCachedSuccessfulEvent" },
        { "OnVideoLoadFailed", "VideoCachedFailEvent" },
        { "OnVideoOpened", "VideoDisplayEvent@" + AdsFixture.HuaweiVideoId },
        { "OnVideoClicked", "VideoClickEvent" },
        { "OnVideoClosed", null },
        { "OnVideoFinished", null },
        { "OnVideoCancelled", "VideoCaneceledEvent" },
        { "OnVideoRewarded", "VideoSuccessEvent" },
        { "OnVideoFailed", "VideoFailEvent@" + AdsFixture.HuaweiVideoId },
        { "OnBannerLoadSucceeded", null },
        { "OnBannerLoadFailed", null },
        { "OnBannerOpened", "BannerShowEvent" },
        { "OnBannerClicked", "ClickOnBannerEvent@" + AdsFixture.HuaweiBannerId },
        { "OnBannerClosed", "BannerHideEvent" },
        { "OnBannerFailed", "BannerIsNotShownEvent" },
    };

    /// <summary>A video on screen, then the bridge's messages with the seconds before each, and the one outcome it must end in.</summary>
    public static TheoryData<string, string> Outcomes => new()
    {
        { "OnVideoRewarded:0;OnVideoClosed:0.2", "VideoSuccessEvent" },
        { "OnVideoCancelled:0;OnVideoClosed:0", "VideoCaneceledEvent" },
        { "OnVideoClosed:0", "VideoCaneceledEvent" },
        { "OnVideoClosed:0;OnVideoRewarded:0.3", "VideoSuccessEvent" },
        { "OnVideoRewarded:0;OnVideoClosed:0;OnVideoClosed:0.1;OnVideoRewarded:1", "VideoSuccessEvent" },
    };

    [Fact]
    public void Ads_start_over_the_bridge_with_the_storefronts_ad_units_test_mode_and_consent()
    {
        using var ads = Started();

        Assert.IsType<HuaweiAdsService>(NimboSDK.AdsProvider);
        Assert.Null(ads.Sdk.Child(AppLovinProvider.ObjectName));
        var initialize = ads.HuaweiBridge.Calls.Last("initialize")!;
        Assert.Equal([AdsFixture.HuaweiInterstitialId, AdsFixture.HuaweiVideoId, AdsFixture.HuaweiBannerId], initialize.Arguments);
        Assert.True(ads.HuaweiBridge.TestMode);
        Assert.True(ads.HuaweiBridge.Consent);
        Assert.Empty(ads.Mediation.Calls.All);
        Assert.True(NimboSDK.IsRewardedReady("revive"));
        Assert.Contains(ads.Sdk.Log.Messages, m => m.Text == "HuaweiAdsService::Initialize");
    }

    [Fact]
    public void A_consent_changed_after_the_start_reaches_the_bridge()
    {
        using var ads = Started();

        ads.Sdk.Consent.Decide(ConsentType.PrivacyPolicy, ConsentStatus.Denied);
        ads.Step();

        Assert.False(ads.HuaweiBridge.Consent);
        // Exactly two calls: the consent given at the start and the later denial.
        Assert.Equal([true, false], ads.HuaweiBridge.Calls.Of("setConsent").Select(static c => (bool)c[0]!));
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_bridge_message_raises_its_event_naming_the_ad_unit(string message, string? raised)
    {
        using var ads = Started();
        var events = Record(ads.HuaweiProvider);

        // The message's own text differs from the ad unit ids, so an event that passed it on
        // instead of the id would fail the comparison.
        NativeMessages.Send(ads.HuaweiProvider.ProxyObjectName, message, "from the bridge");
        // Sending only queues the message; the proxy receives it in the next frame.
        Assert.Empty(events);
        ads.Step();

        Assert.Equal(raised == null ? [] : [raised], events);
    }

    /// <summary>
    /// A close starts a half-second wait for a reward. If none comes, as in the script with a lone
    /// close, the video counts as cancelled. A reward 0.3 seconds after the close still wins. In
    /// the longest script a second close does not restart the wait, and a second reward, arriving
    /// after the outcome, raises nothing more.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_rewarded_video_ends_in_one_outcome_half_a_second_after_its_close(string script, string outcome)
    {
        using var ads = Started();
        var events = Record(ads.HuaweiProvider);
        var proxy = ads.HuaweiProvider.ProxyObjectName;
        NativeMessages.Send(proxy, "OnVideoOpened", string.Empty);
        ads.Step();
        // Drops the display event of the opening, so that the list starts empty for the outcome.
        events.Clear();
        // NaN stands for no close so far. Only the first close sets the time, since the wait is
        // measured from that one.
        var closedAt = double.NaN;

        foreach (var step in script.Split(';'))
        {
            // A step such as "OnVideoClosed:0.2" means: let 0.2 seconds pass, then send the
            // message. The invariant culture keeps the decimal point readable on any machine.
            var (message, seconds) = (step.Split(':')[0], double.Parse(step.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            ads.StepSeconds(seconds);
            NativeMessages.Send(proxy, message, string.Empty);
            ads.Step();
            if (message == "OnVideoClosed" && double.IsNaN(closedAt))
            {
                closedAt = Time.RealTime;
                // Holds even when the reward or cancel came before the close: the outcome is not
                // raised until the wait is over.
                Assert.Empty(events);
            }
        }

        // Long enough for the half second to end and for an unwanted second outcome to show
        // itself.
        ads.StepSeconds(2);

        Assert.Equal([outcome], events.Where(static e => e is "VideoSuccessEvent" or "VideoCaneceledEvent"));
        // The lower bound allows for rounding and the upper one for a few frames of delivery.
        Assert.InRange(events.Times[events.IndexOf(outcome)] - closedAt, 0.49, 0.55);
    }

    /// <summary>
    /// Interstitial loads keep failing, while the rewarded script fails twice and then loads. The
    /// delay starts at 1 second after the first failure, doubles, and stops growing at 64.
    /// </summary>
    [Fact]
    public void The_first_loads_come_half_a_second_after_the_start_and_each_failure_doubles_the_wait_up_to_a_minute()
    {
        var mediation = AdsFixture.QuickMediation() with
        {
            Interstitial = new FullscreenFormatSettings { Load = new ScriptSettings("fail", 0) },
            Rewarded = new FullscreenFormatSettings { Load = new ScriptSettings("succeed", 0, "fail", "fail", "ok"), DurationSeconds = 1 },
        };
        using var ads = Started(mediation);
        var initializedAt = ads.HuaweiBridge.Calls.Last("initialize")!.Frame;

        // The first load at 0.5 seconds and the waits 1, 2, 4, 8, 16, 32, 64 and 64 add up to
        // 191.5 seconds, so eight waits fit and a ninth does not.
        ads.StepSeconds(200);

        Assert.Equal(0.5, Seconds(ads.HuaweiBridge.Calls.Of("loadInterstitial")[0].Frame - initializedAt), 2);
        Assert.Equal(0.5, Seconds(ads.HuaweiBridge.Calls.Of("loadRewardedVideo")[0].Frame - initializedAt), 2);
        AssertWaits([1, 2, 4, 8, 16, 32, 64, 64], LoadWaits(ads, "loadInterstitial").Take(8).ToList());
        AssertWaits([1, 2], LoadWaits(ads, "loadRewardedVideo"));
        // The successful load has put the delay back to its starting value.
        Assert.Equal(0.5, ads.HuaweiProvider.VideoLoadDelay.DelaySeconds);

        // After a show the next video loads after the first wait again.
        NimboSDK.ShowRewarded("revive");
        ads.StepUntilPlaying().Skip();
        ads.StepSeconds(1);
        // The last wait runs from the close of the skipped video, not from a failed load.
        AssertWaits([1, 2, 0.5], LoadWaits(ads, "loadRewardedVideo", closing: true));
    }

    /// <summary>
    /// With manual caching the provider loads only when asked, by a caching request or by a show
    /// with nothing loaded. The load script fails the first time and succeeds the second, which
    /// lets one run cover both the missing retry and the missing reload after a close.
    /// </summary>
    [Fact]
    public void With_manual_caching_no_interstitial_loads_at_start_or_after_a_close_or_failure_and_a_show_request_loads_one()
    {
        var mediation = AdsFixture.QuickMediation() with { Interstitial = new FullscreenFormatSettings { Load = new ScriptSettings("succeed", 0.1, "fail"), DurationSeconds = 1 } };
        // The setting is given as upper-case text and still counts as true.
        using var ads = Started(mediation, new Dictionary<string, object> { [LocalConfigurationKeys.ManualInterstitialCaching] = "TRUE" });
        Assert.False(ads.HuaweiProvider.ShouldAutoloadInterstitials);
        Assert.Empty(ads.HuaweiBridge.Calls.Of("loadInterstitial"));

        NimboSDK.StartCachingInterstitial();
        ads.StepSeconds(5);
        // The one load has failed by now, and five seconds bring no retry.
        Assert.Single(ads.HuaweiBridge.Calls.Of("loadInterstitial"));

        var failures = 0;
        ads.HuaweiProvider.AdFailEvent += () => failures++;
        // Nothing is loaded, so this request starts the second load and is itself reported as
        // failed, though only once the frame is stepped.
        ads.HuaweiProvider.ShowAdWithLocation("level_end");
        Assert.Equal(2, ads.HuaweiBridge.Calls.Count("loadInterstitial"));
        Assert.Equal(0, failures);
        ads.Step();
        Assert.Equal(1, failures);

        // Gives the second load, which takes 0.1 seconds, time to finish before the ad is
        // requested again.
        ads.StepSeconds(1);
        NimboSDK.ShowInterstitial("level_end");
        ads.StepUntilPlaying();
        ads.StepSeconds(1.2);
        ads.CurrentAd!.Close();
        ads.StepSeconds(5);

        Assert.Contains("InterstitialClose", ads.Events);
        // Still the same two loads: five seconds after the close, no new one has been started.
        Assert.Equal(2, ads.HuaweiBridge.Calls.Count("loadInterstitial"));
    }

    /// <summary>
    /// The loads do not finish, so both shows find nothing. They are made from a component's Update
    /// so that the end of that same frame can be observed.
    /// </summary>
    [Fact]
    public void Shows_with_nothing_loaded_fail_at_the_end_of_the_frame_not_inside_the_call()
    {
        var mediation = AdsFixture.QuickMediation() with
        {
            Interstitial = new FullscreenFormatSettings { Load = new ScriptSettings("never", 0) },
            Rewarded = new FullscreenFormatSettings { Load = new ScriptSettings("never", 0) },
        };
        using var ads = Started(mediation);
        var log = new List<string>();
        ads.HuaweiProvider.VideoFailEvent += unit => log.Add("VideoFail@" + unit + "@" + Time.FrameCount);
        ads.HuaweiProvider.AdFailEvent += () => log.Add("AdFail@" + Time.FrameCount);
        var caller = new GameObject("caller").AddComponent<ShowsOnUpdate>();
        caller.Log = log;

        ads.Step();

        var frame = caller.Frame;
        // "returned" comes first, so neither failure was raised inside its call. Both carry the
        // frame of the calls, in the order of the requests.
        Assert.Equal(["returned", "VideoFail@" + AdsFixture.HuaweiVideoId + "@" + frame, "AdFail@" + frame], log);
        Assert.Empty(ads.HuaweiBridge.Calls.Of("showRewardedVideo"));
        Assert.Empty(ads.HuaweiBridge.Calls.Of("showInterstitial"));
    }

    /// <summary>
    /// The banner is wanted before it has loaded and finishes loading only after 2 seconds. By then
    /// either the game has hidden it or a video has been asked for, and in both cases it must not
    /// appear.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_banner_that_loads_after_the_game_hid_it_or_while_a_full_screen_ad_is_up_stays_hidden(bool hidden)
    {
        var mediation = AdsFixture.QuickMediation() with { Banner = new BannerFormatSettings { Load = new ScriptSettings("succeed", 2.0) } };
        using var ads = new AdsFixture(mediation, provider: AdProvider.Huawei);
        NimboSDK.StartNimboSDK();
        // Steps only until the provider exists instead of running the usual start, so that the
        // banner can be requested and withdrawn while it is still loading.
        while (NimboSDK.AdsProvider == null)
        {
            ads.Step();
        }

        var provider = ads.HuaweiProvider;
        provider.ShowBanner();
        if (hidden)
        {
            provider.HideBanner();
        }
        else
        {
            while (!provider.IsVideoAvailable("revive"))
            {
                ads.Step();
            }

            provider.ShowVideo("revive");
        }

        ads.StepSeconds(2.5);

        // Shows that the load did finish, so the hidden banner is the provider's choice and not a
        // lack of an ad.
        Assert.True(ads.HuaweiBridge.isBannerLoaded());
        Assert.Null(ads.VisibleBanner);
        Assert.Empty(ads.HuaweiBridge.Calls.Of("showBanner"));
    }

    private static AdsFixture Started(MediationSettings? mediation = null, IReadOnlyDictionary<string, object>? localValues = null)
    {
        var ads = new AdsFixture(mediation, localValues: localValues, provider: AdProvider.Huawei);
        ads.Start();
        return ads;
    }

    /// <summary>Every event of the provider, as "Name" or "Name@argument", in order, with the real time of each.</summary>
    private static ProviderEvents Record(IAdsProvider provider)
    {
        var events = new ProviderEvents();
        // Name and time are added together, so an index in one list is valid in the other.
        void Note(string name)
        {
            events.Add(name);
            events.Times.Add(Time.RealTime);
        }

        provider.AdFailEvent += () => Note("AdFailEvent");
        provider.EndOfAdEvent += () => Note("EndOfAdEvent");
        provider.InterstitialCachedSuccessfulEvent += () => Note("InterstitialCachedSuccessfulEvent");
        provider.InterstitialCachedFailEvent += () => Note("InterstitialCachedFailEvent");
        provider.InterstitialDisplayEvent += unit => Note("InterstitialDisplayEvent@" + unit);
        provider.InterstitialClickedEvent += () => Note("InterstitialClickedEvent");
        provider.GetInterstitialRequestEvent += () => Note("GetInterstitialRequestEvent");
        provider.VideoCachedSuccessfulEvent += () => Note("VideoCachedSuccessfulEvent");
        provider.VideoCachedFailEvent += () => Note("VideoCachedFailEvent");
        provider.VideoDisplayEvent += unit => Note("VideoDisplayEvent@" + unit);
        provider.VideoSuccessEvent += () => Note("VideoSuccessEvent");
        provider.VideoFailEvent += unit => Note("VideoFailEvent@" + unit);
        provider.VideoCaneceledEvent += () => Note("VideoCaneceledEvent");
        provider.VideoClickEvent += () => Note("VideoClickEvent");
        provider.GetVideoRequestEvent += () => Note("GetVideoRequestEvent");
        provider.BannerShowEvent += () => Note("BannerShowEvent");
        provider.BannerHideEvent += () => Note("BannerHideEvent");
        provider.BannerIsNotShownEvent += () => Note("BannerIsNotShownEvent");
        provider.ClickOnBannerEvent += unit => Note("ClickOnBannerEvent@" + unit);
        return events;
    }

    /// <summary>
    /// Turns a count of frames into seconds by the fixture's fixed frame length, so waits come from
    /// frame numbers and not from a running clock.
    /// </summary>
    private static double Seconds(int frames) => frames * (double)Support.SdkFixture.Frame;

    /// <summary>
    /// The waits before each load that followed a failed one (or, with <paramref name="closing"/>, a closed
    /// video too): from the frame the bridge's answer reached the proxy to the next load call.
    /// </summary>
    private static List<double> LoadWaits(AdsFixture ads, string load, bool closing = false)
    {
        var calls = ads.HuaweiBridge.Calls.All;
        // The log holds calls to the bridge and messages from it, the latter marked "Send.". With
        // the suffix this gives, for example, "Send.OnInterstitialLoadFailed".
        var prefix = load == "loadInterstitial" ? "Send.OnInterstitial" : "Send.OnVideo";
        var waits = new List<double>();
        // Null while no answer is waiting for a load. A load without such an answer before it,
        // like the first one, is therefore not counted.
        int? answeredAt = null;
        foreach (var call in calls)
        {
            if (call.Method == prefix + "LoadFailed" || (closing && call.Method == "Send.OnVideoClosed"))
            {
                // A message sent in one frame reaches the proxy at the start of the next.
                answeredAt = call.Frame + 1;
            }
            else if (call.Method == load && answeredAt is { } from)
            {
                // For a failure sent in frame 100 and a load in frame 151, the answer arrived in
                // 101 and the wait is 50 frames.
                waits.Add(Seconds(call.Frame - from));
                answeredAt = null;
            }
        }

        return waits;
    }

    /// <summary>Waits as the stepped clock sees them: each within a frame and a half of the expected seconds.</summary>
    private static void AssertWaits(double[] expected, List<double> actual)
    {
        // Catches a missing or extra wait and keeps the index below within both lists.
        Assert.Equal(expected.Length, actual.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Math.Abs(expected[i] - actual[i]) <= 0.03, $"wait {i + 1}: expected {expected[i]} s, was {actual[i]} s");
        }
    }

    private sealed class ProviderEvents : List<string>
    {
        public List<double> Times { get; } = [];

        /// <summary>
        /// Empties both lists so that they stay in step. It hides the base method and does not
        /// override it, so the times are cleared only when called through this type.
        /// </summary>
        public new void Clear()
        {
            base.Clear();
            Times.Clear();
        }
    }

    /// <summary>
    /// Makes its two show requests once, in its first Update, and records the frame. A Frame of -1
    /// means they have not been made yet.
    /// </summary>
    private sealed class ShowsOnUpdate : Behaviour
    {
        public List<string> Log { get; set; } = [];

        public int Frame { get; private set; } = -1;

        protected override void Update()
        {
            if (Frame >= 0)
            {
                return;
            }

            Frame = Time.FrameCount;
            NimboSDK.AdsProvider!.ShowVideo("revive");
            NimboSDK.AdsProvider!.ShowAdWithLocation("level_end");
            // Written to the list the failure handlers use, after both calls, so an event raised
            // inside a call would stand ahead of it.
            Log.Add("returned");
        }
    }
}
