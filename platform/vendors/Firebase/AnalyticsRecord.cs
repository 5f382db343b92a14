using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// One analytics record: an event, a user property or a progression, from one source ("firebase",
/// "gameanalytics"), with its typed parameters in the order they were given.
/// </summary>
public sealed record AnalyticsRecord(string Source, string Kind, string Name, IReadOnlyList<KeyValuePair<string, object?>> Parameters, DateTime UtcTime, double RealTime)
{
    public const string EventKind = "event";
    public const string UserPropertyKind = "user_property";
    public const string ProgressionKind = "progression";

    /// <summary>The parameter's value; null when absent.</summary>
    public object? this[string key]
    {
        get
        {
            foreach (var (name, value) in Parameters)
            {
                if (name == key)
                {
                    return value;
                }
            }

            return null;
        }
    }
}
