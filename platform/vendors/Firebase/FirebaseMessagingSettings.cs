using System.Text.Json.Serialization;

namespace Lanternhall.Platform.Vendors;

/// <summary>Settings of the push-messaging stand-in (the "messaging" member of vendors.json).</summary>
public sealed record FirebaseMessagingSettings
{
    [JsonPropertyName("proxyObjectName")]
    public string ProxyObjectName { get; init; } = FirebaseMessagingStandIn.DefaultProxyObjectName;

    /// <summary>The token answer: by default a stored fake token one second after "fetchToken".</summary>
    [JsonPropertyName("token")]
    public ScriptSettings Token { get; init; } = new("succeed", 1.0);
}
