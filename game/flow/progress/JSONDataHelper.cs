using System.Text.Json;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>Records kept in the preference store as JSON text.</summary>
public static class JSONDataHelper
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static void SaveData<T>(T record, string playerPrefKey) =>
        Prefs.SetString(playerPrefKey, JsonSerializer.Serialize(record, Options));

    /// <summary>
    /// The record stored under the key, or null when the key is missing. Text that no longer parses
    /// is logged and reads as missing, so the caller builds a fresh record instead of failing.
    /// </summary>
    public static T? LoadData<T>(string playerPrefKey)
        where T : class
    {
        if (!Prefs.HasKey(playerPrefKey))
        {
            return null;
        }

        var text = Prefs.GetString(playerPrefKey, string.Empty);
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            DebugLog.Error("Stored record \"" + playerPrefKey + "\" is unreadable and is ignored: " + e.Message);
            return null;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions { IncludeFields = true };
        options.Converters.Add(new Vector3JsonConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
