using System;
using System.Collections.Generic;
using System.Text.Json;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Nimbo.Device;

namespace Nimbo.Firebase;

/// <summary>
/// The remote configuration: key/value texts fetched by the publisher's remote-configuration bridge,
/// which answers with messages to this component's object "FirebaseRemoteConfig". Readers never see the
/// bridge: <see cref="GetValueForKey"/> gives "" for anything unknown, and the static events tell when a
/// fetch ends. A failed fetch keeps the previous values and still counts as a finished fetch. On devices
/// with only Huawei services nothing is asked and no event comes. Main thread only.
/// </summary>
public sealed class FirebaseRemoteConfig : Behaviour
{
    public const string ObjectName = "FirebaseRemoteConfig";
    public const string BridgeClassName = "com.tarnwick.sdk.firebaseremoteconfig.NativeFirebaseRemoteConfig";
    public const int MinimumFetchIntervalSeconds = 3600;

    private static FirebaseRemoteConfig? instance;
    private static bool firebaseConfigReady;
    private static bool firebaseConfigFetched;

    private Dictionary<string, string> remoteConfigs = new(StringComparer.Ordinal);
    private JavaObject? remoteConfigJava;

    public static event Action? FirebaseRemoteConfigInitializedSuccessfulEvent;

    /// <summary>Declared for listeners; an initialization failure is reported as a fetch failure instead.</summary>
    public static event Action? FirebaseRemoteConfigInitializedFailEvent
    {
        add { }
        remove { }
    }

    public static event Action? FirebaseRemoteConfigFetchedSuccessfulEvent;

    public static event Action? FirebaseRemoteConfigForceFetchedSuccessfulEvent;

    public static event Action? FirebaseRemoteConfigFetchedFailEvent;

    /// <summary>Values were fetched successfully at least once.</summary>
    public static bool FirebaseConfigReady => firebaseConfigReady;

    /// <summary>A fetch has ended, well or not (an initialization failure counts).</summary>
    public static bool FirebaseConfigFetched => firebaseConfigFetched;

    /// <summary>The bridge was asked to initialize.</summary>
    public static bool FirebaseConfigInitialized { get; private set; }

    /// <summary>The live component; null before the SDK starts remote configuration.</summary>
    internal static FirebaseRemoteConfig? Instance => instance.Exists() ? instance : null;

    /// <summary>The values of the last successful fetch.</summary>
    public static IReadOnlyDictionary<string, string> Values =>
        Instance?.remoteConfigs ?? (IReadOnlyDictionary<string, string>)new Dictionary<string, string>();

    /// <summary>Initializes the bridge with the minimum fetch interval of <see cref="MinimumFetchIntervalSeconds"/>.</summary>
    public static void Initialize() => InitializeBridge(MinimumFetchIntervalSeconds);

    /// <summary>Initializes the bridge so that every fetch reaches the server.</summary>
    public static void TestMode() => InitializeBridge(0);

    public static void FetchFirebaseRemoteConfig()
    {
        if (AndroidUtils.IsHmsOnly())
        {
            return;
        }

        var bridge = Instance?.Bridge();
        if (bridge == null)
        {
            Utils.Log.Warning("Remote configuration: a fetch was asked for before the component exists; nothing is fetched.");
            return;
        }

        Call(bridge, "fetch");
    }

    /// <summary>The fetched text of the key; "" when the component does not exist, nothing was fetched or the key is missing.</summary>
    public static string GetValueForKey(string key)
    {
        var values = Instance?.remoteConfigs;
        return key != null && values != null && values.TryGetValue(key, out var value) ? value ?? string.Empty : string.Empty;
    }

#pragma warning disable IDE1006 // Message names are the bridge's contract.
    public void OnInitializeSucceeded() => RaiseInitialized();

    public void ConfigInitialized(string text) => RaiseInitialized();

    public void OnInitializeFailed() => ReportFetchFailure();

    public void ConfigLoadFailed(string text) => ReportFetchFailure();

    public void OnFetchFailed() => ReportFetchFailure();

    public void OnFetchSucceeded()
    {
        if (ReadBridgeValues())
        {
            ReportFetchSuccess(forced: false);
        }
    }

    public void OnForceFetchSucceeded()
    {
        if (ReadBridgeValues())
        {
            ReportFetchSuccess(forced: true);
        }
    }

    /// <summary>Values as one JSON object; an empty text reports success and keeps the values.</summary>
    public void ConfigJsonReceiver(string json)
    {
        if (!string.IsNullOrEmpty(json))
        {
            if (!TryReadJson(json, out var values, out var error))
            {
                Utils.Log.ErrorFormat("Remote configuration: the bridge sent values that are not a JSON object ({0}); the fetch counts as failed and the values stay as they were.", error);
                ReportFetchFailure();
                return;
            }

            remoteConfigs = values;
        }

        ReportFetchSuccess(forced: false);
    }
#pragma warning restore IDE1006

    /// <summary>Forgets every flag, value and listener (tests).</summary>
    internal static void ResetForTests()
    {
        instance = null;
        firebaseConfigReady = false;
        firebaseConfigFetched = false;
        FirebaseConfigInitialized = false;
        FirebaseRemoteConfigInitializedSuccessfulEvent = null;
        FirebaseRemoteConfigFetchedSuccessfulEvent = null;
        FirebaseRemoteConfigForceFetchedSuccessfulEvent = null;
        FirebaseRemoteConfigFetchedFailEvent = null;
    }

    protected override void Awake()
    {
        instance = this;
        NativeMessages.RegisterReceiver(ObjectName, GameObject);
    }

    protected override void OnDestroy()
    {
        remoteConfigJava?.Dispose();
        remoteConfigJava = null;
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void InitializeBridge(int minimumFetchIntervalSeconds)
    {
        if (AndroidUtils.IsHmsOnly())
        {
            return;
        }

        var bridge = Instance?.Bridge();
        if (bridge == null)
        {
            Utils.Log.Warning("Remote configuration: initialization was asked for before the component exists; nothing happens.");
            return;
        }

        FirebaseConfigInitialized = true;
        Call(bridge, "initialize", minimumFetchIntervalSeconds);
    }

    private static void Call(JavaObject bridge, string method, params object?[] arguments)
    {
        try
        {
            bridge.Call(method, arguments);
        }
        catch (JavaException exception)
        {
            Utils.Log.WarningFormat("Remote configuration: the bridge's {0} failed ({1}).", method, exception.Message);
        }
    }

    private static void RaiseInitialized() =>
        SdkEvents.Raise(FirebaseRemoteConfigInitializedSuccessfulEvent, nameof(FirebaseRemoteConfigInitializedSuccessfulEvent));

    private static void ReportFetchSuccess(bool forced)
    {
        firebaseConfigReady = true;
        firebaseConfigFetched = true;
        if (forced)
        {
            SdkEvents.Raise(FirebaseRemoteConfigForceFetchedSuccessfulEvent, nameof(FirebaseRemoteConfigForceFetchedSuccessfulEvent));
        }
        else
        {
            SdkEvents.Raise(FirebaseRemoteConfigFetchedSuccessfulEvent, nameof(FirebaseRemoteConfigFetchedSuccessfulEvent));
        }
    }

    private static void ReportFetchFailure()
    {
        firebaseConfigFetched = true;
        SdkEvents.Raise(FirebaseRemoteConfigFetchedFailEvent, nameof(FirebaseRemoteConfigFetchedFailEvent));
    }

    private static bool TryReadJson(string json, out Dictionary<string, string> values, out string error)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the root is a " + document.RootElement.ValueKind.ToString().ToLowerInvariant();
                return false;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] = TextOf(member.Value);
            }

            error = string.Empty;
            return true;
        }
        catch (JsonException exception)
        {
            error = exception.Message;
            return false;
        }
    }

    private static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? string.Empty,
        JsonValueKind.Null or JsonValueKind.Undefined => string.Empty,
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => value.GetRawText(),
    };

    private JavaObject? Bridge()
    {
        if (remoteConfigJava == null)
        {
            using var bridgeClass = new JavaClass(BridgeClassName);
            remoteConfigJava = bridgeClass.CallStatic<JavaObject>("getInstance");
        }

        return remoteConfigJava;
    }

    /// <summary>Replaces the values with the bridge's list; false (and a failed fetch) when the list cannot be read.</summary>
    private bool ReadBridgeValues()
    {
        var bridge = Bridge();
        if (bridge == null)
        {
            Utils.Log.Warning("Remote configuration: the bridge reported a fetch but is not available to read it; the fetch counts as failed.");
            ReportFetchFailure();
            return false;
        }

        try
        {
            using var list = bridge.Call<JavaObject>("getRemoteConfigs");
            if (list == null)
            {
                Utils.Log.Warning("Remote configuration: the bridge gave no list of values; the fetch counts as failed and the values stay as they were.");
                ReportFetchFailure();
                return false;
            }

            var size = list.Call<int>("size");
            var values = new Dictionary<string, string>(Math.Max(size, 0), StringComparer.Ordinal);
            for (var i = 0; i < size; i++)
            {
                using var element = list.Call<JavaObject>("get", i);
                var key = element?.Get<string>("key");
                if (key != null)
                {
                    // A key listed twice keeps its last value.
                    values[key] = element!.Get<string>("value") ?? string.Empty;
                }
            }

            remoteConfigs = values;
            return true;
        }
        catch (JavaException exception)
        {
            Utils.Log.WarningFormat("Remote configuration: reading the fetched values failed ({0}); the fetch counts as failed and the values stay as they were.", exception.Message);
            ReportFetchFailure();
            return false;
        }
    }
}
