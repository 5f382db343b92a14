/*
 * Checks which privacy policy and terms addresses the application metadata service returns for a
 * device language, and when it reads the store identifier. Each test starts the framework with a
 * configuration text, takes the service from the core and changes the static culture or identity
 * around that start. Addresses are looked up at each call, while the identifier is fixed at start,
 * so the order of these steps decides what a test proves.
 */
using System;
using System.Globalization;
using Lanternhall.Platform.Device;
using Velmora;
using Velmora.Metadata;
using Xunit;

namespace Lanternhall.Framework.Tests.Privacy;

public sealed class ApplicationMetadataTests : IDisposable
{
    /// <summary>
    /// The Polish code is in upper case, yet it must match the culture pl. The German entry has a
    /// policy address but an empty terms address.
    /// </summary>
    private const string Localized = """
        {
          "core_applicationMetadata": {
            "termsOfServiceUrl": "https://example.com/terms",
            "privacyPolicyUrl": "https://example.com/privacy",
            "localizedUrls": [
              { "isoLanguageCode": "PL", "privacyPolicyUrl": "https://example.com/pl/prywatnosc", "termsOfServiceUrl": "https://example.com/pl/regulamin" },
              { "isoLanguageCode": "de", "privacyPolicyUrl": "https://example.com/de/datenschutz", "termsOfServiceUrl": "" }
            ]
          }
        }
        """;

    private readonly PrivacySandbox sandbox = new();

    public void Dispose()
    {
        // The identity is static, so a value set by one test would otherwise still be there for
        // the next.
        AppIdentity.Reset();
        sandbox.Dispose();
    }

    /// <summary>
    /// Only the language part of the culture counts: pl-PL and pl pick the same entry, and de-AT
    /// picks de. French and the invariant culture match no entry and get the defaults. A matching
    /// entry is used as a whole, so the empty German terms address is returned as it is and not
    /// replaced by the default.
    /// </summary>
    [Theory]
    [InlineData("pl-PL", "https://example.com/pl/prywatnosc", "https://example.com/pl/regulamin")]
    [InlineData("pl", "https://example.com/pl/prywatnosc", "https://example.com/pl/regulamin")]
    [InlineData("de-AT", "https://example.com/de/datenschutz", "")]
    [InlineData("fr-FR", "https://example.com/privacy", "https://example.com/terms")]
    [InlineData("", "https://example.com/privacy", "https://example.com/terms")]
    public void The_addresses_follow_the_device_language_and_fall_back_to_the_defaults(string culture, string privacyPolicy, string termsOfService)
    {
        var metadata = Start(Localized);

        SystemLocaleProvider.CultureInfo = CultureInfo.GetCultureInfo(culture);

        Assert.Equal(privacyPolicy, metadata.GetPrivacyPolicyUrl());
        Assert.Equal(termsOfService, metadata.GetTermsOfServiceUrl());
    }

    [Fact]
    public void The_addresses_are_chosen_at_every_call()
    {
        var metadata = Start(Localized);

        // Both cultures are set after the start, so an address chosen once and kept would fail the
        // second check.
        SystemLocaleProvider.CultureInfo = CultureInfo.GetCultureInfo("pl-PL");
        Assert.Equal("https://example.com/pl/prywatnosc", metadata.GetPrivacyPolicyUrl());
        SystemLocaleProvider.CultureInfo = CultureInfo.GetCultureInfo("en-GB");
        Assert.Equal("https://example.com/privacy", metadata.GetPrivacyPolicyUrl());
    }

    [Fact]
    public void Without_localized_entries_the_defaults_serve_every_language()
    {
        var metadata = Start("""{ "core_applicationMetadata": { "termsOfServiceUrl": "https://example.com/t", "privacyPolicyUrl": "https://example.com/p" } }""");
        SystemLocaleProvider.CultureInfo = CultureInfo.GetCultureInfo("pl-PL");

        Assert.Equal("https://example.com/p", metadata.GetPrivacyPolicyUrl());
        Assert.Equal("https://example.com/t", metadata.GetTermsOfServiceUrl());
    }

    /// <summary>
    /// A configuration without the metadata node still yields a working service, with empty strings
    /// and not null.
    /// </summary>
    [Fact]
    public void A_missing_node_gives_empty_addresses()
    {
        var metadata = Start("""{ "logger": {} }""");

        Assert.Equal(string.Empty, metadata.GetPrivacyPolicyUrl());
        Assert.Equal(string.Empty, metadata.GetTermsOfServiceUrl());
    }

    [Fact]
    public void The_store_identifier_is_the_installed_package_name_read_at_start()
    {
        AppIdentity.Identifier = "com.example.lanternhall";
        var metadata = Start(Localized);
        // Changed after the start, so the service must still report the earlier name.
        AppIdentity.Identifier = "com.example.other";

        Assert.Equal("com.example.lanternhall", metadata.StoreApplicationIdentifier);
    }

    [Fact]
    public void Consent_starts_after_the_application_metadata()
    {
        Start(Localized);

        Assert.True(IndexOf<IApplicationMetadataService>() < IndexOf<Velmora.Consent.IConsentService>());
    }

    /// <summary>
    /// Returns the position of the first service that can be used as the given type, or -1 when
    /// there is none. The list order stands for the start order.
    /// </summary>
    private static int IndexOf<T>()
        where T : class
    {
        var services = Core.Services;
        for (var i = 0; i < services.Count; i++)
        {
            if (services[i] is T)
            {
                return i;
            }
        }

        return -1;
    }

    private IApplicationMetadataService Start(string configText)
    {
        sandbox.StartFramework(configText);
        return Core.GetService<IApplicationMetadataService>()!;
    }
}
