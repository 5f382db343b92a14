using System;
using Velmora.Serialization;

namespace Velmora.CrossPromo.Kestrap;

/// <summary>A request for an ad network signature of a promoted application; this platform never sends it.</summary>
[Serializable]
public sealed class SignRequest
{
    public const string ApiVersion = "2.1";

    [SerializeToJsonAs("promoted_app_id")]
    public string? promotedAppId;

    [SerializeToJsonAs("source_app_id")]
    public string? promotingAppId;

    [SerializeToJsonAs("ad_unit")]
    public string? adUnit;

    [SerializeToJsonAs("api_version")]
    public string apiVersion = ApiVersion;

    [SerializeToJsonAs("fidelity_type")]
    public ushort fidelityType;
}

/// <summary>The server's signature of a promoted application; on this platform always the empty one.</summary>
[Serializable]
public sealed class SignResponse : IAdSignature
{
    [SerializeToJsonAs("promoted_app")]
    public string? promotedAppId;

    [SerializeToJsonAs("source_app")]
    public string? promotingAppId;

    [SerializeToJsonAs("nonce")]
    public string? nonce;

    [SerializeToJsonAs("signature")]
    public string? signature;

    [SerializeToJsonAs("campaign_id")]
    public ushort campaignId;

    [SerializeToJsonAs("timestamp")]
    public long timestamp;

    public string Signature => signature ?? string.Empty;

    public string Nonce => nonce ?? string.Empty;

    public long Timestamp => timestamp;

    public ushort CampaignId => campaignId;

    public string PromotedAppId => promotedAppId ?? string.Empty;

    public string PromotingAppId => promotingAppId ?? string.Empty;
}
