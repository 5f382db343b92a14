using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Lanternhall.Platform.Vendors;

/// <summary>Settings of the native utility stand-in (the "nativeUtility" member of vendors.json).</summary>
public sealed record NativeUtilitySettings
{
    /// <summary>The answers of "getSystemProperty"; a key not listed answers "".</summary>
    [JsonPropertyName("systemProperties")]
    public IReadOnlyDictionary<string, string> SystemProperties { get; init; } = new Dictionary<string, string>
    {
        ["ro.product.manufacturer"] = "Lanternhall",
        ["ro.product.model"] = "Desktop",
        ["ro.build.version.release"] = "14",
        ["ro.build.version.sdk"] = "34",
    };
}
