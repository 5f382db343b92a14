using System;
using Velmora.Serialization;

namespace Velmora.CrossPromo.Kestrap;

/// <summary>What every event body carries: the tracking identifiers and the application.</summary>
[Serializable]
public class PayloadBase
{
    [SerializeToJsonAs("tracking_idfa")]
    public string? idfa;

    [SerializeToJsonAs("tracking_idfv")]
    public string? idfv;

    [SerializeToJsonAs("app_id")]
    public string? appId;
}

/// <summary>The body of an event such as "display"; its own fields go on the wire before the base's.</summary>
[Serializable]
public sealed class EventPayload : PayloadBase
{
    [SerializeToJsonAs("event_type")]
    public string? eventType;

    [SerializeToJsonAs("placement_name")]
    public string? adUnitType;

    [SerializeToJsonAs("promoted_app_name")]
    public string? promotedAppName;

    [SerializeToJsonAs("promoted_app_id")]
    public string? promotedAppId;

    [SerializeToJsonAs("promoted_app_type")]
    public string? promotedAppType;

    [SerializeToJsonAs("url")]
    public string? clickTrackingUrl;

    [SerializeToJsonAs("asset")]
    public string? assetUrl;
}
