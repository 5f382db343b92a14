using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// A flag kept in the preference store as the integer 1 or 0. Only a stored 1 reads true; any other
/// stored integer reads false, and a missing key (or one holding another type) reads the default.
/// </summary>
public static class StoredFlag
{
    public static bool Get(string key, bool defaultValue = false) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void Set(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);
}
