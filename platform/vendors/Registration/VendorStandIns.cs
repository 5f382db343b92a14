using System.Collections.Generic;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// All desktop stand-ins of the third-party SDKs and of the publisher's Java library, made together.
/// <see cref="RegisterAll"/> makes a fresh set, registers the Java ones on the native bridge under
/// <see cref="VendorClassNames"/> and installs the C# ones as <see cref="VendorSdks"/>. The boot sequence
/// does this before the first scene (a start-up hook); tests call it themselves, after pointing
/// <c>AppFolders</c> at a scratch folder, since the stand-ins write to the user's data folder.
/// </summary>
public sealed class VendorStandIns
{
    private static readonly object Gate = new();
    private static VendorStandIns? current;

    private VendorStandIns(VendorSettings settings)
    {
        Settings = settings;
        Identifiers = new VendorIdentifiers();
        AnalyticsSink = new AnalyticsSink();
        Analytics = new FirebaseAnalyticsStandIn(AnalyticsSink, Identifiers, settings.Analytics);
        RemoteConfig = new FirebaseRemoteConfigStandIn(settings.RemoteConfig);
        Crashlytics = new FirebaseCrashlyticsStandIn(settings.Crashlytics);
        Messaging = new FirebaseMessagingStandIn(Identifiers, settings.Messaging);
        NativeUtility = new NativeUtilityStandIn(settings.NativeUtility);
        FacebookAdSettings = new FacebookAdSettingsStandIn();
        Attribution = new AttributionStandIn(Identifiers, settings.Attribution);
        Social = new SocialStandIn(settings.Social);
        GameAnalytics = new GameAnalyticsStandIn(AnalyticsSink, settings.GameAnalytics);
        Mediation = new MediationStandIn(settings.Mediation);
        HuaweiAds = new HuaweiAdsStandIn(settings.HuaweiAds, Mediation.Network);
        Ads = [Mediation.Ads, HuaweiAds.Ads];
    }

    /// <summary>The registered set; null before <see cref="RegisterAll"/>.</summary>
    public static VendorStandIns? Current
    {
        get
        {
            lock (Gate)
            {
                return current;
            }
        }
    }

    public VendorSettings Settings { get; }

    public VendorIdentifiers Identifiers { get; }

    /// <summary>Shared by the analytics and game-analytics stand-ins: memory plus analytics.jsonl.</summary>
    public AnalyticsSink AnalyticsSink { get; }

    public FirebaseAnalyticsStandIn Analytics { get; }

    public FirebaseRemoteConfigStandIn RemoteConfig { get; }

    public FirebaseCrashlyticsStandIn Crashlytics { get; }

    public FirebaseMessagingStandIn Messaging { get; }

    public NativeUtilityStandIn NativeUtility { get; }

    public FacebookAdSettingsStandIn FacebookAdSettings { get; }

    public AttributionStandIn Attribution { get; }

    public SocialStandIn Social { get; }

    public GameAnalyticsStandIn GameAnalytics { get; }

    public MediationStandIn Mediation { get; }

    /// <summary>The storefront's ad bridge; its ads come from the mediation stand-in's networks.</summary>
    public HuaweiAdsStandIn HuaweiAds { get; }

    /// <summary>Every stand-in's test ads, for drawing them and handing them the pointer.</summary>
    public IReadOnlyList<SimulatedAds> Ads { get; }

    /// <summary>Makes and registers a fresh set of stand-ins (settings from the files when none are given) and returns it.</summary>
    public static VendorStandIns RegisterAll(VendorSettings? settings = null)
    {
        if (World.HasCurrent)
        {
            // Made here, on the main thread, so stand-ins called from other threads only look the world's systems up.
            VendorTimer.Attach(World.Current);
        }

        var standIns = new VendorStandIns(settings ?? VendorSettings.Load());
        lock (Gate)
        {
            NativeBridge.Register(VendorClassNames.Analytics, standIns.Analytics);
            NativeBridge.Register(VendorClassNames.RemoteConfig, standIns.RemoteConfig);
            NativeBridge.Register(VendorClassNames.Crashlytics, standIns.Crashlytics);
            NativeBridge.Register(VendorClassNames.Messaging, standIns.Messaging);
            NativeBridge.Register(VendorClassNames.NativeUtility, standIns.NativeUtility);
            NativeBridge.Register(VendorClassNames.FacebookAdSettings, standIns.FacebookAdSettings);
            NativeBridge.Register(VendorClassNames.HuaweiAds, standIns.HuaweiAds);
            VendorSdks.Install(standIns);
            current = standIns;
        }

        return standIns;
    }

    /// <summary>Removes the Java classes from the bridge and forgets the C# stand-ins (tests).</summary>
    public static void UnregisterAll()
    {
        lock (Gate)
        {
            foreach (var name in VendorClassNames.All)
            {
                NativeBridge.Unregister(name);
            }

            VendorSdks.Clear();
            current = null;
        }
    }

    internal static VendorStandIns EnsureRegistered()
    {
        lock (Gate)
        {
            if (current != null)
            {
                return current;
            }
        }

        DebugLog.Info("The vendor stand-ins were registered on first use.");
        return RegisterAll();
    }

    [StartupHook(StartupStage.BeforeFirstScene)]
    private static void RegisterAtBoot() => RegisterAll();
}
