/*
 * Records analytics calls in a sink and answers two identifier requests by message, so callers of
 * the Java class can run without a device. Both `logEvent` overloads meet in `Log`, which notes
 * the call, tests the consent flag, checks the name and only then adds an event record. The two
 * getters take the next step of their own script and hand it to `Answer`, which lets `VendorTimer`
 * pick the success or failure message. Consent set through `setConsent` affects events logged
 * after it; dropped ones are only counted, not replayed.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Stand-in for the publisher's analytics class <c>com.tarnwick.sdk.firebase.core.Analytics</c>, reached
/// through the native bridge. Events and user properties go to the <see cref="AnalyticsSink"/> (memory and
/// analytics.jsonl) while the consent flag is on; with it off events are counted and dropped. The
/// app-instance id (a GUID kept for the installation) and the installation token are answered later as
/// the messages "AppInstanceIdReceived" and "FirebaseInstallationAuthTokenReceived" to "FirebaseManager";
/// a scripted failure answers an empty text, "never" answers nothing.
/// </summary>
[JavaClassName(ClassName)]
public sealed class FirebaseAnalyticsStandIn
{
    public const string ClassName = "com.tarnwick.sdk.firebase.core.Analytics";
    public const string ReceiverObjectName = "FirebaseManager";
    public const string Source = "firebase";

    private const string AppInstanceIdKey = "firebase.app_instance_id";
    private const string AuthTokenKey = "firebase.installation_token";

    private readonly VendorIdentifiers identifiers;
    /// <summary>
    /// Used as a set: the byte carries nothing. Ordinal comparison means "Start" and "start" are
    /// separate entries.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte> warnedNames = new(StringComparer.Ordinal);
    /// <summary>
    /// Volatile, so a change made by `setConsent` on one thread is seen by `Log` on another without
    /// a lock.
    /// </summary>
    private volatile bool consentGranted;
    private int droppedEvents;

    public FirebaseAnalyticsStandIn(AnalyticsSink sink, VendorIdentifiers identifiers, FirebaseAnalyticsSettings? settings = null)
    {
        Sink = sink ?? throw new ArgumentNullException(nameof(sink));
        this.identifiers = identifiers ?? throw new ArgumentNullException(nameof(identifiers));
        settings ??= new FirebaseAnalyticsSettings();
        consentGranted = settings.ConsentAtStart;
        AppInstanceIdScript = settings.AppInstanceId.ToScript("analytics app-instance id");
        AuthTokenScript = settings.InstallationAuthToken.ToScript("analytics installation token");
    }

    public AnalyticsSink Sink { get; }

    public VendorCallLog Calls { get; } = new();

    public bool ConsentGranted => consentGranted;

    /// <summary>Events logged while the consent flag was off.</summary>
    public int DroppedEvents => droppedEvents;

    public OutcomeScript AppInstanceIdScript { get; }

    public OutcomeScript AuthTokenScript { get; }

    /// <summary>
    /// The "N" format gives 32 hexadecimal digits without hyphens. The factory is passed along so
    /// that a GUID is made only when one is needed.
    /// </summary>
    public string AppInstanceId => identifiers.GetOrCreate(AppInstanceIdKey, static () => Guid.NewGuid().ToString("N"));

    public string InstallationAuthToken => identifiers.GetOrCreate(AuthTokenKey, static () => "desktop-fis-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Reads the sink's bounded memory, so in a long session the oldest events are missing here
    /// though their lines stay in the file.
    /// </summary>
    public IReadOnlyList<AnalyticsRecord> Events => Sink.Events(Source);

#pragma warning disable IDE1006 // Java member names are the contract.
    public void logEvent(string name) => Log(name, null);

    public void logEvent(string name, AndroidBundle? parameters) => Log(name, parameters);

    public void setConsent(bool granted)
    {
        Calls.Record(nameof(setConsent), granted);
        consentGranted = granted;
    }

    public void setUserProperty(string name, string? value)
    {
        Calls.Record(nameof(setUserProperty), name, value);
        if (string.IsNullOrEmpty(name))
        {
            DebugLog.Warning("Analytics: a user property without a name was ignored.");
            return;
        }

        // The key must stay "value": the sink looks it up to update its property table. A null
        // value removes the property there, yet the record itself is still kept and written.
        Sink.Add(Source, AnalyticsRecord.UserPropertyKind, name, [new KeyValuePair<string, object?>("value", value)]);
    }

    public void getAppInstanceId()
    {
        Calls.Record(nameof(getAppInstanceId));
        // The step is taken at the call, not at the answer, so scripted outcomes are used up in
        // request order.
        Answer(AppInstanceIdScript.Next(), "AppInstanceIdReceived", () => AppInstanceId);
    }

    public void getFirebaseInstallationAuthToken()
    {
        Calls.Record(nameof(getFirebaseInstallationAuthToken));
        Answer(AuthTokenScript.Next(), "FirebaseInstallationAuthTokenReceived", () => InstallationAuthToken);
    }
#pragma warning restore IDE1006

    /// <summary>
    /// The value comes as a function, so the identifier is read or created only when the success
    /// branch runs.
    /// </summary>
    private static void Answer(ScriptedStep step, string message, Func<string> value) =>
        VendorTimer.Answer(
            step,
            () => SendToManager(message, value()),
            () => SendToManager(message, string.Empty));

    private static void SendToManager(string message, string text) => NativeMessages.Send(ReceiverObjectName, message, text);

    private void Log(string name, AndroidBundle? parameters)
    {
        // Recorded ahead of the consent test, so dropped events still appear in `Calls`. The
        // argument list has one or two entries, according to whether parameters were given.
        Calls.Record(nameof(logEvent), parameters == null ? new object?[] { name } : new object?[] { name, parameters });
        if (!consentGranted)
        {
            System.Threading.Interlocked.Increment(ref droppedEvents);
            return;
        }

        WarnIfInvalid(name);
        // Copies the entries into an array, so adding to or removing from the bundle later leaves
        // the record unchanged.
        var values = parameters?.Entries.ToArray() ?? Array.Empty<KeyValuePair<string, object?>>();
        Sink.Add(Source, AnalyticsRecord.EventKind, name ?? string.Empty, values);
    }

    /// <summary>Names a device would reject: 1-40 letters, digits and underscores starting with a letter, no reserved prefix.</summary>
    private void WarnIfInvalid(string? name)
    {
        // The empty test must come first, because `name[0]` needs a character. "level_start"
        // passes, "3_level" fails on its first character and "ga_start" on its prefix.
        var valid = !string.IsNullOrEmpty(name) && name.Length <= 40 && char.IsAsciiLetter(name[0])
            && name.All(static c => char.IsAsciiLetterOrDigit(c) || c == '_')
            && !name.StartsWith("firebase_", StringComparison.Ordinal) && !name.StartsWith("google_", StringComparison.Ordinal) && !name.StartsWith("ga_", StringComparison.Ordinal);
        // `TryAdd` succeeds once per name, so a repeated bad name warns a single time; null and
        // empty share one entry.
        if (!valid && warnedNames.TryAdd(name ?? string.Empty, 0))
        {
            DebugLog.Warning($"Analytics: \"{name}\" is not a valid event name on a device (1-40 letters, digits or '_', starting with a letter); it is recorded here anyway.");
        }
    }
}
