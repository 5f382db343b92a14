/*
 * Builds the JSON texts with which the tests start the consent service. The overloads lead to one
 * another and end in the one that takes the management screen, so the layout of the text is kept
 * in a single place.
 */
using System.Globalization;
using System.Linq;

namespace Lanternhall.Framework.Tests.Privacy;

/// <summary>"consent" configuration texts for the tests.</summary>
internal static class ConsentConfigText
{
    public const string PopupView = "Velmora.Privacy.PrivacyPolicyView";
    public const string AdvertisingIdentifierView = "Velmora.Consent.AdvertisingIdentifierConsentView";
    public const string PreferencesStorage = "Velmora.Consent.PreferencesConsentStatusData";

    /// <summary>The shipped arrangement: the popup decides types 23 and is asked for at start.</summary>
    public static string Shipped(string storage = CountingConsentStatusData.TypeName) => With(storage, (23, PopupView, true));

    public static string With(string storage, params (int Types, string View, bool Automatic)[] views) => With(storage, string.Empty, views);

    public static string With(string storage, string managementView, params (int Types, string View, bool Automatic)[] views)
    {
        // The flag is written out by hand because JSON needs lower-case true and false, while C#
        // would print True and False. Without views the list becomes an empty array.
        var entries = string.Join(",", views.Select(static v => string.Create(CultureInfo.InvariantCulture,
            $$"""{"consentType": {{v.Types}}, "consentViewTypeName": "{{v.View}}", "askForConsentAutomatically": {{(v.Automatic ? "true" : "false")}}}""")));
        // In this raw string single braces are JSON and double braces mark inserted values.
        // Translations are switched off, so the popup keeps its own texts and needs no
        // localization node.
        return $$"""
            {
              "consent": {
                "consentTypeViewConfigurations": [{{entries}}],
                "consentManagementViewTypeName": "{{managementView}}",
                "consentStatusDataTypeName": "{{storage}}"
              },
              "core.default_pp_screen": { "useLocalizationModule": false }
            }
            """;
    }
}
