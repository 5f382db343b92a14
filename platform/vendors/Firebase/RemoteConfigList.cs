using System.Collections.Generic;
using System.Linq;

namespace Lanternhall.Platform.Vendors;

/// <summary>The list object "getRemoteConfigs" answers: <c>size()</c> and <c>get(index)</c>, in key order.</summary>
[Android.JavaClassName("java.util.ArrayList")]
public sealed class RemoteConfigList
{
    private readonly RemoteConfigEntry[] entries;

    public RemoteConfigList(IEnumerable<KeyValuePair<string, string>> values)
    {
        entries = values.OrderBy(static v => v.Key, System.StringComparer.Ordinal).Select(static v => new RemoteConfigEntry(v.Key, v.Value)).ToArray();
    }

#pragma warning disable IDE1006 // Java member names are the contract.
    public int size() => entries.Length;

    /// <summary>The element at <paramref name="index"/>; outside the list it throws, as Java's list does.</summary>
    public RemoteConfigEntry get(int index) => entries[index];
#pragma warning restore IDE1006
}
