using System;
using System.Collections.Generic;
using System.Text.Json;
using Lanternhall.Platform.Android;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Stand-in for the publisher's push-messaging class
/// <c>com.tarnwick.plugins.firebase.messaging.TWFirebaseMessagingService</c>: static <c>fetchToken()</c>,
/// <c>clearNotifications()</c> and the static text field <c>PROXY_OBJECT_NAME</c> naming the object that
/// gets its messages. "fetchToken" answers "OnTokenFetchSucceeded"(token) after a delay (a fake token kept
/// for the installation) or "OnTokenFetchFailed"(reason). No push message ever arrives by itself; tests
/// and debug tools send one with <see cref="DeliverMessage"/> ("OnMessageReceived" with a "data" object).
/// </summary>
[JavaClassName(ClassName)]
public sealed class FirebaseMessagingStandIn
{
    public const string ClassName = "com.tarnwick.plugins.firebase.messaging.TWFirebaseMessagingService";
    public const string DefaultProxyObjectName = "TWFirebaseMessagingProxy";
    public const string ProxyNameField = "PROXY_OBJECT_NAME";

    private const string TokenKey = "messaging.token";
    private readonly VendorIdentifiers identifiers;

    public FirebaseMessagingStandIn(VendorIdentifiers identifiers, FirebaseMessagingSettings? settings = null)
    {
        this.identifiers = identifiers ?? throw new ArgumentNullException(nameof(identifiers));
        settings ??= new FirebaseMessagingSettings();
        PROXY_OBJECT_NAME = string.IsNullOrWhiteSpace(settings.ProxyObjectName) ? DefaultProxyObjectName : settings.ProxyObjectName;
        TokenScript = settings.Token.ToScript("push-messaging token");
    }

    public VendorCallLog Calls { get; } = new();

    public OutcomeScript TokenScript { get; }

    /// <summary>The fake token of this installation.</summary>
    public string Token => identifiers.GetOrCreate(TokenKey, static () => "desktop-fcm-" + Guid.NewGuid().ToString("N"));

    public int NotificationsCleared { get; private set; }

#pragma warning disable IDE1006, CA1707 // Java member names are the contract.
    /// <summary>The Java static field naming the proxy object.</summary>
    public string PROXY_OBJECT_NAME { get; }

    public void fetchToken()
    {
        Calls.Record(nameof(fetchToken));
        var proxy = PROXY_OBJECT_NAME;
        VendorTimer.Answer(
            TokenScript.Next(),
            () => NativeMessages.Send(proxy, "OnTokenFetchSucceeded", Token),
            () => NativeMessages.Send(proxy, "OnTokenFetchFailed", "SERVICE_NOT_AVAILABLE"));
    }

    public void clearNotifications()
    {
        Calls.Record(nameof(clearNotifications));
        NotificationsCleared++;
    }
#pragma warning restore IDE1006, CA1707

    /// <summary>Delivers a push message with these data on the next frame, as "OnMessageReceived".</summary>
    public void DeliverMessage(IReadOnlyDictionary<string, string> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Calls.Record(nameof(DeliverMessage), data);
        var json = JsonSerializer.Serialize(new Dictionary<string, object> { ["data"] = data });
        var proxy = PROXY_OBJECT_NAME;
        VendorTimer.NextFrame(() => NativeMessages.Send(proxy, "OnMessageReceived", json));
    }
}
