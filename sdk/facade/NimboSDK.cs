using System;
using Lanternhall.Platform.Engine;
using Nimbo.Ads;
using Nimbo.Attribution;
using Nimbo.Configuration;
using Nimbo.Device;

namespace Nimbo;

/// <summary>
/// The publisher SDK's single entry point. <see cref="StartNimboSDK"/> builds the persistent root object
/// "NimboSDK" with every part as a named child (the bridges address their answers to these names), reads
/// the local configuration and runs the consent-gated start: attribution, analytics consent and crash-report
/// collection, remote configuration, the social SDK and finally the ads, announced once by
/// <see cref="InitializationStartEvent"/>. Ads never start before the analytics consent is decided; the other
/// waits on the way (the first remote fetch, attribution data, the first-session deep-link wait) end after a
/// time-out. A consent change after the ads started is passed to the mediation provider.
/// After the component is destroyed every operation is inert. Main thread only.
/// </summary>
public sealed partial class NimboSDK : Behaviour
{
    public const string RootObjectName = "NimboSDK";

    /// <summary>The mediation tag sent to attribution.</summary>
    public const string providerTag = "AL";

    public const string FirstSessionKey = "NimboSDK_FIRST_SESSION";

    private static bool wasDestroyed;
    private static NimboSDK? instance;
    private static bool initializationComplete;

    private bool isPaused;
    private LocalConfiguration configuration = LocalConfiguration.Absent;
    private AppsFlyerProvider? appsFlyer;
    private AnalyticsTracker? analyticsTracker;
    private WhitelistMechanism? whitelistMechanism;
    private DeviceRegionMechanism? deviceRegionMechanism;
    private InterstitialMechanism? interstitialMechanism;
    private RewardedMechanism? rewardedMechanism;
    private BannerMechanism? bannerMechanism;
    private bool isFirstSession;
    private bool adsInitialized;
    private bool fConsent;
    private bool isFbCcpaSet;
    private bool reviewPopupShowed;
    private bool isFbInitStarted;

    /// <summary>The facade; null after it was destroyed or while the application is not running. Starts the SDK when it does not exist yet.</summary>
    public static NimboSDK? Instance
    {
        get
        {
            if (wasDestroyed)
            {
                return null;
            }

            if (!instance.Exists())
            {
                StartNimboSDK();
            }

            return instance.Exists() ? instance : null;
        }
    }

    /// <summary>Ad initialization has begun; stays true.</summary>
    public static bool InitializationComplete => initializationComplete;

    /// <summary>The facade was destroyed: from then on every operation is inert.</summary>
    public static bool WasDestroyed => wasDestroyed;

    /// <summary>True in the first session after installation.</summary>
    public bool IsFirstSession => isFirstSession;

    /// <summary>Starts the SDK once; nothing when it exists, was destroyed, or the application is not running.</summary>
    public static void StartNimboSDK()
    {
        if (wasDestroyed || !Application.IsPlaying || instance.Exists())
        {
            return;
        }

        var root = new GameObject(RootObjectName);
        instance = root.AddComponent<NimboSDK>();
        EngineObject.DontDestroyOnLoad(root);
        instance.RunStartupChain();
    }

    /// <summary>Forgets the facade and every flag and listener (tests; the world that held it is gone).</summary>
    internal static void ResetForTests()
    {
        wasDestroyed = false;
        instance = null;
        initializationComplete = false;
        sharedConfiguration = null;
        ConfigurationSource = DefaultConfigurationSource;
        ServiceSource = null;
        Tester.TesterGUI.ResetForTests();
        ClearEvents();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (isPaused && !paused)
        {
            SdkEvents.Raise(BackFromBackgroundEvent, nameof(BackFromBackgroundEvent));
        }

        isPaused = paused;
    }

    protected override void OnDestroy()
    {
        if (instance != this)
        {
            return;
        }

        wasDestroyed = true;
        UnhookFramework();
        UnhookRemoteConfigListeners();
    }

    /// <summary>A child object named <paramref name="name"/> under the root, carrying a <typeparamref name="T"/>.</summary>
    private T CreateChild<T>(string name)
        where T : Component, new()
    {
        var child = new GameObject(name);
        child.Transform.SetParent(Transform, false);
        return child.AddComponent<T>();
    }
}
