/*
 * Remembers when each file of a folder was last used, in a dictionary backed by a JSON file. The
 * public methods take the lock, get the dictionary through Load, which reads the file on first use
 * only, and call Save after a change. Load and Save take no lock themselves and rely on the caller
 * holding it. Keys are relative paths, compared exactly with case.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;
using System.Text.Json;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// Last-use times of the files of one folder, kept by us because many file systems are mounted without
/// access times. Stored as a small JSON file inside the folder and rewritten (atomically) on every change.
/// A damaged ledger is reported and replaced; the files then count as last used when last written.
/// </summary>
internal sealed class AccessLedger
{
    public const string FileName = ".access-times.json";

    private readonly string ledgerPath;
    private readonly object gate = new();
    /// <summary>
    /// Null until the first Load; from then on this copy is what counts and the file is not read
    /// again.
    /// </summary>
    private Dictionary<string, DateTime>? entries;

    public AccessLedger(string fullRoot) => ledgerPath = Path.Combine(fullRoot, FileName);

    public DateTime? Get(string relativePath)
    {
        lock (gate)
        {
            return Load().TryGetValue(relativePath, out var time) ? time : null;
        }
    }

    public void Set(string relativePath, DateTime utc)
    {
        lock (gate)
        {
            // SpecifyKind only labels the value and converts nothing, so the caller must pass a
            // time already in UTC.
            Load()[relativePath] = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
            Save();
        }
    }

    public void Remove(string relativePath)
    {
        lock (gate)
        {
            if (Load().Remove(relativePath))
            {
                Save();
            }
        }
    }

    /// <summary>Forgets a folder and everything below it ("" forgets all).</summary>
    public void RemoveFolder(string relativeFolder)
    {
        lock (gate)
        {
            var map = Load();
            // The added slash limits the match to the folder's contents: "a/b" removes "a/b/c.txt"
            // but keeps "a/bc.txt". An empty prefix matches every key.
            var prefix = relativeFolder.Length == 0 ? string.Empty : relativeFolder + "/";
            // The matches are listed first, so the map is not searched while keys are being
            // removed.
            var removed = map.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();
            foreach (var key in removed)
            {
                map.Remove(key);
            }

            if (removed.Count > 0)
            {
                Save();
            }
        }
    }

    public void Rename(string from, string to)
    {
        lock (gate)
        {
            var map = Load();
            // Moves the entry of this exact path, replacing one already under the new name;
            // entries below a folder are not renamed. An unknown path changes nothing and writes
            // nothing.
            if (map.Remove(from, out var time))
            {
                map[to] = time;
                Save();
            }
        }
    }

    private Dictionary<string, DateTime> Load()
    {
        if (entries != null)
        {
            return entries;
        }

        // Assigned before reading, so a missing or unreadable file leaves an empty ledger in use
        // and the read is not retried.
        entries = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        if (!File.Exists(ledgerPath))
        {
            return entries;
        }

        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(ledgerPath, Encoding.UTF8));
            foreach (var (path, text) in stored ?? new Dictionary<string, string>())
            {
                // An entry whose time cannot be parsed is skipped, and the others are kept.
                if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time))
                {
                    // Text with an offset parses as local time and is converted: 12:00+02:00
                    // becomes 10:00 UTC. Text without a zone is taken to be UTC already.
                    entries[path] = time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : DateTime.SpecifyKind(time, DateTimeKind.Utc);
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"The file access ledger {ledgerPath} could not be read ({exception.Message}); last-use times start again from the files' write times.");
        }

        return entries;
    }

    /// <summary>
    /// Writes the whole map, so Load must have run first. A failed write is only logged; the change
    /// stays in memory and goes out with the next successful save.
    /// </summary>
    private void Save()
    {
        // Sorted, so the same entries are written in the same order whatever order they were added
        // in.
        var stored = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (path, time) in entries!)
        {
            // The "O" format keeps full precision and the UTC mark, so Load gets the same instant
            // back.
            stored[path] = time.ToString("O", CultureInfo.InvariantCulture);
        }

        try
        {
            AtomicFile.WriteAllBytes(ledgerPath, JsonSerializer.SerializeToUtf8Bytes(stored));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"The file access ledger {ledgerPath} could not be written: {exception.Message}");
        }
    }
}
