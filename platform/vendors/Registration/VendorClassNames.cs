namespace Lanternhall.Platform.Vendors;

/// <summary>The Java class names the stand-ins are registered under on the native bridge.</summary>
public static class VendorClassNames
{
    public const string Analytics = FirebaseAnalyticsStandIn.ClassName;
    public const string RemoteConfig = FirebaseRemoteConfigStandIn.ClassName;
    public const string Crashlytics = FirebaseCrashlyticsStandIn.ClassName;
    public const string Messaging = FirebaseMessagingStandIn.ClassName;
    public const string NativeUtility = NativeUtilityStandIn.ClassName;
    public const string FacebookAdSettings = FacebookAdSettingsStandIn.ClassName;
    public const string HuaweiAds = HuaweiAdsStandIn.ClassName;

    /// <summary>
    /// VendorStandIns.UnregisterAll loops over this array, so a name registered in RegisterAll but
    /// left out here would stay on the bridge afterwards.
    /// </summary>
    public static string[] All { get; } = [Analytics, RemoteConfig, Crashlytics, Messaging, NativeUtility, FacebookAdSettings, HuaweiAds];
}
