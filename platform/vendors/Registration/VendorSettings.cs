using System.Text.Json.Serialization;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Settings of every stand-in: vendors.json (one member per stand-in) and mediation.json, each read by
/// <see cref="VendorSettingsFile"/> (the user's data folder first, then the packed "Vendors/" resources,
/// then these built-in defaults). <c>new VendorSettings()</c> is the built-in defaults, for tests.
/// </summary>
public sealed record VendorSettings
{
    public const string FileName = "vendors";

    [JsonPropertyName("analytics")]
    public FirebaseAnalyticsSettings Analytics { get; init; } = new();

    [JsonPropertyName("remoteConfig")]
    public FirebaseRemoteConfigSettings RemoteConfig { get; init; } = new();

    [JsonPropertyName("crashlytics")]
    public FirebaseCrashlyticsSettings Crashlytics { get; init; } = new();

    [JsonPropertyName("messaging")]
    public FirebaseMessagingSettings Messaging { get; init; } = new();

    [JsonPropertyName("nativeUtility")]
    public NativeUtilitySettings NativeUtility { get; init; } = new();

    [JsonPropertyName("attribution")]
    public AttributionSettings Attribution { get; init; } = new();

    [JsonPropertyName("social")]
    public SocialSettings Social { get; init; } = new();

    [JsonPropertyName("huaweiAds")]
    public HuaweiAdsSettings HuaweiAds { get; init; } = new();

    [JsonPropertyName("gameAnalytics")]
    public GameAnalyticsSettings GameAnalytics { get; init; } = new();

    /// <summary>Read from its own file, mediation.json.</summary>
    [JsonIgnore]
    public MediationSettings Mediation { get; init; } = new();

    public static VendorSettings Load() =>
        VendorSettingsFile.Load<VendorSettings>(FileName) with { Mediation = VendorSettingsFile.Load<MediationSettings>(MediationSettings.FileName) };
}
