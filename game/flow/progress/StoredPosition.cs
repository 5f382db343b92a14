using System.Numerics;
using System.Text.Json;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>A position kept in the preference store as the JSON text {"x":…,"y":…,"z":…}.</summary>
public static class StoredPosition
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static void Save(string key, Vector3 position) => Prefs.SetString(key, JsonSerializer.Serialize(position, Options));

    /// <summary>The stored position; the zero vector when the key is missing or its text is unreadable.</summary>
    public static Vector3 Load(string key)
    {
        var text = Prefs.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            return Vector3.Zero;
        }

        try
        {
            return JsonSerializer.Deserialize<Vector3>(text, Options);
        }
        catch (JsonException e)
        {
            DebugLog.Error("Stored position \"" + key + "\" is unreadable and reads as zero: " + e.Message);
            return Vector3.Zero;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions();
        options.Converters.Add(new Vector3JsonConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
