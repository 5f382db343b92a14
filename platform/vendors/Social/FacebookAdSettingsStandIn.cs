using System;
using System.Collections.Generic;
using Lanternhall.Platform.Android;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Stand-in for the social network's ads class <c>com.facebook.ads.AdSettings</c>: static
/// <c>setDataProcessingOptions(String[] options[, int country, int state])</c>, the array made through
/// <c>java.lang.reflect.Array.newInstance</c>. It keeps the last options for tests.
/// </summary>
[JavaClassName(ClassName)]
public sealed class FacebookAdSettingsStandIn
{
    public const string ClassName = "com.facebook.ads.AdSettings";

    public VendorCallLog Calls { get; } = new();

    /// <summary>The last options; null before any call.</summary>
    public IReadOnlyList<string>? DataProcessingOptions { get; private set; }

    public int Country { get; private set; }

    public int State { get; private set; }

#pragma warning disable IDE1006 // Java member names are the contract.
    public void setDataProcessingOptions(string?[]? options)
    {
        Calls.Record(nameof(setDataProcessingOptions), new object?[] { options });
        Apply(options, 0, 0);
    }

    public void setDataProcessingOptions(string?[]? options, int country, int state)
    {
        Calls.Record(nameof(setDataProcessingOptions), options, country, state);
        Apply(options, country, state);
    }
#pragma warning restore IDE1006

    private void Apply(string?[]? options, int country, int state)
    {
        var kept = new List<string>();
        foreach (var option in options ?? Array.Empty<string?>())
        {
            if (option != null)
            {
                kept.Add(option);
            }
        }

        DataProcessingOptions = kept;
        Country = country;
        State = state;
    }
}
