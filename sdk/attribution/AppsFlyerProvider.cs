using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Vendors;
using Nimbo.Firebase;

namespace Nimbo.Attribution;

/// <summary>
/// Starts the attribution SDK and turns the install's conversion data into analytics user properties
/// ("ad_network", "campaign"). It tells the facade through <see cref="ReceivedConversionData"/> when data
/// are known: they arrived, failed, or did not come within <see cref="ConversionTimeoutSeconds"/> of real
/// time, so ad start-up never waits longer for them. Data arriving later are still handled. The facade's
/// child "AppsFlyerProvider"; the attribution SDK's callbacks are messages to that object.
/// </summary>
public class AppsFlyerProvider : Behaviour
{
    public const string ObjectName = "AppsFlyerProvider";
    public const float ConversionTimeoutSeconds = 10f;
    public const string AdSourceKey = "NimboSDK_ad_source";
    public const string AdNetworkProperty = "ad_network";
    public const string CampaignProperty = "campaign";
    public const string Organic = "organic";
    public const string Unknown = "unknown";

    private IFirebaseMessagingService? tokenSource;

    public event Action? ReceivedConversionData;

    /// <summary>Conversion data are known (success, failure or time-out).</summary>
    public bool HasConversionData { get; private set; }

    public void Initialize(string appId, string devKey)
    {
        Utils.Log.Info("START APPS FLYER INITIALIZE ");
        if (string.IsNullOrEmpty(devKey))
        {
            Utils.Log.Error("The local configuration has no \"AppsFlyer_devKey\"; attribution does not start and the install counts as unattributed.");
            HandleConversionFailure("no developer key");
            return;
        }

        var sdk = VendorSdks.Attribution;
        sdk.Init(devKey, appId ?? string.Empty, ObjectName);
        var appInstanceId = FirebaseBinding.GetAppInstanceId();
        if (appInstanceId.Length > 0)
        {
            sdk.SetCustomerUserId(appInstanceId);
        }

        sdk.Start();
        StartCoroutine(ConversionTimeout());
        TrackUninstalls();
        Utils.Log.Info("END APPS FLYER INITIALIZE ");
    }

    /// <summary>An attributed visit to the store page; the parameters go as both of the SDK's maps.</summary>
    public void AttributeAndOpenStore(string appId, string campaign, IReadOnlyDictionary<string, string>? parameters) =>
        VendorSdks.Attribution.AttributeAndOpenStore(appId, campaign, parameters, parameters);

#pragma warning disable IDE1006 // Callback names are the attribution SDK's contract.
    public void onConversionDataSuccess(string json)
    {
        try
        {
            var data = VendorSdks.Attribution.ParseCallbackData(json);
            var status = TextOf(data, "af_status");
            if (status != null)
            {
                var source = TextOf(data, "media_source");
                var network = status == "Non-organic" && source != null ? source : Organic;
                FirebaseBinding.SetProperty(AdNetworkProperty, network);
                Prefs.SetString(AdSourceKey, network);
            }

            var campaign = TextOf(data, CampaignProperty);
            if (campaign != null)
            {
                FirebaseBinding.SetProperty(CampaignProperty, campaign);
            }
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or NotSupportedException or JavaException)
        {
            Utils.Log.Warning("AppsFlyerProvider :: onConversionDataSuccess :: " + exception.Message);
        }

        MarkConversionKnown();
    }

    public void onConversionDataFail(string error) => HandleConversionFailure(error);

    public void onAppOpenAttribution(string json) => Utils.Log.Info("onAppOpenAttribution: " + json);

    public void onAppOpenAttributionFailure(string error) => Utils.Log.Info("onAppOpenAttributionFailure: " + error);

    public void onInviteLinkGenerated(string link) => Utils.Log.Info("onInviteLinkGenerated: " + link);

    public void onInviteLinkGeneratedFailure(string error) => Utils.Log.Info("onInviteLinkGeneratedFailure: " + error);

    public void onOpenStoreLinkGenerated(string link) => Utils.Log.Info("onOpenStoreLinkGenerated: " + link);
#pragma warning restore IDE1006

    protected virtual void OnReceivedConversionData() => SdkEvents.Raise(ReceivedConversionData, nameof(ReceivedConversionData));

    protected override void Awake() => NativeMessages.RegisterReceiver(ObjectName, GameObject);

    protected override void OnDestroy()
    {
        if (tokenSource != null)
        {
            tokenSource.TokenReceived -= SendUninstallToken;
            tokenSource = null;
        }
    }

    /// <summary>
    /// The entry's text when present with a value; null otherwise. A value that is not text (a number, a flag, an
    /// object or a list) is given as its JSON text, so nested data keep their content rather than a type's name.
    /// </summary>
    private static string? TextOf(IReadOnlyDictionary<string, object?> data, string key)
    {
        if (!data.TryGetValue(key, out var value) || value == null)
        {
            return null;
        }

        var text = value as string ?? JsonSerializer.Serialize(value, value.GetType());
        return string.IsNullOrEmpty(text) ? null : text;
    }

    private static void SendUninstallToken(string token) => VendorSdks.Attribution.UpdateServerUninstallToken(token);

    private IEnumerator ConversionTimeout()
    {
        yield return new WaitForSecondsRealtime(ConversionTimeoutSeconds);
        if (!HasConversionData)
        {
            Utils.Log.Warning("Attribution: no conversion data within " + ConversionTimeoutSeconds.ToString(CultureInfo.InvariantCulture) + " s; the install counts as unknown for now.");
            HandleConversionFailure("timeout");
        }
    }

    private void TrackUninstalls()
    {
        var messaging = NimboSDK.FirebaseMessaging;
        if (messaging == null)
        {
            return;
        }

        var token = messaging.PushToken;
        if (!string.IsNullOrEmpty(token))
        {
            SendUninstallToken(token);
            return;
        }

        tokenSource = messaging;
        messaging.TokenReceived += SendUninstallToken;
    }

    private void HandleConversionFailure(string error)
    {
        Utils.Log.Info("Attribution: conversion data failed (" + error + ").");
        FirebaseBinding.SetProperty(AdNetworkProperty, Unknown);
        MarkConversionKnown();
    }

    private void MarkConversionKnown()
    {
        HasConversionData = true;
        OnReceivedConversionData();
    }
}
