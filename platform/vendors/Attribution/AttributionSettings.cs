/*
 * Supplies the starting values that AttributionStandIn copies once in its constructor; unchanged,
 * they script an organic install.
 */
using System.Text.Json.Serialization;

namespace Lanternhall.Platform.Vendors;

/// <summary>Settings of the attribution stand-in (the "attribution" member of vendors.json).</summary>
public sealed record AttributionSettings
{
    [JsonPropertyName("conversion")]
    public ConversionAnswer Conversion { get; init; } = ConversionAnswer.Organic;

    [JsonPropertyName("conversionDelaySeconds")]
    public double ConversionDelaySeconds { get; init; } = 1.5;

    /// <summary>
    /// Like the campaign, it is sent only with a non-organic answer.
    /// </summary>
    [JsonPropertyName("mediaSource")]
    public string MediaSource { get; init; } = "desktop_test_network";

    [JsonPropertyName("campaign")]
    public string Campaign { get; init; } = "desktop_campaign";
}
