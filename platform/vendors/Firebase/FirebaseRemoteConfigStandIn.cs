/*
 * Answers initialize and fetch calls with messages, after the outcome and delay that a script
 * gives. Both fetch and ForceFetch go through Fetch to CompleteFetch, which picks a source and
 * ends in Succeed or Fail. Succeed is the one place that replaces the active values, and it does
 * so before sending its message, so a receiver can call getRemoteConfigs in response. A fetch can
 * succeed only once initialize has been answered with success. The gate lock guards the references
 * to the active and the test-set values.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Net;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Stand-in for the publisher's remote-configuration bridge
/// <c>com.tarnwick.sdk.firebaseremoteconfig.NativeFirebaseRemoteConfig</c>: <c>getInstance()</c>, then
/// <c>initialize(int minimumFetchIntervalSeconds)</c>, <c>fetch()</c> (fetch and activate) and
/// <c>getRemoteConfigs()</c>. Answers go as messages to "FirebaseRemoteConfig" (see
/// <see cref="RemoteConfigAnswerStyle"/>). The "server" is, in this order: values set by a test, the
/// address in the settings, "remote_config.json" in the user's data folder, the packed defaults. A source
/// that cannot be read or parsed is reported and the fetch fails; the active values stay as they were.
/// </summary>
[JavaClassName(ClassName)]
public sealed class FirebaseRemoteConfigStandIn
{
    public const string ClassName = "com.tarnwick.sdk.firebaseremoteconfig.NativeFirebaseRemoteConfig";
    public const string ReceiverObjectName = "FirebaseRemoteConfig";

    private readonly object gate = new();
    private readonly string defaultsResource;
    /// <summary>
    /// Replaced as a whole and never edited in place, so ActiveValues can return the reference
    /// without copying it.
    /// </summary>
    private IReadOnlyDictionary<string, string> activeValues = new Dictionary<string, string>(StringComparer.Ordinal);
    private IReadOnlyDictionary<string, string>? serverValues;
    /// <summary>
    /// Negative infinity plus any interval is still negative infinity, so the first fetch is never
    /// answered from the cache.
    /// </summary>
    private double lastSuccessAt = double.NegativeInfinity;

    public FirebaseRemoteConfigStandIn(FirebaseRemoteConfigSettings? settings = null)
    {
        settings ??= new FirebaseRemoteConfigSettings();
        Url = settings.Url;
        FilePath = Path.Combine(AppFolders.PersistentDataPath, string.IsNullOrWhiteSpace(settings.FileName) ? FirebaseRemoteConfigSettings.DefaultFileName : settings.FileName);
        defaultsResource = settings.DefaultsResource;
        AnswerStyle = settings.Answer;
        EnforceMinimumFetchInterval = settings.EnforceMinimumFetchInterval;
        InitializeScript = settings.Initialize.ToScript("remote configuration initialize");
        FetchScript = settings.Fetch.ToScript("remote configuration fetch");
    }

    public VendorCallLog Calls { get; } = new();

    public OutcomeScript InitializeScript { get; }

    public OutcomeScript FetchScript { get; }

    public RemoteConfigAnswerStyle AnswerStyle { get; set; }

    public bool EnforceMinimumFetchInterval { get; set; }

    /// <summary>An http(s) address serving the values as a JSON object; empty reads the files.</summary>
    public string Url { get; set; }

    /// <summary>The file in the user's data folder that plays the server when no address is set.</summary>
    public string FilePath { get; }

    /// <summary>The interval given to the last "initialize"; null before any.</summary>
    public int? MinimumFetchIntervalSeconds { get; private set; }

    /// <summary>An "initialize" was answered with success.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Fetches that reached the server and were activated (cached answers not counted).</summary>
    public int ServerFetches { get; private set; }

    public IReadOnlyDictionary<string, string> ActiveValues
    {
        get
        {
            lock (gate)
            {
                return activeValues;
            }
        }
    }

    /// <summary>Makes the "server" answer exactly these values (tests); null returns to the address or files.</summary>
    public void SetServerValues(IReadOnlyDictionary<string, string>? values)
    {
        lock (gate)
        {
            // The copy keeps later changes to the caller's dictionary out of the answers.
            serverValues = values == null ? null : new Dictionary<string, string>(values, StringComparer.Ordinal);
        }
    }

    /// <summary>A fetch that ignores the minimum interval and answers "OnForceFetchSucceeded" (debug tools, tests).</summary>
    public void ForceFetch()
    {
        Calls.Record(nameof(ForceFetch));
        // Forcing skips only the interval check; the fetch still uses up a step of FetchScript and
        // still needs a successful initialize.
        Fetch(forced: true);
    }

#pragma warning disable IDE1006 // Java member names are the contract.
    public FirebaseRemoteConfigStandIn getInstance() => this;

    public void initialize(int minimumFetchIntervalSeconds)
    {
        Calls.Record(nameof(initialize), minimumFetchIntervalSeconds);
        MinimumFetchIntervalSeconds = minimumFetchIntervalSeconds;
        // The style is read once here, so an answer to initialize keeps the style in force at the
        // call. Succeed and Fail read AnswerStyle only when they answer.
        var json = AnswerStyle == RemoteConfigAnswerStyle.Json;
        VendorTimer.Answer(
            InitializeScript.Next(),
            () =>
            {
                IsInitialized = true;
                Send(json ? "ConfigInitialized" : "OnInitializeSucceeded", json ? "initialized" : null);
            },
            () => Send(json ? "ConfigLoadFailed" : "OnInitializeFailed", json ? "initialization failed (scripted)" : null));
    }

    public void fetch()
    {
        Calls.Record(nameof(fetch));
        Fetch(forced: false);
    }

    public RemoteConfigList getRemoteConfigs()
    {
        Calls.Record(nameof(getRemoteConfigs));
        return new RemoteConfigList(ActiveValues);
    }
#pragma warning restore IDE1006

    private static void Send(string message, string? text) => NativeMessages.Send(ReceiverObjectName, message, text);

    private void Fetch(bool forced)
    {
        // The script step is taken at the call, while initialization, interval and source are
        // examined only when the answer is due. A fetch called before initialize has been answered
        // can therefore still succeed if its own answer comes later.
        var step = FetchScript.Next();
        VendorTimer.Answer(step, () => CompleteFetch(forced), () => Fail("scripted failure"));
    }

    private void CompleteFetch(bool forced)
    {
        if (!IsInitialized)
        {
            DebugLog.Warning("Remote configuration: fetch before a successful initialize; the fetch fails.");
            Fail("not initialized");
            return;
        }

        var interval = MinimumFetchIntervalSeconds ?? 0;
        // With an interval of 60 and a last success at 100, a fetch completing at 130 is answered
        // from the active values, and one at 160 goes to the source. Cached answers do not move
        // lastSuccessAt, so they do not prolong the interval.
        if (!forced && EnforceMinimumFetchInterval && VendorTimer.Now < lastSuccessAt + interval)
        {
            // Within the interval a device answers from its cache without asking the server.
            Succeed(forced, ActiveValues, fromServer: false);
            return;
        }

        IReadOnlyDictionary<string, string>? scripted;
        // Taking the reference is enough, since SetServerValues swaps the dictionary and does not
        // alter the one already stored.
        lock (gate)
        {
            scripted = serverValues;
        }

        // An empty dictionary still counts as the server's answer; only null moves on to the
        // address or the files.
        if (scripted != null)
        {
            Succeed(forced, scripted, fromServer: true);
        }
        else if (!string.IsNullOrWhiteSpace(Url))
        {
            FetchFromUrl(forced, Url);
        }
        else
        {
            FetchFromFiles(forced);
        }
    }

    private void FetchFromUrl(bool forced, string url)
    {
        HttpRequest request;
        // An address that HttpRequest.Get rejects is turned into a failed fetch here, so the
        // receiver still gets an answer.
        try
        {
            request = HttpRequest.Get(url);
        }
        catch (ArgumentException exception)
        {
            DebugLog.Error($"Remote configuration: the address in the settings is not usable ({exception.Message}); the fetch fails.");
            Fail("bad address");
            return;
        }

        // The callback carries the forced flag along, so the success message matches the call that
        // started the request. Each path through it sends one answer.
        HttpTransport.Start(request, result =>
        {
            if (!result.IsSuccessStatus)
            {
                DebugLog.Warning($"Remote configuration: the server answered {result}; the fetch fails and the values stay as they were.");
                Fail("server error");
                return;
            }

            if (!RemoteConfigValues.TryParse(result.Text, out var values, out var error))
            {
                DebugLog.Error($"Remote configuration: the server's answer is not a JSON object ({error}); the fetch fails.");
                Fail("bad answer");
                return;
            }

            Succeed(forced, values, fromServer: true);
        });
    }

    private void FetchFromFiles(bool forced)
    {
        string? text;
        string source;
        try
        {
            // Only a missing file leads to the packed defaults. One that exists but cannot be read
            // fails the fetch, and an empty one gives empty text, not null, and then fails to
            // parse.
            text = File.Exists(FilePath) ? File.ReadAllText(FilePath) : null;
            source = FilePath;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error($"Remote configuration: {FilePath} could not be read ({exception.Message}); the fetch fails.");
            Fail("unreadable file");
            return;
        }

        if (text == null)
        {
            text = string.IsNullOrEmpty(defaultsResource) ? null : PackedResources.LoadText(defaultsResource);
            source = "the packed " + defaultsResource;
        }

        if (text == null)
        {
            // With neither a file nor packed defaults the fetch succeeds with no values, which
            // clears the active ones and counts as a server fetch.
            Succeed(forced, new Dictionary<string, string>(StringComparer.Ordinal), fromServer: true);
            return;
        }

        if (!RemoteConfigValues.TryParse(text, out var values, out var error))
        {
            DebugLog.Error($"Remote configuration: {source} is not a JSON object ({error}); the fetch fails and the values stay as they were.");
            Fail("bad file");
            return;
        }

        Succeed(forced, values, fromServer: true);
    }

    private void Succeed(bool forced, IReadOnlyDictionary<string, string> values, bool fromServer)
    {
        // The values may be the test-set dictionary or the current active one; the copy gives the
        // active set an instance of its own.
        var copy = new Dictionary<string, string>(values, StringComparer.Ordinal);
        lock (gate)
        {
            activeValues = copy;
        }

        // A forced fetch also passes here, so it restarts the interval for the ordinary fetches
        // that follow.
        if (fromServer)
        {
            ServerFetches++;
            lastSuccessAt = VendorTimer.Now;
        }

        if (AnswerStyle == RemoteConfigAnswerStyle.Json)
        {
            Send("ConfigJsonReceiver", RemoteConfigValues.ToJson(copy));
        }
        else
        {
            Send(forced ? "OnForceFetchSucceeded" : "OnFetchSucceeded", null);
        }
    }

    private void Fail(string reason)
    {
        // The reason reaches the receiver only in the Json style. In the List style a forced fetch
        // fails with the same message as an ordinary one, and neither style touches the active
        // values or lastSuccessAt.
        if (AnswerStyle == RemoteConfigAnswerStyle.Json)
        {
            Send("ConfigLoadFailed", reason);
        }
        else
        {
            Send("OnFetchFailed", null);
        }
    }
}
