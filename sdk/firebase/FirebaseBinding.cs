using System.Collections.Generic;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Storage;
using Nimbo.Device;

namespace Nimbo.Firebase;

/// <summary>
/// The analytics bridge: events, once-only events, user properties and the consent flag go to the
/// publisher's analytics class; the app-instance id and the installation token are asked for here and
/// answered later to <see cref="FirebaseManager"/>. On devices with only Huawei services events,
/// properties and the consent flag are dropped (a once-only event still stores its key).
/// </summary>
public static class FirebaseBinding
{
    public const string ClassName = "com.tarnwick.sdk.firebase.core.Analytics";

    public static void LogEvent(string eventName)
    {
        if (AndroidUtils.IsHmsOnly())
        {
            return;
        }

        CallStatic("logEvent", eventName);
    }

    /// <summary>An event with parameters; each value goes as its exact type (text, bool, int, long, float, double), others are left out.</summary>
    public static void LogEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        if (AndroidUtils.IsHmsOnly())
        {
            return;
        }

        using var bundle = AndroidUtils.CreateAndroidBundleFromDictionary(parameters);
        CallStatic("logEvent", eventName, bundle);
    }

    /// <summary>Sends the event unless it was sent before on this installation ("event_" + name + "_tracked").</summary>
    public static void LogEventOnce(string eventName)
    {
        var key = OnceKey(eventName);
        if (Prefs.GetInt(key, 0) != 0)
        {
            return;
        }

        Prefs.SetInt(key, 1);
        LogEvent(eventName);
    }

    public static void SetProperty(string propertyName, string propertyValue)
    {
        if (AndroidUtils.IsHmsOnly())
        {
            return;
        }

        CallStatic("setUserProperty", propertyName, propertyValue);
    }

    public static void SetConsent(bool hasConsent)
    {
        if (AndroidUtils.IsHmsOnly())
        {
            return;
        }

        CallStatic("setConsent", hasConsent);
    }

    /// <summary>Asks for the app-instance id; it arrives as "AppInstanceIdReceived" to "FirebaseManager".</summary>
    public static void RequestAppInstanceId() => CallStatic("getAppInstanceId");

    /// <summary>The app-instance id once it arrived; "" before.</summary>
    public static string GetAppInstanceId() => FirebaseManager.AppInstanceId ?? string.Empty;

    /// <summary>Asks for the installation token; it arrives as "FirebaseInstallationAuthTokenReceived".</summary>
    public static void RequestFirebaseInstallationAuthToken() => CallStatic("getFirebaseInstallationAuthToken");

    /// <summary>Remote configuration has its own bridge; kept for callers of the older interface.</summary>
    public static void InitializeConfig(int minimumFetchInterval)
    {
    }

    /// <inheritdoc cref="InitializeConfig"/>
    public static void FetchConfig()
    {
    }

    /// <summary>Push registration happens in the push-messaging service; kept for callers of the older interface.</summary>
    public static void ManualRegisterNotification()
    {
    }

    /// <summary>The stored flag of a once-only event.</summary>
    public static string OnceKey(string eventName) => "event_" + eventName + "_tracked";

    private static void CallStatic(string method, params object?[] arguments)
    {
        try
        {
            using var analytics = new JavaClass(ClassName);
            analytics.CallStatic(method, arguments);
        }
        catch (JavaException exception)
        {
            Utils.Log.WarningFormat("Analytics: the bridge's {0} failed ({1}); the call is dropped.", method, exception.Message);
        }
    }
}
