/*
 * Builds the SDK's parts in a fixed order and keeps them connected to the framework.
 * RunStartupChain runs once, from StartNimboSDK, after the static instance is set; it ends with a
 * first pass of CheckAndInitProviders and the hooks that trigger later ones. Consent changes and
 * framework starts lead back to that same pass. The subscriptions are tracked in fields, so that
 * they can be renewed without doubling and removed on destruction.
 */
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Nimbo.Ads;
using Nimbo.Configuration;
using Nimbo.Device;
using Nimbo.Firebase;
using Nimbo.Tester;
using Velmora;
using Velmora.Consent;

namespace Nimbo;

public sealed partial class NimboSDK
{
    public const string TesterGuiKey = "TESTER_GUI_ON";

    /// <summary>
    /// The very object that was subscribed to. consentService may return another one later, and the
    /// handler has to come off this one.
    /// </summary>
    private IConsentService? hookedConsentService;
    private bool frameworkHooked;
    private bool testerGuiListening;

    private void RunStartupChain()
    {
        // First, because GetLocalParameter reads the instance's configuration, and until this call
        // that is the absent one.
        LoadConfiguration();
        interstitialMechanism = CreateChild<InterstitialMechanism>(nameof(InterstitialMechanism));
        interstitialMechanism.Initialize();
        rewardedMechanism = CreateChild<RewardedMechanism>(nameof(RewardedMechanism));
        rewardedMechanism.Initialize();
        // Needs both mechanisms in place: a part that is still null would be skipped and its
        // outcomes would not reach the facade's events.
        WireMechanismEvents();
        PrepareFirebaase();
        // A missing key reads as 1, which marks the first session; 0 is then stored, so the next
        // start reads 0 and counts as a later one.
        if (Prefs.GetInt(FirstSessionKey, 1) == 1)
        {
            isFirstSession = true;
            Prefs.SetInt(FirstSessionKey, 0);
        }

        // Subscribed before the first pass, so a decision made after that pass has read the status
        // still triggers another.
        SubscribeToConsent();
        InitWhitelist();
        InitDeviceRegion();
        // Has to exist before the pass below, which calls TrackNoTablet on it.
        analyticsTracker = CreateChild<AnalyticsTracker>(nameof(AnalyticsTracker));
        CheckAndInitProviders();
        HookFramework();
        InitTesterGUI();
        var analytics = StatusOf(ConsentType.Analytics);
        Utils.Log.InfoFormat(
            "NimboSDK {0} started ({1} session); analytics consent {2}.",
            NimboSDKVersion.Version,
            isFirstSession ? "first" : "later",
            analytics == ConsentStatus.Unknown ? "not decided yet" : analytics.ToString().ToLowerInvariant());
    }

    private void PrepareFirebaase()
    {
        // The child is created before the request goes out, so that it is there when an answer
        // comes.
        CreateChild<FirebaseManager>(FirebaseManager.ObjectName);
        FirebaseBinding.RequestAppInstanceId();
    }

    private void InitWhitelist()
    {
        whitelistMechanism = CreateChild<WhitelistMechanism>(nameof(WhitelistMechanism));
        WhitelistMechanism.instance = whitelistMechanism;
    }

    private void InitDeviceRegion() => deviceRegionMechanism = CreateChild<DeviceRegionMechanism>(nameof(DeviceRegionMechanism));

    /// <summary>
    /// The arguments are ignored, since the pass reads the current statuses itself.
    /// </summary>
    private void OnConsentStatusChanged(ConsentType consentType, ConsentStatus consentStatus) => CheckAndInitProviders();

    private void SubscribeToConsent()
    {
        // Dropping the earlier subscription first keeps it to one, even when the framework starts
        // again with the same service; otherwise one change would run the pass twice.
        UnsubscribeFromConsent();
        var service = consentService;
        if (service == null)
        {
            Utils.Log.Warning("NimboSDK: the framework offers no consent service yet; the start waits for it.");
            return;
        }

        service.ConsentStatusChanged += OnConsentStatusChanged;
        hookedConsentService = service;
    }

    private void UnsubscribeFromConsent()
    {
        if (hookedConsentService != null)
        {
            hookedConsentService.ConsentStatusChanged -= OnConsentStatusChanged;
            hookedConsentService = null;
        }
    }

    /// <summary>On every start of the framework the consent service is heard again (it may be a new one), and let go before it stops.</summary>
    private void HookFramework()
    {
        if (frameworkHooked)
        {
            return;
        }

        frameworkHooked = true;
        Core.InitializationSucceeded += OnFrameworkStarted;
        Core.WillDeinitialize += UnsubscribeFromConsent;
    }

    /// <summary>
    /// The framework's events are static, so they must let go of this component when it is
    /// destroyed. The consent subscription is dropped even if the framework was not hooked.
    /// </summary>
    private void UnhookFramework()
    {
        if (frameworkHooked)
        {
            Core.InitializationSucceeded -= OnFrameworkStarted;
            Core.WillDeinitialize -= UnsubscribeFromConsent;
            frameworkHooked = false;
        }

        UnsubscribeFromConsent();
    }

    /// <summary>
    /// Also covers a consent service that was missing at start-up: it is subscribed to here, and
    /// its present answers are acted on at once.
    /// </summary>
    private void OnFrameworkStarted()
    {
        SubscribeToConsent();
        CheckAndInitProviders();
    }

    private void InitTesterGUI()
    {
        testerGuiListening = true;
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent += OnTesterGuiFetchSucceeded;
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedFailEvent += OnTesterGuiFetchFailed;
    }

    private void OnTesterGuiFetchSucceeded()
    {
        // The first fetch to end decides, whether it succeeds or fails; later ones do not open the
        // tester window.
        UnhookTesterGuiListeners();
        if (GetParameter(TesterGuiKey) == LocalConfigurationKeys.On && !TesterGUI.Instance.Exists())
        {
            CreateChild<TesterGUI>(TesterGUI.ObjectName);
        }
    }

    private void OnTesterGuiFetchFailed() => UnhookTesterGuiListeners();

    private void UnhookTesterGuiListeners()
    {
        // Reached from both handlers and from destruction; the flag turns a repeated call into
        // nothing.
        if (!testerGuiListening)
        {
            return;
        }

        testerGuiListening = false;
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent -= OnTesterGuiFetchSucceeded;
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedFailEvent -= OnTesterGuiFetchFailed;
    }
}
