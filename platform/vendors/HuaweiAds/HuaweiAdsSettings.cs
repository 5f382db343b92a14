using System.Text.Json.Serialization;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Settings of the storefront's ad bridge stand-in (the "huaweiAds" member of vendors.json): the proxy
/// object's name and its test ads, which come from the mediation stand-in's simulated networks.
/// </summary>
public sealed record HuaweiAdsSettings : SimulatedAdsSettings
{
    [JsonPropertyName("proxyObjectName")]
    public string ProxyObjectName { get; init; } = HuaweiAdsStandIn.DefaultProxyObjectName;
}
