using System;
using System.Collections.Generic;
using Lanternhall.Platform.Storage;
using Nimbo.PropertyLists;

namespace Nimbo.Configuration;

/// <summary>
/// The SDK's local configuration: the packed property list "Android/AndroidConfiguration" whose root is a
/// dictionary of keys, ad unit ids and switches. Values are read through their text form
/// (<see cref="PropertyListText"/>). A missing, damaged or non-dictionary resource is logged and leaves
/// the configuration absent: every key then reads "", so every switch is off and every wait takes its default.
/// </summary>
public sealed class LocalConfiguration
{
    public const string ResourceName = "Android/AndroidConfiguration";

    private static readonly IReadOnlyDictionary<string, object> NoValues = new Dictionary<string, object>(StringComparer.Ordinal);

    private readonly IReadOnlyDictionary<string, object>? values;

    public LocalConfiguration(IReadOnlyDictionary<string, object>? values) => this.values = values;

    /// <summary>A configuration without values, as when the resource is missing.</summary>
    public static LocalConfiguration Absent { get; } = new(null);

    /// <summary>The root dictionary was read.</summary>
    public bool IsPresent => values != null;

    public IReadOnlyDictionary<string, object> Values => values ?? NoValues;

    /// <summary>Reads the packed resource; any problem is logged and gives <see cref="Absent"/>.</summary>
    public static LocalConfiguration Load(string resourceName = ResourceName)
    {
        var bytes = PackedResources.LoadBytes(resourceName);
        if (bytes == null)
        {
            Utils.Log.ErrorFormat("The SDK's local configuration \"{0}\" is not packed with the program; every local parameter reads empty.", resourceName);
            return Absent;
        }

        return Parse(bytes, resourceName);
    }

    /// <summary>The configuration in <paramref name="bytes"/> (XML or binary property list).</summary>
    public static LocalConfiguration Parse(byte[] bytes, string source = ResourceName)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!PropertyList.TryParse(bytes, out var root, out var error))
        {
            Utils.Log.ErrorFormat("The SDK's local configuration \"{0}\" cannot be read ({1}); every local parameter reads empty.", source, error);
            return Absent;
        }

        if (root is not IReadOnlyDictionary<string, object> dictionary)
        {
            Utils.Log.ErrorFormat("The SDK's local configuration \"{0}\" holds a {1} at its root, not a dictionary; every local parameter reads empty.", source, root?.GetType().Name);
            return Absent;
        }

        return new LocalConfiguration(dictionary);
    }

    public bool Contains(string key) => values != null && values.ContainsKey(key);

    /// <summary>The value's text form; "" when the key is missing or the configuration is absent.</summary>
    public string GetText(string key) =>
        values != null && values.TryGetValue(key, out var value) ? PropertyListText.Of(value) : string.Empty;
}
