using System.Collections.Generic;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// The attribution SDK as the publisher SDK uses it. Its callbacks arrive as native messages to the
/// receiver object named in <see cref="Init"/>: "onConversionDataSuccess"(JSON), "onConversionDataFail"(error),
/// "onAppOpenAttribution"(JSON), "onAppOpenAttributionFailure"(error), "onInviteLinkGenerated"(link),
/// "onInviteLinkGeneratedFailure"(error) and "onOpenStoreLinkGenerated"(link). Main thread only.
/// </summary>
public interface IAttributionSdk
{
    /// <summary>The SDK's id of this device (stable for the installation); the mediation SDK's user id.</summary>
    string DeviceId { get; }

    bool IsStarted { get; }

    /// <summary>Sets the developer key, the application id and the object that receives the callbacks.</summary>
    void Init(string devKey, string appId, string receiverObjectName);

    /// <summary>Starts tracking; the install's conversion data follow later.</summary>
    void Start();

    void SetCustomerUserId(string userId);

    /// <summary>Extra data sent with every report, e.g. {"mediation": "AL"}.</summary>
    void SetAdditionalData(IReadOnlyDictionary<string, string> data);

    /// <summary>The push token used to detect uninstalls.</summary>
    void UpdateServerUninstallToken(string token);

    /// <summary>Records an attributed store visit and answers "onOpenStoreLinkGenerated"(link).</summary>
    void AttributeAndOpenStore(string appId, string campaign, IReadOnlyDictionary<string, string>? userParameters, IReadOnlyDictionary<string, string>? linkParameters);

    /// <summary>A callback's JSON text as a map (nested objects as maps, arrays as lists).</summary>
    /// <exception cref="System.FormatException">The text is not a JSON object.</exception>
    IReadOnlyDictionary<string, object?> ParseCallbackData(string json);
}
