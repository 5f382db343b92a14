using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// Typed key-value preferences kept in memory and mirrored to one JSON file.
/// <para>
/// Every read and write is a dictionary access, cheap enough for keys written every frame. A key holds one type:
/// reading it as another type gives the caller's default. Rewriting a key with its current value is not a change.
/// </para>
/// <para>
/// Changes reach the disk on their own through <see cref="SaveIfDue"/>, which the frame loop calls with its
/// real-time clock (see <see cref="PreferenceStoreSystem"/>): the snapshot is serialized on the caller and written
/// on a background worker. <see cref="Save"/> writes at once (quit). Opening never throws: see the file loader's rules.
/// </para>
/// Safe to use from several threads; game code uses it from the main thread.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly object gate = new();
    private readonly Dictionary<string, PreferenceValue> entries;
    private readonly BackgroundFileWriter writer;
    private readonly bool writable;
    private long changeCount;
    private long savedChangeCount;
    private long seenChangeCount;
    private long snapshotSequence;
    private double? firstUnsavedSeenAt;
    private double lastChangeSeenAt;

    /// <summary>Opens the store at <paramref name="filePath"/>, or at <see cref="PreferenceFileLocation.DefaultFilePath"/> when null.</summary>
    public PreferenceStore(string? filePath = null, PreferenceSaveTiming? timing = null)
    {
        FilePath = Path.GetFullPath(filePath ?? PreferenceFileLocation.DefaultFilePath);
        Timing = timing ?? PreferenceSaveTiming.Default;
        var opening = PreferenceFileLoader.Load(FilePath);
        entries = opening.Entries;
        writable = opening.Writable;
        writer = new BackgroundFileWriter(FilePath);
    }

    public string FilePath { get; }

    /// <summary>
    /// False when something that is not a file blocks the path and could not be moved aside: values then live in
    /// memory for the session only (said once when the store opened) and saves do nothing.
    /// </summary>
    public bool KeepsValuesInMemoryOnly => !writable;

    public PreferenceSaveTiming Timing { get; }

    /// <summary>True when a change has not yet been handed to the disk writer.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            lock (gate)
            {
                return changeCount != savedChangeCount;
            }
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var value) ? value.Text! : defaultValue;

    /// <summary>A flag stored as an int: true only when the stored int is exactly 1.</summary>
    public bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    /// <summary>Stores <paramref name="value"/>; null is stored as the empty text.</summary>
    public void SetString(string key, string? value) => Set(key, PreferenceValue.FromString(value ?? string.Empty));

    /// <summary>Stores a flag as the int 1 or 0.</summary>
    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return entries.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (entries.Remove(key))
            {
                changeCount++;
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (entries.Count > 0)
            {
                entries.Clear();
                changeCount++;
            }
        }
    }

    /// <summary>
    /// Hands a snapshot to the background writer when the changes are due (<see cref="Timing"/>); returns true when it did.
    /// <paramref name="now"/> is a monotonic time in seconds; a change counts from the first call that sees it.
    /// </summary>
    public bool SaveIfDue(double now)
    {
        PreferenceSnapshot snapshot;
        lock (gate)
        {
            if (changeCount == savedChangeCount || !writable)
            {
                return false;
            }

            if (changeCount != seenChangeCount || firstUnsavedSeenAt == null || now < lastChangeSeenAt)
            {
                // A clock that went backwards (a new world) restarts the wait instead of postponing it for ever.
                seenChangeCount = changeCount;
                lastChangeSeenAt = now;
                if (firstUnsavedSeenAt == null || now < firstUnsavedSeenAt)
                {
                    firstUnsavedSeenAt = now;
                }
            }

            var firstSeen = firstUnsavedSeenAt.Value;
            if (now - lastChangeSeenAt < Timing.IdleDelay && now - firstSeen < Timing.MaximumDelay)
            {
                return false;
            }

            snapshot = TakeSnapshot();
        }

        writer.Enqueue(snapshot);
        return true;
    }

    /// <summary>Writes the current state to disk on the calling thread. False when the write failed (it is logged) or the values live in memory only.</summary>
    public bool Save()
    {
        if (!writable)
        {
            return false;
        }

        PreferenceSnapshot snapshot;
        lock (gate)
        {
            snapshot = TakeSnapshot();
        }

        return writer.WriteNow(snapshot);
    }

    /// <summary>Waits until the background writer has put every queued snapshot on disk.</summary>
    public void Flush() => writer.WaitForPending();

    /// <summary>Saves unsaved changes and waits for pending writes. The store stays usable.</summary>
    public void Dispose()
    {
        if (HasUnsavedChanges)
        {
            Save();
        }

        Flush();
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return entries.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out var existed);
            if (existed && slot.Equals(value))
            {
                return;
            }

            slot = value;
            changeCount++;
        }
    }

    // Caller holds the gate.
    private PreferenceSnapshot TakeSnapshot()
    {
        savedChangeCount = changeCount;
        seenChangeCount = changeCount;
        firstUnsavedSeenAt = null;
        return new PreferenceSnapshot(++snapshotSequence, PreferenceFileFormat.Serialize(entries));
    }
}
