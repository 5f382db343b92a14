/*
 * Static calls the game can make at any time: analytics events, crash reports, the device's region
 * and settings, and consent questions. Analytics calls go straight to FirebaseBinding, while
 * crash-report calls look up the framework's service each time and are dropped when it is not
 * installed. The consent calls use the framework's consent service, and SetReviewMode also keeps
 * its once-only flag on the facade instance.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Lanternhall.Platform.Android;
using Nimbo.Device;
using Nimbo.Firebase;
using Velmora.Consent;

namespace Nimbo;

public sealed partial class NimboSDK
{
    /// <summary>
    /// Looked up through GetParameter, so a non-empty remote value overrides the local one.
    /// </summary>
    public const string ShowIdfaPopupKey = "NimboSDK_SHOW_IDFA_POPUP";
    public const string WifiSettingsAction = "android.settings.WIFI_SETTINGS";

    public static void SendEvent(string name) => FirebaseBinding.LogEvent(name);

    public static void SendEvent(string name, IReadOnlyDictionary<string, object> parameters) => FirebaseBinding.LogEvent(name, parameters);

    public static void SetProperty(string name, string value) => FirebaseBinding.SetProperty(name, value);

    public static void CrashlyticsSetCustomKey(string key, string value) => FirebaseCrashlytics?.SetCustomKey(key, value);

    public static void CrashlyticsSetCustomKey(string key, int value) => FirebaseCrashlytics?.SetCustomKey(key, value);

    public static void CrashlyticsSetCustomKey(string key, float value) => FirebaseCrashlytics?.SetCustomKey(key, value);

    public static void CrashlyticsSetCustomKey(string key, bool value) => FirebaseCrashlytics?.SetCustomKey(key, value);

    public static void CrashlyticsLogMessage(string message) => FirebaseCrashlytics?.LogMessage(message);

    public static void CrashlyticsSetUserId(string identifier) => FirebaseCrashlytics?.SetUserId(identifier);

    public static void CrashlyticsLogException(Exception exception) => FirebaseCrashlytics?.LogException(exception);

    public static void SetCrashlyticsCollectionEnabled(bool enabled) => FirebaseCrashlytics?.SetCrashlyticsCollectionEnabled(enabled);

    /// <summary>The device's two-letter country; "" when unknown or the SDK was destroyed.</summary>
    public static string GetDeviceRegion() => Instance?.deviceRegionMechanism?.GetDeviceLocalization() ?? string.Empty;

    /// <summary>Opens the device's Wi-Fi settings from the running activity.</summary>
    public static void ShowWifiSettings()
    {
        // The activity and the intent are Java object wrappers; "using" releases them on every way
        // out, including the early return and the caught exception.
        using var activity = AndroidActivityAccess.Current();
        if (activity == null)
        {
            Utils.Log.Warning("NimboSDK: there is no running activity to open the Wi-Fi settings from.");
            return;
        }

        using var intent = new JavaObject(AndroidIntent.ClassName, WifiSettingsAction);
        try
        {
            // A device may have no screen for this action. The Java exception is caught and
            // logged, so the caller goes on without learning of the failure.
            activity.Call("startActivity", intent);
        }
        catch (JavaException exception)
        {
            Utils.Log.WarningFormat("NimboSDK: the Wi-Fi settings could not be opened ({0}).", exception.Message);
        }
    }

    /// <summary>Push registration happens in the push-messaging service.</summary>
    public static void RegisterNotification()
    {
    }

    /// <summary>Asks for the privacy-policy and analytics consents together; completes when the answer arrives.</summary>
    public static async Task ShowConsent()
    {
        // Held in a local because consentService asks the framework anew on each read; the null
        // check and the call must concern the same object.
        var service = consentService;
        if (service == null)
        {
            Utils.Log.Warning("NimboSDK: there is no consent service to ask.");
            return;
        }

        // A failure of the request reaches whoever awaits the returned task; it is not caught
        // here.
        await service.AskForConsentAsync(ConsentType.PrivacyPolicy | ConsentType.Analytics);
    }

    /// <summary>In review mode, asks once for the advertising-identifier consent unless the remote switch says "FALSE".</summary>
    public static async void SetReviewMode(bool reviewMode)
    {
        var sdk = Instance;
        // The comparison ignores case: "false" becomes "FALSE" and stops the popup, while a
        // missing key gives "" and lets it go on. The parameter is read last, only when the
        // cheaper checks have passed.
        if (!reviewMode || sdk == null || sdk.reviewPopupShowed || GetParameter(ShowIdfaPopupKey).ToUpperInvariant() == "FALSE")
        {
            return;
        }

        // Set before the await, so a second call made while the popup is still open returns above
        // instead of asking twice.
        sdk.reviewPopupShowed = true;
        var service = consentService;
        if (service == null || service.GetConsentStatus(ConsentType.AdvertisingIdentifier) == ConsentStatus.Denied)
        {
            return;
        }

        // The method is async void, so a caller cannot await it or catch its exceptions; a failure
        // has to end here.
        try
        {
            await service.AskForConsentAsync(ConsentType.AdvertisingIdentifier);
        }
        catch (Exception exception)
        {
            Utils.Log.Error("Error while showing popup: " + exception.Message);
        }
    }
}
