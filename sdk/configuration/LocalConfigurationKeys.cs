namespace Nimbo.Configuration;

/// <summary>The keys of the local configuration that the SDK reads.</summary>
public static class LocalConfigurationKeys
{
    public const string AppsFlyerDevKey = "AppsFlyer_devKey";
    public const string AppsFlyerAppId = "AppsFlyer_appId";
    public const string FacebookAppId = "Facebook_appId";
    public const string InitializeAfterRemoteConfig = "initialize_after_remote_config";
    public const string DelayForRemoteConfig = "delay_for_remote_config";
    public const string WaitForDeeplink = "wait_for_deeplink";
    public const string DeeplinkWaitTime = "deeplink_wait_time";

    /// <summary>The second spelling of <see cref="DeeplinkWaitTime"/>, read when that one is absent.</summary>
    public const string DeeplinkWaitTimeSecondSpelling = "deepling_wait_time";

    public const string ManualInterstitialCaching = "manual_interstitial_caching";
    public const string AppId = "appId";
    public const string AppLovinSdkKey = "AppLovin_id";
    public const string AppLovinRewardedUnit = "applovin_video_id";
    public const string AppLovinInterstitialUnit = "applovin_interstitial_id";
    public const string AppLovinBannerUnit = "applovin_banner_id";
    public const string ForceHms = "FORCE_HMS";
    public const string HuaweiInterstitialUnit = "HUAWEI_ADS_INTERSTITIAL_ID";
    public const string HuaweiVideoUnit = "HUAWEI_ADS_VIDEO_ID";
    public const string HuaweiBannerUnit = "HUAWEI_ADS_BANNER_ID";

    /// <summary>"true" in any letter case puts the storefront's ad bridge in test mode.</summary>
    public const string HuaweiTestMode = "HUAWEI_ADS_TEST_MODE";

    /// <summary>Seconds ads wait for the first remote fetch (with "initialize_after_remote_config") before they start anyway.</summary>
    public const string RemoteConfigWaitTimeout = "remote_config_wait_timeout";

    /// <summary>"TRUE": the SDK also logs what it receives (push payloads, identifiers masked), for checking a build.</summary>
    public const string Diagnostics = "diagnostics";

    /// <summary>The switch value that turns a switch on.</summary>
    public const string On = "TRUE";
}
