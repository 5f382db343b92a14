using System.Text.Json.Serialization;

namespace Lanternhall.Platform.Vendors;

/// <summary>Settings of the crash-report stand-in (the "crashlytics" member of vendors.json).</summary>
public sealed record FirebaseCrashlyticsSettings
{
    public const string DefaultFileName = "crashlytics.log";

    [JsonPropertyName("fileName")]
    public string FileName { get; init; } = DefaultFileName;

    /// <summary>Collection before the SDK decides it; off, so nothing is written before consent.</summary>
    [JsonPropertyName("collectionEnabledAtStart")]
    public bool CollectionEnabledAtStart { get; init; }

    /// <summary>Whether "crashTest" really throws; off, so a stray call cannot end a desktop session.</summary>
    [JsonPropertyName("allowCrashTest")]
    public bool AllowCrashTest { get; init; }
}
