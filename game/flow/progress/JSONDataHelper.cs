using System;
using System.Text.Json;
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

    /// <summary>
    /// Reads the record under the key without logging: false with the reason when the key is missing or its text
    /// is not such a record, so a caller that has its own fallback reports the fault once, in its own words.
    /// </summary>
    public static bool TryLoadData<T>(string playerPrefKey, out T? record, out string problem)
        where T : class
    {
        record = null;
        if (!Prefs.HasKey(playerPrefKey))
        {
            problem = "nothing is stored under \"" + playerPrefKey + "\"";
            return false;
        }

        var text = Prefs.GetString(playerPrefKey, string.Empty);
        try
        {
            record = JsonSerializer.Deserialize<T>(text, JsonRecords.Options);
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException)
        {
            problem = "the text under \"" + playerPrefKey + "\" is not a " + typeof(T).Name + " (" + exception.Message + ")";
            return false;
        }

        problem = record == null ? "the text under \"" + playerPrefKey + "\" is null" : string.Empty;
        return record != null;
    }
}
