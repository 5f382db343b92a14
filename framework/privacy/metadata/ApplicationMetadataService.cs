/*
 * Fills two fields in Initialize and answers from them; both address getters share one lookup,
 * which scans the localized entries and drops to the node's default address. The privacy popup
 * asks for both addresses each time it opens natively.
 */
using System;
using Lanternhall.Platform.Device;

namespace Velmora.Metadata;

/// <summary>
/// The application's identifier and its legal addresses, chosen at every call by the device language of
/// <see cref="SystemLocaleProvider"/>. A missing node gives empty addresses.
/// </summary>
public sealed class ApplicationMetadataService : CoreService, IApplicationMetadataService
{
    private ApplicationMetadataConfigNode configNode = new();
    private string storeApplicationIdentifier = string.Empty;

    public string StoreApplicationIdentifier => storeApplicationIdentifier;

    protected override void Initialize()
    {
        storeApplicationIdentifier = AppIdentity.Identifier;
        // A null Config and a null node both end in a default node, so the getters never meet a
        // null configNode.
        configNode = Core.Config?.GetDeserializedPropertyTree<ApplicationMetadataConfigNode>(ApplicationMetadataConfigNode.NodeKey) ?? new ApplicationMetadataConfigNode();
    }

    protected override void Deinitialize()
    {
    }

    public string GetPrivacyPolicyUrl() => ForDeviceLanguage(configNode.PrivacyPolicyUrl, static entry => entry.PrivacyPolicyUrl);

    public string GetTermsOfServiceUrl() => ForDeviceLanguage(configNode.TermsOfServiceUrl, static entry => entry.TermsOfServiceUrl);

    private string ForDeviceLanguage(string fallback, Func<LocalizedPrivacyPolicyUrls, string> pick)
    {
        var entries = configNode.LocalizedUrls;
        if (entries.Count == 0)
        {
            return fallback;
        }

        // The invariant culture yields "iv" here, so a device with an unknown locale normally gets
        // the fallback.
        var language = SystemLocaleProvider.CultureInfo.TwoLetterISOLanguageName.ToLowerInvariant();
        foreach (var entry in entries)
        {
            if (entry != null && string.Equals(entry.IsoLanguageCode, language, StringComparison.OrdinalIgnoreCase))
            {
                // The first match wins even if its address is empty: a "de" entry without terms
                // gives German devices an empty terms address, not the default.
                return pick(entry);
            }
        }

        return fallback;
    }
}
