using System.Text.Json.Serialization;

namespace Lanternhall.Platform.Vendors;

/// <summary>Settings of the analytics stand-in (the "analytics" member of vendors.json).</summary>
public sealed record FirebaseAnalyticsSettings
{
    /// <summary>Whether events are kept before the SDK sets the consent (collection is on by default, as on a device).</summary>
    [JsonPropertyName("consentAtStart")]
    public bool ConsentAtStart { get; init; } = true;

    [JsonPropertyName("appInstanceId")]
    public ScriptSettings AppInstanceId { get; init; } = new();

    [JsonPropertyName("installationAuthToken")]
    public ScriptSettings InstallationAuthToken { get; init; } = new();
}
