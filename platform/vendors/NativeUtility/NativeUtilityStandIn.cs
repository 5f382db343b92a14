using System;
using System.Collections.Generic;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Stand-in for the publisher's native utility class <c>com.tarnwick.sdk.utils.NativeUtility</c>: the
/// static field <c>instance</c> (also <c>getInstance()</c>) gives the object whose <c>IsHmsOnly()</c>
/// answers the device profile's HMS-only flag (false unless a profile says otherwise),
/// <c>getISOCountry()</c> the three-letter code of the profile's country (else the device locale's; "" when
/// unknown) and <c>getSystemProperty(key[, default])</c> the configured system properties.
/// </summary>
[JavaClassName(ClassName)]
public sealed class NativeUtilityStandIn
{
    public const string ClassName = "com.tarnwick.sdk.utils.NativeUtility";

    private readonly Dictionary<string, string> systemProperties;

    public NativeUtilityStandIn(NativeUtilitySettings? settings = null)
    {
        systemProperties = new Dictionary<string, string>((settings ?? new NativeUtilitySettings()).SystemProperties, StringComparer.Ordinal);
    }

    public VendorCallLog Calls { get; } = new();

    public IDictionary<string, string> SystemProperties => systemProperties;

#pragma warning disable IDE1006 // Java member names are the contract.
    /// <summary>The Java static field holding the utility object.</summary>
    public NativeUtilityStandIn instance => this;

    public NativeUtilityStandIn getInstance() => this;

    public bool IsHmsOnly()
    {
        Calls.Record(nameof(IsHmsOnly));
        return DeviceProfile.Current.HmsOnly;
    }

    public string getISOCountry()
    {
        Calls.Record(nameof(getISOCountry));
        var country = DeviceProfile.Current.EffectiveCountry;
        return DeviceLocale.FindRegion(country)?.ThreeLetterISORegionName ?? string.Empty;
    }

    public string getSystemProperty(string key) => getSystemProperty(key, string.Empty);

    public string getSystemProperty(string key, string? defaultValue)
    {
        Calls.Record(nameof(getSystemProperty), key, defaultValue);
        return key != null && systemProperties.TryGetValue(key, out var value) ? value : defaultValue ?? string.Empty;
    }
#pragma warning restore IDE1006
}
