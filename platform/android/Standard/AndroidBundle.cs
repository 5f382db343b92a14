using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Android;

/// <summary>Stand-in for android.os.Bundle: a typed key-value map, kept in insertion order.</summary>
[JavaClassName(ClassName)]
public sealed class AndroidBundle
{
    public const string ClassName = "android.os.Bundle";

    private readonly List<KeyValuePair<string, object?>> entries = new();

    public IReadOnlyList<KeyValuePair<string, object?>> Entries => entries;

    public object? this[string key] => entries.Find(e => e.Key == key).Value;

#pragma warning disable IDE1006 // Java member names are the contract.
    public void putString(string key, string? value) => Put(key, value);

    public void putBoolean(string key, bool value) => Put(key, value);

    public void putInt(string key, int value) => Put(key, value);

    public void putLong(string key, long value) => Put(key, value);

    public void putFloat(string key, float value) => Put(key, value);

    public void putDouble(string key, double value) => Put(key, value);

    public bool containsKey(string key) => entries.Exists(e => e.Key == key);

    public int size() => entries.Count;

    /// <summary>The keys in insertion order (Java gives a set; callers only walk it).</summary>
    public string[] keySet() => entries.ConvertAll(static e => e.Key).ToArray();

    /// <summary>The value under the key; null when there is none.</summary>
    public object? get(string key) => this[key];

    /// <summary>The class's static side (none of its statics are used).</summary>
    public sealed class Statics
    {
    }
#pragma warning restore IDE1006

    private void Put(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var index = entries.FindIndex(e => e.Key == key);
        var entry = new KeyValuePair<string, object?>(key, value);
        if (index >= 0)
        {
            entries[index] = entry;
        }
        else
        {
            entries.Add(entry);
        }
    }
}
