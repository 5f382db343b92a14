/*
 * Keeps crash-report data in memory and appends dated lines to a log file. The setCustomKey
 * overloads all go through SetKey, and each file line goes through Write, which drops it while
 * collection is off. Custom keys and the user id are kept whatever the collection state, whereas
 * messages and exceptions are kept only while it is on. The gate lock guards the key dictionary
 * alone.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Stand-in for the publisher's crash-report class <c>com.tarnwick.sdk.firebase.FCrashlytics</c>. Custom
/// keys are always kept in memory (a report carries the latest ones); keys, messages, the user id (masked)
/// and exceptions are appended to "crashlytics.log" in the user's data folder only while collection is
/// enabled. <c>crashTest()</c> throws "This is a test crash, ignore." only when the settings allow it.
/// </summary>
[JavaClassName(ClassName)]
public sealed class FirebaseCrashlyticsStandIn
{
    public const string ClassName = "com.tarnwick.sdk.firebase.FCrashlytics";
    public const string TestCrashMessage = "This is a test crash, ignore.";

    private readonly object gate = new();
    private readonly Dictionary<string, object?> customKeys = new(StringComparer.Ordinal);
    private readonly RecentEntries<string> messages = new();
    private readonly RecentEntries<Exception> exceptions = new();
    private readonly LineFile file;
    /// <summary>
    /// Volatile because it is read and written without the gate, so a change made on one thread is
    /// seen by the others.
    /// </summary>
    private volatile bool collectionEnabled;

    public FirebaseCrashlyticsStandIn(FirebaseCrashlyticsSettings? settings = null)
    {
        settings ??= new FirebaseCrashlyticsSettings();
        // A blank name would make the combined path the data folder itself, so it falls back to
        // the default.
        var name = string.IsNullOrWhiteSpace(settings.FileName) ? FirebaseCrashlyticsSettings.DefaultFileName : settings.FileName;
        file = new LineFile(Path.Combine(AppFolders.PersistentDataPath, name));
        collectionEnabled = settings.CollectionEnabledAtStart;
        AllowCrashTest = settings.AllowCrashTest;
    }

    public VendorCallLog Calls { get; } = new();

    public string FilePath => file.Path;

    public bool CollectionEnabled => collectionEnabled;

    public bool AllowCrashTest { get; set; }

    public string? UserId { get; private set; }

    public IReadOnlyDictionary<string, object?> CustomKeys
    {
        get
        {
            lock (gate)
            {
                // Hands out a copy made under the lock, so a caller can enumerate it while SetKey
                // goes on changing the original.
                return new Dictionary<string, object?>(customKeys, StringComparer.Ordinal);
            }
        }
    }

    /// <summary>The most recent messages logged while collection was enabled.</summary>
    public IReadOnlyList<string> Messages => messages.ToArray();

    /// <summary>The most recent exceptions logged while collection was enabled.</summary>
    public IReadOnlyList<Exception> Exceptions => exceptions.ToArray();

    public IReadOnlyList<string> ReadFileLines() => file.ReadLines();

#pragma warning disable IDE1006 // Java member names are the contract.
    public void setCustomKey(string key, string? value) => SetKey(key, value);

    public void setCustomKey(string key, int value) => SetKey(key, value);

    public void setCustomKey(string key, long value) => SetKey(key, value);

    public void setCustomKey(string key, float value) => SetKey(key, value);

    public void setCustomKey(string key, double value) => SetKey(key, value);

    public void setCustomKey(string key, bool value) => SetKey(key, value);

    public void logMessage(string? message)
    {
        Calls.Record(nameof(logMessage), message);
        if (!collectionEnabled)
        {
            return;
        }

        messages.Add(message ?? string.Empty);

        Write("log", message ?? string.Empty);
    }

    public void setUserId(string? identifier)
    {
        Calls.Record(nameof(setUserId), identifier);
        // The property keeps the identifier as given, even while collection is off; only the file
        // line is masked.
        UserId = identifier;
        Write("user", SecretMask.Mask(identifier));
    }

    public void logException(Exception? exception)
    {
        Calls.Record(nameof(logException), exception);
        if (!collectionEnabled || exception == null)
        {
            return;
        }

        exceptions.Add(exception);

        // Joins the stack's lines with " | " to keep the frames on one line. An exception that was
        // never thrown has no stack trace, so the " @ " part is left out.
        var stack = exception.StackTrace?.ReplaceLineEndings(" | ") ?? string.Empty;
        Write("exception", $"{exception.GetType().FullName}: {exception.Message}{(stack.Length > 0 ? " @ " + stack : string.Empty)}");
    }

    /// <summary>A Java-side exception handed over as text.</summary>
    public void logException(string? description)
    {
        Calls.Record(nameof(logException), description);
        if (!collectionEnabled)
        {
            return;
        }

        // A textual exception goes only to the file; the Exceptions list holds exception objects
        // alone.
        Write("exception", description ?? string.Empty);
    }

    public void setCrashlyticsCollectionEnabled(bool enabled)
    {
        Calls.Record(nameof(setCrashlyticsCollectionEnabled), enabled);
        if (enabled == collectionEnabled)
        {
            return;
        }

        // Write checks the flag itself, so the order differs by direction: turning on sets the
        // flag before writing, turning off writes before clearing it. Otherwise neither line would
        // reach the file.
        if (enabled)
        {
            collectionEnabled = true;
            Write("collection", "enabled");
        }
        else
        {
            Write("collection", "disabled");
            collectionEnabled = false;
        }
    }

    public void crashTest()
    {
        Calls.Record(nameof(crashTest));
        if (!AllowCrashTest)
        {
            DebugLog.Warning("Crash reports: the test crash was asked for but is not allowed in the stand-in settings; nothing happens.");
            return;
        }

        throw new InvalidOperationException(TestCrashMessage);
    }
#pragma warning restore IDE1006

    private void SetKey(string key, object? value)
    {
        Calls.Record(nameof(setCustomKey), key, value);
        if (string.IsNullOrEmpty(key))
        {
            DebugLog.Warning("Crash reports: a custom key without a name was ignored.");
            return;
        }

        // An existing key is overwritten, so the dictionary holds the latest value for each name.
        // The file write stays outside the lock.
        lock (gate)
        {
            customKeys[key] = value;
        }

        // Numbers are formatted independently of the system's culture: 1.5 is written as "1.5"
        // even where the decimal sign is a comma. A bool is not IFormattable and becomes "True" or
        // "False"; null becomes "null".
        Write("key", key + " = " + (value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value?.ToString() ?? "null"));
    }

    private void Write(string kind, string text)
    {
        if (collectionEnabled)
        {
            // The quoted T and Z are literal characters in the format, and the invariant culture
            // keeps the separators fixed.
            file.Append(WallClock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " [" + kind + "] " + text);
        }
    }
}
