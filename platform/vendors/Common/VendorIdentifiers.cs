/*
 * Keeps a small string map in memory and mirrors it to a JSON file. The public methods take the
 * lock, get the map through Load, which reads the file on first use only, and work on that one
 * shared dictionary. Whatever changes the map then passes it to Save, which rewrites the whole
 * file. File errors that Load and Save catch are logged, and the in-memory map stays usable.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Identifiers the stand-ins keep for the installation (device id, app-instance id, push token), in
/// "vendors/identifiers.json" in the user's data folder, so they stay the same from run to run. A damaged
/// file is reported and replaced: the stand-ins then behave like a fresh installation.
/// </summary>
public sealed class VendorIdentifiers
{
    public const string FileName = "vendors/identifiers.json";

    /// <summary>
    /// Guards the map and the file access of this instance only; Load and Save take no lock
    /// themselves, so call them with it held.
    /// </summary>
    private readonly object gate = new();
    private readonly string path;
    /// <summary>
    /// Null until the first Load, which makes null the mark for "not read yet".
    /// </summary>
    private Dictionary<string, string>? values;

    public VendorIdentifiers(string? filePath = null)
    {
        path = filePath ?? Path.Combine(AppFolders.PersistentDataPath, FileName);
    }

    public string FilePath => path;

    /// <summary>The stored value, or a new lower-case GUID stored under <paramref name="key"/>.</summary>
    public string GetOrCreate(string key, Func<string>? create = null)
    {
        lock (gate)
        {
            var map = Load();
            // An empty stored value counts as missing here and is replaced, whereas Get returns it
            // as it stands.
            if (map.TryGetValue(key, out var existing) && existing.Length > 0)
            {
                return existing;
            }

            // Runs inside the lock; a factory that returns null also falls back to the GUID.
            var created = create?.Invoke() ?? Guid.NewGuid().ToString("D");
            map[key] = created;
            Save(map);
            return created;
        }
    }

    public string? Get(string key)
    {
        lock (gate)
        {
            return Load().TryGetValue(key, out var value) ? value : null;
        }
    }

    public void Set(string key, string value)
    {
        lock (gate)
        {
            var map = Load();
            map[key] = value;
            Save(map);
        }
    }

    private Dictionary<string, string> Load()
    {
        if (values != null)
        {
            return values;
        }

        // Assigned before the file is read, so a missing or unreadable file leaves an empty map
        // and is not tried again; the next Save then writes over it.
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return values;
        }

        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            if (read != null)
            {
                foreach (var (key, value) in read)
                {
                    // A JSON null becomes an empty string, so {"a": null} makes GetOrCreate("a")
                    // produce a new value.
                    values[key] = value ?? string.Empty;
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"The stand-ins' stored identifiers in {path} could not be read ({exception.Message}); new ones are made, as on a fresh installation.");
        }

        return values;
    }

    private void Save(Dictionary<string, string> map)
    {
        try
        {
            AtomicFile.CreateParentFolder(path);
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(map, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The map keeps the change, so a later successful Save writes this value too.
            DebugLog.Error($"The stand-ins' identifiers could not be stored in {path} ({exception.Message}); they last for this run only.");
        }
    }
}
