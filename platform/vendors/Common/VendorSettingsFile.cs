using System;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Reads a stand-in settings file by name: "vendors/{name}.json" in the user's data folder when present
/// (for trying things on one machine), else the packed resource "Vendors/{name}", else the built-in
/// defaults. A damaged file is reported and the next source is used.
/// </summary>
public static class VendorSettingsFile
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public static string UserFilePath(string name) => Path.Combine(AppFolders.PersistentDataPath, "vendors", name + ".json");

    public static T Load<T>(string name)
        where T : class, new()
    {
        var userFile = UserFilePath(name);
        if (File.Exists(userFile))
        {
            string? text = null;
            try
            {
                text = File.ReadAllText(userFile);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                DebugLog.Error($"The stand-in settings {userFile} could not be read ({exception.Message}); the packed settings are used.");
            }

            if (text != null && TryParse<T>(text, userFile, out var fromUser))
            {
                return fromUser;
            }
        }

        var packed = PackedResources.LoadText("Vendors/" + name);
        if (packed != null && TryParse<T>(packed, "the packed Vendors/" + name, out var fromPacked))
        {
            return fromPacked;
        }

        return new T();
    }

    /// <summary>Settings from JSON text; false (with a logged error naming <paramref name="source"/>) when damaged.</summary>
    public static bool TryParse<T>(string json, string source, out T settings)
        where T : class, new()
    {
        try
        {
            settings = JsonSerializer.Deserialize<T>(json, Options) ?? new T();
            return true;
        }
        catch (JsonException exception)
        {
            DebugLog.Error($"The stand-in settings in {source} are not valid ({exception.Message}); they are ignored.");
            settings = new T();
            return false;
        }
    }
}
