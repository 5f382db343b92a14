using System.Diagnostics.CodeAnalysis;
using System.Threading;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// The game's preference store as a static facade. The store at the default path opens on first use;
/// tests and the host can put another one in place with <c>Prefs.Store = new PreferenceStore(path)</c>
/// (assigning null goes back to opening the default one on next use). A replaced store is not disposed:
/// whoever put it in place saves it.
/// </summary>
public static class Prefs
{
    private static readonly object OpenLock = new();
    private static PreferenceStore? store;

    [AllowNull]
    public static PreferenceStore Store
    {
        get
        {
            var current = Volatile.Read(ref store);
            if (current != null)
            {
                return current;
            }

            lock (OpenLock)
            {
                store ??= new PreferenceStore();
                return store;
            }
        }

        set
        {
            lock (OpenLock)
            {
                Volatile.Write(ref store, value);
            }
        }
    }

    /// <summary>The store in place, without opening the default one.</summary>
    public static PreferenceStore? OpenedStore => Volatile.Read(ref store);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string? value) => Store.SetString(key, value);

    /// <inheritdoc cref="PreferenceStore.GetBool"/>
    public static bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);

    /// <inheritdoc cref="PreferenceStore.SetBool"/>
    public static void SetBool(string key, bool value) => Store.SetBool(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <inheritdoc cref="PreferenceStore.Save"/>
    public static bool Save() => Store.Save();
}
