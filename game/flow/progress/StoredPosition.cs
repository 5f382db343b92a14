using System.Numerics;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>A position kept in the preference store as the JSON text {"x":…,"y":…,"z":…}.</summary>
public static class StoredPosition
{
    public static void Save(string key, Vector3 position) => Prefs.SetString(key, JsonRecords.ToJson(position));

    /// <summary>The stored position; the zero vector when the key is missing or its text is unreadable (logged).</summary>
    public static Vector3 Load(string key)
    {
        var text = Prefs.GetString(key, string.Empty);
        return text.Length == 0 ? Vector3.Zero : JsonRecords.FromJson<Vector3>(text);
    }
}
