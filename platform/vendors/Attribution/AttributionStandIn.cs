/*
 * Plays the attribution SDK's part by scheduling messages to a named receiver object. Init must
 * come first because it stores that name; Start then settles whether this is the first run and
 * passes the scripted answer to DeliverConversion, which can also be called directly for further
 * answers. ConversionJson builds the success payload, and ParseCallbackData turns such text back
 * into plain values. The device id and install time live in the identifier store, while the rest
 * of the state lasts as long as the instance.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Desktop stand-in for the attribution SDK. Its device id is a GUID kept for the installation. After
/// <see cref="Start"/> it answers the scripted <see cref="Conversion"/> to the receiver object after
/// <see cref="ConversionDelaySeconds"/> of real time ("is_first_launch" is true only in the first run of the
/// installation). It records every call; the developer key and the ids never reach the log in the clear.
/// </summary>
public sealed class AttributionStandIn : IAttributionSdk
{
    private const string DeviceIdKey = "attribution.device_id";
    /// <summary>
    /// Its presence also marks that an earlier Start took place, which is how the first launch is
    /// told from later ones.
    /// </summary>
    private const string InstallTimeKey = "attribution.install_time";

    private readonly VendorIdentifiers identifiers;
    private Dictionary<string, string> additionalData = new(StringComparer.Ordinal);
    /// <summary>
    /// Set by Start and kept for the instance, so repeated answers in one run agree. Until Start it
    /// is false, and so is the flag in an answer delivered before then.
    /// </summary>
    private bool firstLaunch;

    public AttributionStandIn(VendorIdentifiers identifiers, AttributionSettings? settings = null)
    {
        this.identifiers = identifiers ?? throw new ArgumentNullException(nameof(identifiers));
        // The values are copied, so scripting a different answer later means setting the
        // properties on this object.
        settings ??= new AttributionSettings();
        Conversion = settings.Conversion;
        ConversionDelaySeconds = settings.ConversionDelaySeconds;
        MediaSource = settings.MediaSource;
        Campaign = settings.Campaign;
    }

    public VendorCallLog Calls { get; } = new();

    public ConversionAnswer Conversion { get; set; }

    public double ConversionDelaySeconds { get; set; }

    public string MediaSource { get; set; }

    public string Campaign { get; set; }

    public string DevKey { get; private set; } = string.Empty;

    public string AppId { get; private set; } = string.Empty;

    public string ReceiverObjectName { get; private set; } = string.Empty;

    public string? CustomerUserId { get; private set; }

    public string? UninstallToken { get; private set; }

    /// <summary>
    /// SetAdditionalData replaces the dictionary instead of changing it, so a reference read
    /// earlier keeps its old contents.
    /// </summary>
    public IReadOnlyDictionary<string, string> AdditionalData => additionalData;

    /// <summary>
    /// Depends on the receiver name alone, since without one there is nobody to send callbacks to;
    /// a missing developer key does not count against it.
    /// </summary>
    public bool IsInitialized => ReceiverObjectName.Length > 0;

    public bool IsStarted { get; private set; }

    public string DeviceId => identifiers.GetOrCreate(DeviceIdKey);

    public void Init(string devKey, string appId, string receiverObjectName)
    {
        Calls.Record(nameof(Init), devKey, appId, receiverObjectName);
        if (string.IsNullOrEmpty(devKey))
        {
            DebugLog.Error("Attribution SDK: initialised without a developer key; it starts anyway, as on a device, but would report nothing.");
        }

        // Nulls are stored as empty strings, so the non-nullable properties hold and IsInitialized
        // can read the length. A repeated Init changes the receiver for later messages only,
        // because those already scheduled carry the old name.
        DevKey = devKey ?? string.Empty;
        AppId = appId ?? string.Empty;
        ReceiverObjectName = receiverObjectName ?? string.Empty;
        DebugLog.Info($"Attribution SDK: initialised (developer key {SecretMask.Mask(devKey)}, app id {SecretMask.Mask(appId)}), callbacks to \"{ReceiverObjectName}\".");
    }

    public void Start()
    {
        Calls.Record(nameof(Start));
        if (!IsInitialized)
        {
            DebugLog.Warning("Attribution SDK: start before init with a receiver object; nothing is reported.");
            return;
        }

        if (IsStarted)
        {
            DebugLog.Warning("Attribution SDK: started twice; the second start is ignored.");
            return;
        }

        IsStarted = true;
        // Must be read before the next line stores a time, or no run would count as the first. The
        // first run finds null and gives true; the next finds the stored time and gives false.
        firstLaunch = identifiers.Get(InstallTimeKey) == null;
        // The invariant culture keeps the separators and calendar the same whatever the machine's
        // regional settings.
        identifiers.GetOrCreate(InstallTimeKey, static () => WallClock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
        DeliverConversion(Conversion, ConversionDelaySeconds);
    }

    public void SetCustomerUserId(string userId)
    {
        Calls.Record(nameof(SetCustomerUserId), userId);
        CustomerUserId = userId;
    }

    public void SetAdditionalData(IReadOnlyDictionary<string, string> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The log and the property get separate copies, so later changes to the caller's
        // dictionary reach neither.
        Calls.Record(nameof(SetAdditionalData), new Dictionary<string, string>(data, StringComparer.Ordinal));
        additionalData = new Dictionary<string, string>(data, StringComparer.Ordinal);
    }

    public void UpdateServerUninstallToken(string token)
    {
        Calls.Record(nameof(UpdateServerUninstallToken), token);
        UninstallToken = token;
    }

    /// <summary>
    /// The two parameter sets are recorded in the call log only; the link is built from the app id
    /// and campaign.
    /// </summary>
    public void AttributeAndOpenStore(string appId, string campaign, IReadOnlyDictionary<string, string>? userParameters, IReadOnlyDictionary<string, string>? linkParameters)
    {
        Calls.Record(nameof(AttributeAndOpenStore), appId, campaign, userParameters, linkParameters);
        if (!IsInitialized)
        {
            DebugLog.Warning("Attribution SDK: attribute-and-open-store before init; nothing happens.");
            return;
        }

        // The referrer is escaped as a whole, its equals sign included, so it stays one query
        // value: campaign "x y" becomes "campaign%3Dx%20y".
        var link = "market://details?id=" + Uri.EscapeDataString(appId ?? string.Empty) + "&referrer=" + Uri.EscapeDataString("campaign=" + campaign);
        // Taken now, so an Init before the next frame does not redirect this message.
        var receiver = ReceiverObjectName;
        VendorTimer.NextFrame(() => NativeMessages.Send(receiver, "onOpenStoreLinkGenerated", link));
    }

    /// <summary>
    /// Bad input surfaces as FormatException, with null treated as empty text, which is not valid
    /// JSON. The result holds copied values, so it outlives the parsed document.
    /// </summary>
    public IReadOnlyDictionary<string, object?> ParseCallbackData(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json ?? string.Empty);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("The callback data are not a JSON object.");
            }

            // The cast holds because the root was just checked to be an object, for which ToValue
            // builds a dictionary.
            return (Dictionary<string, object?>)ToValue(document.RootElement)!;
        }
        catch (JsonException exception)
        {
            throw new FormatException("The callback data are not valid JSON: " + exception.Message, exception);
        }
        catch (ArgumentException exception)
        {
            // ToDictionary throws ArgumentException on a repeated key, in nested objects too.
            throw new FormatException("The callback data name a key twice: " + exception.Message, exception);
        }
    }

    /// <summary>Sends a conversion answer now (it arrives after the delay), e.g. a late answer after a time-out.</summary>
    public void DeliverConversion(ConversionAnswer answer, double delaySeconds = 0d)
    {
        if (!IsInitialized)
        {
            DebugLog.Warning("Attribution SDK: no receiver object for conversion data yet; nothing is sent.");
            return;
        }

        var receiver = ReceiverObjectName;
        switch (answer)
        {
            case ConversionAnswer.Never:
                return;
            case ConversionAnswer.Fail:
                VendorTimer.SendMessage(delaySeconds, receiver, "onConversionDataFail", "desktop stand-in: conversion data failed (scripted)");
                return;
            case ConversionAnswer.Malformed:
                // Cut off after the last colon on purpose, so ParseCallbackData throws
                // FormatException for it.
                VendorTimer.SendMessage(delaySeconds, receiver, "onConversionDataSuccess", "{\"af_status\": \"Organic\", \"is_first_launch\": ");
                return;
            default:
                // The payload is built now, not on arrival, so changing the media source or
                // campaign during the delay does not affect it.
                VendorTimer.SendMessage(delaySeconds, receiver, "onConversionDataSuccess", ConversionJson(answer == ConversionAnswer.NonOrganic));
                return;
        }
    }

    private string ConversionJson(bool nonOrganic)
    {
        var data = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (nonOrganic)
        {
            data["af_status"] = "Non-organic";
            data["media_source"] = MediaSource;
            data["campaign"] = Campaign;
        }
        else
        {
            data["af_status"] = "Organic";
            data["af_message"] = "organic install";
        }

        data["is_first_launch"] = firstLaunch;
        data["install_time"] = identifiers.Get(InstallTimeKey) ?? string.Empty;
        return JsonSerializer.Serialize(data);
    }

    /// <summary>
    /// Recurses through objects and arrays, giving dictionaries with case-sensitive keys and lists;
    /// JSON null becomes a null value under its key.
    /// </summary>
    private static object? ToValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().ToDictionary(static p => p.Name, static p => ToValue(p.Value), StringComparer.Ordinal),
        JsonValueKind.Array => element.EnumerateArray().Select(static e => ToValue(e)).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => element.TryGetInt64(out var whole) ? whole : element.GetDouble(),
        _ => null,
    };
}
