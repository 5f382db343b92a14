using System.Linq;
using Lanternhall.Platform.Vendors;
using Lanternhall.Sdk.Tests.Support;
using Nimbo;
using Nimbo.Configuration;
using Nimbo.Firebase;
using Velmora.Consent;
using Xunit;

namespace Lanternhall.Sdk.Tests.Facade;

public sealed class StartupTests
{
    [Fact]
    public void Undecided_analytics_consent_starts_no_attribution_no_remote_configuration_and_no_ads()
    {
        using var sdk = new SdkFixture();
        var started = 0;
        NimboSDK.InitializationStartEvent += () => started++;

        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(3);

        // The attribution and remote configuration objects must not even exist yet, so neither can
        // contact its service before the decision.
        Assert.Null(sdk.Child("AppsFlyerProvider"));
        Assert.Null(sdk.Child(FirebaseRemoteConfig.ObjectName));
        Assert.False(sdk.StandIns.Attribution.IsStarted);
        Assert.Empty(sdk.StandIns.RemoteConfig.Calls.All);
        Assert.Empty(sdk.StandIns.Analytics.Calls.Of("setConsent"));
        Assert.Equal(0, started);
        Assert.False(NimboSDK.InitializationComplete);

        // The parts that need no decision do start.
        Assert.NotNull(sdk.Child("BannerMechanism"));
        Assert.True(sdk.StandIns.Social.IsInitialized);
    }

    [Fact]
    public void Granted_consent_starts_attribution_fetches_remote_configuration_and_starts_ads_once()
    {
        using var sdk = new SdkFixture();
        sdk.Grant();
        sdk.StandIns.RemoteConfig.SetServerValues(new System.Collections.Generic.Dictionary<string, string> { ["testValue"] = "from the server" });
        var started = 0;
        NimboSDK.InitializationStartEvent += () => started++;

        // Attribution is already running when this call returns. The ads are not: they wait for
        // the fetch, which needs stepped time.
        NimboSDK.StartNimboSDK();
        Assert.True(sdk.StandIns.Attribution.IsStarted);
        Assert.Equal("TestDevKey0123456789abcd", sdk.StandIns.Attribution.DevKey);
        Assert.Equal(0, started);

        sdk.StepSeconds(2);

        Assert.Equal(FirebaseRemoteConfig.MinimumFetchIntervalSeconds, sdk.StandIns.RemoteConfig.MinimumFetchIntervalSeconds);
        Assert.Equal(1, sdk.StandIns.RemoteConfig.Calls.Count("fetch"));
        Assert.Equal("from the server", FirebaseRemoteConfig.GetValueForKey("testValue"));
        Assert.Equal(1, started);
        Assert.True(NimboSDK.InitializationComplete);
        Assert.True(Assert.Single(sdk.StandIns.Analytics.Calls.Of("setConsent"))[0] is true);

        // Repeating a decision that is already in force must not run the chain again, so the count
        // stays at one.
        sdk.Consent.Decide(ConsentType.Analytics, ConsentStatus.Granted);
        sdk.StepSeconds(1);
        Assert.Equal(1, started);
    }

    [Fact]
    public void A_decision_that_comes_later_starts_the_chain_then()
    {
        using var sdk = new SdkFixture();
        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(1);
        Assert.False(sdk.StandIns.Attribution.IsStarted);

        // The start found no decision and left the chain waiting. The decision alone sets it
        // going, without another call to StartNimboSDK.
        sdk.Consent.Decide(ConsentType.All, ConsentStatus.Granted);
        sdk.StepSeconds(1);

        Assert.True(sdk.StandIns.Attribution.IsStarted);
        Assert.True(NimboSDK.InitializationComplete);
        Assert.NotNull(sdk.Child(FirebaseRemoteConfig.ObjectName));
    }

    [Fact]
    public void Denied_consent_still_starts_attribution_remote_configuration_and_ads_but_sends_analytics_off_once()
    {
        using var sdk = new SdkFixture();
        var crashReports = new RecordingCrashlytics();
        sdk.Crashlytics = crashReports;
        sdk.Consent.SetConsentStatus(ConsentType.All, ConsentStatus.Denied);

        // Consent was denied before the start, and the same denial is repeated a second later. One
        // setConsent call and one crash-report switch show that an unchanged answer is not sent
        // twice.
        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(1);
        sdk.Consent.Decide(ConsentType.Analytics, ConsentStatus.Denied);
        sdk.StepSeconds(1);

        // A denial is still a decision, so the chain runs to its end. It changes what is reported,
        // not whether attribution and the ads start.
        Assert.True(sdk.StandIns.Attribution.IsStarted);
        Assert.True(FirebaseRemoteConfig.FirebaseConfigFetched);
        Assert.True(NimboSDK.InitializationComplete);
        Assert.True(Assert.Single(sdk.StandIns.Analytics.Calls.Of("setConsent"))[0] is false);
        Assert.Equal([false], crashReports.CollectionSwitches);
    }

    [Fact]
    public void Two_consent_changes_before_the_first_fetch_ends_start_the_ads_once()
    {
        var settings = new VendorSettings { RemoteConfig = new FirebaseRemoteConfigSettings { Fetch = new ScriptSettings("succeed", 2.0) } };
        using var sdk = new SdkFixture(settings: settings);
        var started = 0;
        NimboSDK.InitializationStartEvent += () => started++;
        NimboSDK.StartNimboSDK();

        // Both changes arrive while the two-second fetch is still running. Each could start its
        // own wait for the ads, so the test guards against two waits ending on the same fetch and
        // raising the event twice.
        sdk.Consent.Decide(ConsentType.Analytics, ConsentStatus.Granted);
        sdk.Step();
        sdk.Consent.Decide(ConsentType.PrivacyPolicy, ConsentStatus.Granted);
        sdk.StepSeconds(1);
        Assert.Equal(0, started);

        sdk.StepSeconds(2);
        Assert.Equal(1, started);
    }

    [Fact]
    public void A_failed_first_fetch_releases_the_ads_like_a_successful_one()
    {
        var settings = new VendorSettings { RemoteConfig = new FirebaseRemoteConfigSettings { Fetch = new ScriptSettings("fail", 0.1) } };
        using var sdk = new SdkFixture(settings: settings);
        sdk.Grant();

        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(1);

        // FirebaseConfigFetched means that a fetch has ended, whatever its result, while
        // FirebaseConfigReady needs a successful one. The ads wait for the first, or a device
        // without a connection would get none until the time-out.
        Assert.True(FirebaseRemoteConfig.FirebaseConfigFetched);
        Assert.False(FirebaseRemoteConfig.FirebaseConfigReady);
        Assert.True(NimboSDK.InitializationComplete);
    }

    [Fact]
    public void Remote_configuration_that_never_answers_holds_the_ads_only_until_the_time_out()
    {
        var settings = new VendorSettings { RemoteConfig = new FirebaseRemoteConfigSettings { Fetch = new ScriptSettings("never", 0) } };
        using var sdk = new SdkFixture(settings: settings);
        sdk.Values[LocalConfigurationKeys.RemoteConfigWaitTimeout] = "3";
        sdk.Grant();

        // The time-out comes from the local configuration. With a limit of 3 seconds, the checks
        // fall at 2.5 and 3.5.
        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(2.5);
        Assert.False(NimboSDK.InitializationComplete);

        // Only the wait for the ads is given up. FirebaseConfigFetched stays false, so other code
        // can still tell that no answer has come.
        sdk.StepSeconds(1);
        Assert.True(NimboSDK.InitializationComplete);
        Assert.False(FirebaseRemoteConfig.FirebaseConfigFetched);
        Assert.Contains(sdk.Log.Warnings, w => w.Contains("no remote configuration fetch ended within 3 s", System.StringComparison.Ordinal));
    }

    [Fact]
    public void Ads_never_start_before_the_consent_is_decided_and_a_late_grant_starts_them_with_consent()
    {
        using var sdk = new SdkFixture();
        NimboSDK.StartNimboSDK();

        // Thirty seconds is far beyond the ten-second attribution limit. None of the time-outs may
        // stand in for a decision, so everything must still be at rest.
        sdk.StepSeconds(30);
        Assert.False(NimboSDK.InitializationComplete);
        Assert.Null(NimboSDK.AdsProvider);
        Assert.False(sdk.StandIns.Attribution.IsStarted);
        Assert.Empty(sdk.StandIns.RemoteConfig.Calls.All);

        // The player reads the popup for half a minute, then accepts: everything that waited starts now.
        sdk.Consent.Decide(ConsentType.All, ConsentStatus.Granted);
        sdk.StepSeconds(3);
        Assert.True(sdk.StandIns.Attribution.IsStarted);
        Assert.True(FirebaseRemoteConfig.FirebaseConfigReady);
        Assert.True(NimboSDK.InitializationComplete);
        Assert.True(sdk.StandIns.Mediation.HasUserConsent);
        Assert.False(sdk.StandIns.Mediation.DoNotSell);
    }

    [Fact]
    public void A_consent_change_after_the_ads_started_reaches_the_mediation_network()
    {
        // Analytics consent alone lets the ads start, but the mediation network takes its consent
        // from the privacy policy decision, which is still open. HasUserConsent is therefore false
        // at first.
        using var sdk = new SdkFixture();
        sdk.Consent.Decide(ConsentType.Analytics, ConsentStatus.Granted);
        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(3);
        Assert.True(NimboSDK.InitializationComplete);
        Assert.False(sdk.StandIns.Mediation.HasUserConsent);

        sdk.Consent.Decide(ConsentType.PrivacyPolicy, ConsentStatus.Granted);
        sdk.Step(2);
        Assert.True(sdk.StandIns.Mediation.HasUserConsent);
        Assert.False(sdk.StandIns.Mediation.DoNotSell);

        // Withdrawing consent has to turn both values around: user consent goes to false and
        // DoNotSell to true. The frames stepped after each decision give the change time to reach
        // the network.
        sdk.Consent.Decide(ConsentType.PrivacyPolicy, ConsentStatus.Denied);
        sdk.Step(2);
        Assert.False(sdk.StandIns.Mediation.HasUserConsent);
        Assert.True(sdk.StandIns.Mediation.DoNotSell);
    }

    [Fact]
    public void Without_a_consent_service_the_ads_do_not_start()
    {
        // The missing service has to be set up before the start. It is treated as an undecided
        // answer, not as a grant, so the ads stay off and a warning gives the reason.
        using var sdk = new SdkFixture { HasConsentService = false };
        NimboSDK.StartNimboSDK();

        sdk.StepSeconds(10);

        Assert.False(NimboSDK.InitializationComplete);
        Assert.Contains(sdk.Log.Warnings, w => w.Contains("no consent service", System.StringComparison.Ordinal));
    }

    [Fact]
    public void The_root_object_carries_every_part_as_a_named_child_and_survives_scene_loads()
    {
        using var sdk = new SdkFixture();
        sdk.Grant();
        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(1);

        // Parts are looked up by object name, so these strings must match the names the SDK gives
        // its children. Some exist only after a consent decision, which is why consent was granted
        // before the start.
        foreach (var name in new[] { "InterstitialMechanism", "RewardedMechanism", "FirebaseManager", "WhitelistMechanism", "DeviceRegionMechanism", "AnalyticsTracker", "BannerMechanism", "AppsFlyerProvider", "FirebaseRemoteConfig" })
        {
            Assert.NotNull(sdk.Child(name));
        }

        // The static instance must be the very component under the root, since a second copy would
        // hold its own state. The empty scene loaded afterwards would remove the children if the
        // root did not persist.
        Assert.NotNull(sdk.Child("AppLovinProvider"));
        Assert.Same(sdk.Child("BannerMechanism")!.GetComponent<Nimbo.Ads.BannerMechanism>(), Nimbo.Ads.BannerMechanism.instance);
        Lanternhall.Platform.Engine.SceneManager.Register("Other", static () => { });
        Lanternhall.Platform.Engine.SceneManager.LoadScene("Other");
        sdk.Step(2);
        Assert.NotNull(sdk.Child("FirebaseRemoteConfig"));
    }

    [Fact]
    public void A_second_start_does_nothing_and_a_readiness_test_before_any_start_starts_the_sdk()
    {
        // The readiness question returns false at once, but it also creates the facade. The
        // explicit start that follows must find that instance and leave it alone; a second pass
        // through the start would ask for the app instance id twice.
        using var sdk = new SdkFixture();
        Assert.False(NimboSDK.IsRewardedReady("AnyRewarded"));
        var first = NimboSDK.Instance;
        Assert.NotNull(first);

        NimboSDK.StartNimboSDK();

        Assert.Same(first, NimboSDK.Instance);
        Assert.Single(Lanternhall.Platform.Engine.GameObject.FindObjectsOfType<NimboSDK>());
        Assert.Equal(1, sdk.StandIns.Analytics.Calls.Count("getAppInstanceId"));
    }

    [Fact]
    public void Without_a_mediation_provider_nothing_is_ready_and_a_show_fails_on_a_later_frame()
    {
        // The handlers are attached only after the start has settled, so the counts hold nothing
        // but failures caused by the two show calls.
        using var sdk = new SdkFixture();
        sdk.Grant();
        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(1);
        var failures = 0;
        var interstitialFailures = 0;
        NimboSDK.VideoFailEvent += () => failures++;
        NimboSDK.InterstitialFailEvent += () => interstitialFailures++;

        Assert.False(NimboSDK.IsRewardedReady("revive"));
        Assert.False(NimboSDK.IsInterstitialReady("main_interstitial"));
        NimboSDK.ShowRewarded("revive");
        NimboSDK.ShowInterstitial("main_interstitial");
        Assert.Equal(0, failures + interstitialFailures);

        // The failure is raised a frame or more after the show call has returned. A caller can
        // therefore finish its own state changes first and is not called back in the middle of
        // them.
        sdk.Step(2);
        Assert.Equal(1, failures);
        Assert.Equal(1, interstitialFailures);
    }

    [Fact]
    public void After_the_facade_is_destroyed_every_operation_is_inert()
    {
        using var sdk = new SdkFixture();
        sdk.Grant();
        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(1);
        var failures = 0;
        NimboSDK.VideoFailEvent += () => failures++;

        // The destruction is given a frame to take effect before the next call. From then on a
        // show is ignored without a failure event, and a new start does not bring the root object
        // back.
        Lanternhall.Platform.Engine.EngineObject.Destroy(Lanternhall.Platform.Engine.GameObject.Find(NimboSDK.RootObjectName)!);
        sdk.Step();
        NimboSDK.ShowRewarded("revive");
        sdk.Step(2);

        Assert.True(NimboSDK.WasDestroyed);
        Assert.Null(NimboSDK.Instance);
        Assert.Equal(string.Empty, NimboSDK.GetLocalParameter(LocalConfigurationKeys.AppId));
        Assert.False(NimboSDK.IsRewardedReady("revive"));
        Assert.Equal(0, failures);
        NimboSDK.StartNimboSDK();
        Assert.Null(Lanternhall.Platform.Engine.GameObject.Find(NimboSDK.RootObjectName));
    }

    [Fact]
    public void The_first_session_is_stored_as_over()
    {
        using var sdk = new SdkFixture();
        NimboSDK.StartNimboSDK();

        // The running session keeps its answer in memory while the stored flag is already 0, so
        // the next start counts as a later session. Passing 1 as the default tells a stored 0 from
        // a key that was never written.
        Assert.True(NimboSDK.Instance!.IsFirstSession);
        Assert.Equal(0, Lanternhall.Platform.Storage.Prefs.GetInt(NimboSDK.FirstSessionKey, 1));
    }

    [Fact]
    public void Keys_and_identifiers_never_reach_the_log_in_the_clear()
    {
        using var sdk = new SdkFixture();
        sdk.Grant();
        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(3);

        // The instance id must have arrived first, or its absence from the log would prove
        // nothing. The last check also makes this the test that a normal, consented start logs no
        // errors.
        var appInstanceId = sdk.StandIns.Analytics.AppInstanceId;
        Assert.Equal(appInstanceId, FirebaseManager.AppInstanceId);
        sdk.AssertNoSecretLogged("TestDevKey0123456789abcd", "100200300400500", appInstanceId, sdk.StandIns.Attribution.DeviceId);
        Assert.Empty(sdk.Log.Errors);
    }

    [Fact]
    public void Each_return_from_the_background_fetches_remote_configuration_again()
    {
        using var sdk = new SdkFixture();
        sdk.Grant();
        var returns = 0;
        NimboSDK.BackFromBackgroundEvent += () => returns++;
        NimboSDK.StartNimboSDK();
        sdk.StepSeconds(1);
        Assert.Equal(1, sdk.StandIns.RemoteConfig.Calls.Count("fetch"));

        // Each round pauses, lets one frame pass and resumes, which counts as one return. Together
        // with the fetch at the start, two rounds make three fetches.
        for (var i = 0; i < 2; i++)
        {
            sdk.World.SetPaused(true);
            sdk.Step();
            sdk.World.SetPaused(false);
            sdk.StepSeconds(1);
        }

        // The server count equals the number of fetch calls, so each return really asked the
        // server and did not settle for values it already had.
        Assert.Equal(2, returns);
        Assert.Equal(3, sdk.StandIns.RemoteConfig.Calls.Count("fetch"));
        Assert.Equal(3, sdk.StandIns.RemoteConfig.ServerFetches);
    }

    [Fact]
    public void The_social_sdk_starts_without_a_decision_and_follows_the_privacy_and_tracking_decisions()
    {
        using var sdk = new SdkFixture();
        var completions = 0;
        NimboSDK.FbInitComplete += () => completions++;
        NimboSDK.StartNimboSDK();
        sdk.Step(2);

        // Initialisation is complete, yet both privacy settings are still null: undecided is kept
        // apart from denied, and nothing is sent for it.
        var social = sdk.StandIns.Social;
        Assert.Equal(1, completions);
        Assert.Equal("100200300400500", social.AppId);
        Assert.Equal(NimboSDK.SocialLocale, social.Locale);
        Assert.Null(social.DataProcessingOptions);
        Assert.Null(social.AdvertiserTrackingEnabled);

        // The consent types are flags, so one call decides both. The effect is visible without
        // stepping a frame. Granted privacy gives an empty option list, which differs from the
        // null seen before the decision.
        sdk.Consent.Decide(ConsentType.PrivacyPolicy | ConsentType.AdvertisingIdentifier, ConsentStatus.Granted);
        Assert.Empty(social.DataProcessingOptions!);
        Assert.True(social.AdvertiserTrackingEnabled);

        // Only the tracking decision changes, so the data processing options must not be sent a
        // second time, and the social SDK must not be initialised again.
        sdk.Consent.Decide(ConsentType.AdvertisingIdentifier, ConsentStatus.Denied);
        Assert.False(social.AdvertiserTrackingEnabled);
        Assert.Equal(1, social.Calls.Count("SetDataProcessingOptions"));
        Assert.Equal(1, social.Calls.Count("Init"));
    }
}
