using System;
using System.Collections.Generic;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Velmora.Metadata;

/// <summary>The "core_applicationMetadata" node: the default legal addresses and those per device language.</summary>
[Serializable]
public sealed class ApplicationMetadataConfigNode : ConfigNode
{
    public const string NodeKey = "core_applicationMetadata";
    public const string DefaultAttributionReportEndpoint = "https://attribution.tarnwick.com/v2/report";
    public const string FormerAttributionReportEndpoint = "https://attribution.tarnwick.com/report";

#pragma warning disable CS0649 // authoring data, written only by the editor
    [DontSerializeToJson]
    private int companyIndex;
#pragma warning restore CS0649

    [SerializeToJson]
    private string termsOfServiceUrl = string.Empty;

    [SerializeToJson]
    private string privacyPolicyUrl = string.Empty;

    [SerializeToJson]
    private List<LocalizedPrivacyPolicyUrls>? localizedUrls = [];

    [DontSerializeToJson]
    private string advertisingAttributionReportEndpoint = DefaultAttributionReportEndpoint;

    [DontSerializeToJson]
    private string appStoreId = string.Empty;

    public override string Key => NodeKey;

    /// <summary>Authoring data; not part of the configuration text.</summary>
    public int CompanyIndex => companyIndex;

    public string TermsOfServiceUrl => termsOfServiceUrl ?? string.Empty;

    public string PrivacyPolicyUrl => privacyPolicyUrl ?? string.Empty;

    public IReadOnlyList<LocalizedPrivacyPolicyUrls> LocalizedUrls => localizedUrls ?? [];

    /// <summary>Not part of the configuration text; nothing reads it.</summary>
    public string AdvertisingAttributionReportEndpoint => advertisingAttributionReportEndpoint;

    /// <summary>Not part of the configuration text; nothing reads it.</summary>
    public string AppStoreId => appStoreId;

    /// <summary>Moves a node that still names the former attribution endpoint to the current one; true when it did.</summary>
    public bool UpgradeVersion()
    {
        if (!string.Equals(advertisingAttributionReportEndpoint, FormerAttributionReportEndpoint, StringComparison.Ordinal))
        {
            return false;
        }

        advertisingAttributionReportEndpoint = DefaultAttributionReportEndpoint;
        return true;
    }
}
