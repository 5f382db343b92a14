/*
 * Forwards crash-report operations to static methods of a Java class. The operations go through
 * Bridge, which opens the class for one call and turns a Java exception into a warning, so
 * reporting trouble does not stop the caller. The base class runs Start between WillInitialize and
 * InitializationSucceeded.
 */
using System;
using Lanternhall.Platform.Android;
using Velmora;
using Velmora.Consent;

namespace Nimbo.Firebase;

/// <summary>
/// The crash-report service over the publisher's crash-report class. Its start sends the SDK version and
/// the framework's module versions as custom keys; every operation passes to the bridge method of the same name.
/// </summary>
[RequiredServices(typeof(IConsentService))]
[InitializeAfterServices(typeof(IConsentService))]
public sealed class AndroidFirebaseCrashlyticsService : SdkServiceLifecycle, IFirebaseCrashlyticsService
{
    public const string BridgeClassName = "com.tarnwick.sdk.firebase.FCrashlytics";
    public const string VersionKey = "NimboSDK Version";

    /// <summary>
    /// The overloads box the value as its own type instead of turning it into text, and write no
    /// trace line.
    /// </summary>
    public void SetCustomKey(string key, string value) => Bridge("setCustomKey", key, value);

    public void SetCustomKey(string key, int value) => Bridge("setCustomKey", key, value);

    public void SetCustomKey(string key, float value) => Bridge("setCustomKey", key, value);

    public void SetCustomKey(string key, bool value) => Bridge("setCustomKey", key, value);

    public void LogMessage(string message)
    {
        Trace(nameof(LogMessage));
        Bridge("logMessage", message);
    }

    public void SetUserId(string identifier)
    {
        Trace(nameof(SetUserId));
        Bridge("setUserId", identifier);
    }

    public void LogException(Exception exception)
    {
        Trace(nameof(LogException));
        Bridge("logException", exception);
    }

    public void SetCrashlyticsCollectionEnabled(bool enabled)
    {
        Trace(nameof(SetCrashlyticsCollectionEnabled));
        Bridge("setCrashlyticsCollectionEnabled", enabled);
    }

    public void CrashlyticsCrash()
    {
        Trace(nameof(CrashlyticsCrash));
        // Bridge's exception filter compares against this exact text: a Java exception from the
        // crash test passes through to the caller instead of becoming a warning, so both places
        // must change together.
        Bridge("crashTest");
    }

    protected override void Start()
    {
        // A key the bridge rejects with a Java exception is only logged, so the remaining keys are
        // still sent and the start still succeeds.
        SetCustomKey(VersionKey, NimboSDKVersion.Version);
        foreach (var (key, version) in NimboCoreModules.Modules)
        {
            SetCustomKey(key, version);
        }
    }

    private static void Bridge(string method, params object?[] arguments)
    {
        try
        {
            // Created inside the try so that a Java exception from opening the class is handled
            // like one from the call; the using releases it in both cases.
            using var bridge = new JavaClass(BridgeClassName);
            bridge.CallStatic(method, arguments);
        }
        catch (JavaException exception) when (method != "crashTest")
        {
            Utils.Log.WarningFormat("Crash reports: the bridge's {0} failed ({1}).", method, exception.Message);
        }
    }
}
