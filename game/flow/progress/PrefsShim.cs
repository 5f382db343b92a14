/*
 * Keeps preferences as typed values in a dictionary and gives the game static access to them.
 * Calls on Prefs go through its Store property, which creates a PreferenceStore on first use and
 * then shares that instance. Values therefore live only as long as the current store, and
 * replacing it changes what later Prefs calls see.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;

namespace Lanternhall.Platform.Storage;

// Stand-in for the platform preference store until it lands: same calls, kept in memory.
internal sealed class PreferenceStore : IDisposable
{
    /// <summary>
    /// One entry per key whatever its type, so SetInt followed by SetString on the same key leaves
    /// only the string.
    /// </summary>
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public PreferenceStore(string? filePath = null) => FilePath = filePath ?? string.Empty;

    public string FilePath { get; }

    /// <summary>
    /// Nothing is converted: after SetFloat("a", 3f), GetInt("a", 7) returns 7, just as for a
    /// missing key.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    /// <summary>
    /// Null becomes empty text, so the key still exists afterwards; use DeleteKey to remove it.
    /// </summary>
    public void SetString(string key, string? value) => values[key] = value ?? string.Empty;

    /// <summary>
    /// True for a value of any type, so a typed getter can still return its default.
    /// </summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public bool Save() => true;

    public void Dispose()
    {
    }
}

internal static class Prefs
{
    private static PreferenceStore? store;

    /// <summary>
    /// Null may be assigned: it drops the current store, and the next read creates an empty one.
    /// </summary>
    [AllowNull]
    public static PreferenceStore Store
    {
        get => store ??= new PreferenceStore();
        set => store = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string? value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static bool Save() => Store.Save();
}
