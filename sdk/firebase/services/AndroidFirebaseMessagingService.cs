using System;
using System.Collections.Generic;
using System.Text.Json;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Vendors;
using Nimbo.Device;
using Velmora;
using Velmora.Consent;
using Velmora.Native;

namespace Nimbo.Firebase;

/// <summary>
/// The push-messaging service over the publisher's messaging class. Its start makes the proxy object the
/// bridge names, which receives the token and the notifications, and asks for the token. A notification
/// that launched the application is read with <see cref="Fetch"/> and announced once per message id.
/// Devices with only Huawei services start without a bridge: no token, no messages.
/// </summary>
[RequiredServices(typeof(IConsentService))]
[InitializeAfterServices(typeof(IConsentService))]
public sealed class AndroidFirebaseMessagingService : SdkServiceLifecycle, IFirebaseMessagingService
{
    public const string INTENT_EXTRAS_MESSAGE_ID = "google.message_id";
    public const string BridgeClassName = "com.tarnwick.plugins.firebase.messaging.TWFirebaseMessagingService";
    public const string ProxyNameField = "PROXY_OBJECT_NAME";
    public const string NotificationKeyPrefix = "tarnwick.";

    private readonly HashSet<string> processedNotifications = new(StringComparer.Ordinal);
    private Dictionary<string, string> notificationData = new(StringComparer.Ordinal);
    private JavaClass? javaClass;
    private string? proxyObjectName;

    public event Action? MessageReceived;

    public event Action<string>? TokenReceived;

    public bool HasData => notificationData.Count > 0;

    public string? PushToken { get; private set; }

    public IReadOnlyDictionary<string, string> GetData() => notificationData;

    public void ClearNotifications()
    {
        Trace(nameof(ClearNotifications));
        if (javaClass == null)
        {
            return;
        }

        try
        {
            javaClass.CallStatic("clearNotifications");
        }
        catch (JavaException exception)
        {
            Utils.Log.WarningFormat("Push messaging: clearing the notifications failed ({0}).", exception.Message);
        }
    }

    /// <summary>Reads the extras of the intent that launched the application for a notification not handled yet.</summary>
    public void Fetch()
    {
        Trace(nameof(Fetch));
        using var activity = AndroidActivityAccess.Current();
        using var extras = activity?.Call<JavaObject>("getIntentExtras");
        if (extras == null)
        {
            Utils.Log.Info("Intent extras null");
            return;
        }

        var keys = extras.Call<string[]>("keySet") ?? [];
        Utils.Log.InfoFormat("Intent extras size: {0}", keys.Length);
        string? messageId = null;
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var value = Convert.ToString(extras.Call<object>("get", key), System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
            LogPayloadEntry("Intent extras {0} = {1}", key, value);
            if (key == INTENT_EXTRAS_MESSAGE_ID)
            {
                messageId = value;
            }
            else if (key.StartsWith(NotificationKeyPrefix, StringComparison.Ordinal))
            {
                data[key] = value;
            }
        }

        if (messageId == null)
        {
            return;
        }

        Utils.Log.Info("Intent extras contain message, storing data");
        if (processedNotifications.Add(messageId))
        {
            notificationData = data;
            Utils.Log.Info("Intent extras contain new message, sending event");
            SdkEvents.Raise(MessageReceived, nameof(MessageReceived));
        }
    }

    /// <summary>"OnTokenFetchSucceeded": the first token also completes a start that had not finished.</summary>
    internal void OnTokenFetchSucceeded(string token)
    {
        MarkInitialized();
        PushToken = token;
        Utils.Log.InfoFormat("Push messaging: token {0} received.", SecretMask.Mask(token));
        SdkEvents.Raise(TokenReceived, token, nameof(TokenReceived));
    }

    /// <summary>"OnTokenFetchFailed": fails a start that had not finished; a running service keeps going without a token.</summary>
    internal void OnTokenFetchFailed(string reason)
    {
        Utils.Log.WarningFormat("Push messaging: no token ({0}).", reason);
        if (!IsInitialized)
        {
            ReportInitializationFailed();
        }
    }

    /// <summary>"OnMessageReceived": a notification while running; its "data" members replace the notification data.</summary>
    internal void OnMessageReceived(string json)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(string.IsNullOrEmpty(json) ? "{}" : json);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("data", out var members) && members.ValueKind == JsonValueKind.Object)
            {
                foreach (var member in members.EnumerateObject())
                {
                    var value = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() ?? string.Empty : member.Value.GetRawText();
                    LogPayloadEntry("Notification data {0} = {1}", member.Name, value);
                    data[member.Name] = value;
                }
            }
        }
        catch (JsonException exception)
        {
            Utils.Log.WarningFormat("Push messaging: a notification that is not JSON was ignored ({0}).", exception.Message);
            return;
        }

        notificationData = data;
        SdkEvents.Raise(MessageReceived, nameof(MessageReceived));
    }

    protected override void Start()
    {
        if (AndroidUtils.IsHmsOnly())
        {
            return;
        }

        javaClass = new JavaClass(BridgeClassName);
        proxyObjectName = javaClass.GetStatic<string>(ProxyNameField);
        if (string.IsNullOrEmpty(proxyObjectName))
        {
            Utils.Log.Warning("Push messaging: the bridge names no proxy object; no token or message can arrive.");
            return;
        }

        NativeProxyUtility.GetOrAddNativeProxy<AndroidFirebaseMessagingComponent>(proxyObjectName, (component, _) => component.Service = this, null);
        try
        {
            javaClass.CallStatic("fetchToken");
        }
        catch (JavaException exception)
        {
            Utils.Log.WarningFormat("Push messaging: asking for the token failed ({0}).", exception.Message);
        }
    }

    protected override void Stop()
    {
        if (proxyObjectName != null)
        {
            NativeProxyUtility.RemoveNativeProxy<AndroidFirebaseMessagingComponent>(proxyObjectName);
            proxyObjectName = null;
        }

        javaClass?.Dispose();
        javaClass = null;
    }

    /// <summary>
    /// A payload's entries say what players receive, so they reach the log only with the SDK's diagnostics on, and
    /// identifiers (message, sender, user ids, tokens) only masked.
    /// </summary>
    private static void LogPayloadEntry(string format, string key, string value)
    {
        if (NimboSDK.DiagnosticsOn)
        {
            Utils.Log.InfoFormat(format, key, IsIdentifier(key) ? SecretMask.Mask(value) : value);
        }
    }

    private static bool IsIdentifier(string key)
    {
        var name = key.ToLowerInvariant();
        return name.EndsWith("id", StringComparison.Ordinal) || name.Contains("token", StringComparison.Ordinal) || name == "from";
    }
}
