using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>Records kept in the preference store as JSON text, written by the engine's JSON converter.</summary>
public static class JSONDataHelper
{
    public static void SaveData<T>(T record, string playerPrefKey) => Prefs.SetString(playerPrefKey, JsonRecords.ToJson(record));

    /// <summary>
    /// The record stored under the key, or null when the key is missing. Text that no longer parses
    /// is logged and reads as missing, so the caller builds a fresh record instead of failing.
    /// </summary>
    public static T? LoadData<T>(string playerPrefKey)
        where T : class =>
        Prefs.HasKey(playerPrefKey) ? JsonRecords.FromJson<T>(Prefs.GetString(playerPrefKey, string.Empty)) : null;
}
