using System.Text.Json.Serialization;

namespace Lanternhall.Platform.Vendors;

/// <summary>Settings of the remote-configuration stand-in (the "remoteConfig" member of vendors.json).</summary>
public sealed record FirebaseRemoteConfigSettings
{
    public const string DefaultFileName = "remote_config.json";
    public const string DefaultDefaultsResource = "Vendors/remote_config_defaults";

    /// <summary>An http(s) address answering a JSON object of key → value; empty reads the files instead.</summary>
    [JsonPropertyName("url")]
    public string Url { get; init; } = string.Empty;

    /// <summary>The JSON object file in the user's data folder that plays the server.</summary>
    [JsonPropertyName("fileName")]
    public string FileName { get; init; } = DefaultFileName;

    /// <summary>The packed resource read when that file does not exist.</summary>
    [JsonPropertyName("defaultsResource")]
    public string DefaultsResource { get; init; } = DefaultDefaultsResource;

    [JsonPropertyName("answer")]
    public RemoteConfigAnswerStyle Answer { get; init; } = RemoteConfigAnswerStyle.List;

    /// <summary>Serve repeated fetches from the last values until the minimum interval given to "initialize" has passed.</summary>
    [JsonPropertyName("enforceMinimumFetchInterval")]
    public bool EnforceMinimumFetchInterval { get; init; }

    [JsonPropertyName("initialize")]
    public ScriptSettings Initialize { get; init; } = new();

    [JsonPropertyName("fetch")]
    public ScriptSettings Fetch { get; init; } = new("succeed", 0.25);
}
