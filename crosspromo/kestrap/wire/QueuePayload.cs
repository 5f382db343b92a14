using System;
using System.Collections.Generic;
using Velmora.Serialization;

namespace Velmora.CrossPromo.Kestrap;

/// <summary>The body of the queue query; the fields go on the wire in this order.</summary>
[Serializable]
public sealed class QueuePayload
{
    [SerializeToJsonAs("idfa")]
    public string? idfa;

    [SerializeToJsonAs("idfv")]
    public string? idfv;

    [SerializeToJsonAs("app_id")]
    public string? appId;

    [SerializeToJsonAs("device_region")]
    public string? regionCode;

    [SerializeToJsonAs("device_language")]
    public string? deviceLanguage;

    [SerializeToJsonAs("ad_units")]
    public List<string> adUnits = [];
}
