/*
 * Ties one language code to two addresses, forming an entry of the list that
 * ApplicationMetadataService scans for the device language.
 */
using System;
using Velmora.Serialization;

namespace Velmora.Metadata;

/// <summary>The privacy-policy and terms-of-service addresses for one device language.</summary>
[Serializable]
public sealed class LocalizedPrivacyPolicyUrls
{
    /// <summary>
    /// Matched whole against a two-letter code, so "pt" can match but "pt-BR" cannot.
    /// </summary>
    [SerializeToJson]
    private string isoLanguageCode = string.Empty;

    [SerializeToJson]
    private string privacyPolicyUrl = string.Empty;

    [SerializeToJson]
    private string termsOfServiceUrl = string.Empty;

    public LocalizedPrivacyPolicyUrls()
    {
    }

    public LocalizedPrivacyPolicyUrls(string isoLanguageCode, string privacyPolicyUrl, string termsOfServiceUrl)
    {
        this.isoLanguageCode = isoLanguageCode ?? string.Empty;
        this.privacyPolicyUrl = privacyPolicyUrl ?? string.Empty;
        this.termsOfServiceUrl = termsOfServiceUrl ?? string.Empty;
    }

    /// <summary>A two-letter language code, compared ignoring case.</summary>
    public string IsoLanguageCode => isoLanguageCode ?? string.Empty;

    /// <summary>
    /// Null is handled here as well as in the constructor, because a field filled by
    /// deserialization does not pass through that constructor.
    /// </summary>
    public string PrivacyPolicyUrl => privacyPolicyUrl ?? string.Empty;

    public string TermsOfServiceUrl => termsOfServiceUrl ?? string.Empty;
}
