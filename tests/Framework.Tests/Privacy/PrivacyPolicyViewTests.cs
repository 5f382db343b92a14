using System;
using System.Globalization;
using System.Linq;
using Lanternhall.Platform.Vendors.Privacy;
using Velmora.Consent;
using Velmora.Metadata;
using Velmora.Native;
using Velmora.Privacy;
using Xunit;

namespace Lanternhall.Framework.Tests.Privacy;

public sealed class PrivacyPolicyViewTests : IDisposable
{
    /// <summary>
    /// Order matters here: the test with two screens slices this array, so the first screen gets
    /// PrivacyPolicy alone and the second gets the other three. The array is shared by the tests,
    /// which build changed states as copies using "with".
    /// </summary>
    private static readonly ConsentState[] AllUnknown =
    [
        new(ConsentType.PrivacyPolicy, ConsentStatus.Unknown),
        new(ConsentType.Analytics, ConsentStatus.Unknown),
        new(ConsentType.Profiling, ConsentStatus.Unknown),
        new(ConsentType.Over16YearsOld, ConsentStatus.Unknown),
    ];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own
    /// sandbox. Dispose must run afterwards because the sandbox replaces process-wide state such as
    /// the bridge and the preference store.
    /// </summary>
    private readonly PrivacySandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void After_the_close_every_shown_type_is_granted_and_the_receiver_is_gone()
    {
        Start();
        var view = new PrivacyPolicyView();

        var shown = view.Show(AllUnknown);
        // Running a frame before the check shows that the task waits for the acceptance and not
        // merely for the next frame.
        sandbox.Frame();
        Assert.False(shown.IsCompleted);
        Assert.NotNull(NativeProxyUtility.GetNativeProxy<PrivacyPolicyViewController>(PrivacyPolicyView.ProxyObjectName));

        sandbox.Popup.Accept();
        var result = sandbox.Await(shown);

        Assert.Null(result.Error);
        // The result must keep the order and types of the input, with only the status changed from
        // Unknown to Granted.
        Assert.Equal(AllUnknown.Select(static s => s with { ConsentStatus = ConsentStatus.Granted }), result.ConsentsStates);
        Assert.Null(NativeProxyUtility.GetNativeProxy<PrivacyPolicyViewController>(PrivacyPolicyView.ProxyObjectName));
        Assert.Equal((ConsentType)23, view.SupportedConsentTypes);
    }

    /// <summary>
    /// The configuration has one localized entry, for "pl". The culture pl-PL matches it by
    /// language and gets the Polish links, while fr-FR matches nothing and falls back to the two
    /// top-level addresses.
    /// </summary>
    [Theory]
    [InlineData("pl-PL", "https://example.com/pl/prywatnosc", "https://example.com/pl/regulamin")]
    [InlineData("fr-FR", "https://example.com/privacy", "https://example.com/terms")]
    public void The_popup_links_the_documents_for_the_device_language_or_the_defaults(string culture, string privacyPolicy, string termsOfService)
    {
        Start();
        SystemLocaleProvider.CultureInfo = CultureInfo.GetCultureInfo(culture);

        // The task is dropped because the request is already recorded when Show returns; no frame
        // or acceptance is needed to read it.
        _ = new PrivacyPolicyView().Show(AllUnknown);

        var request = Assert.Single(sandbox.Popup.Shown);
        Assert.Equal(privacyPolicy, request.PrivacyPolicyUrl);
        Assert.Equal(termsOfService, request.TermsOfServiceUrl);
    }

    /// <summary>
    /// The three cases separate the two conditions. With the flag off, an available translator is
    /// ignored and the node's "Wichtig" is used. With both on, the translated keys appear. With the
    /// flag on but no translator, the node's text returns and an error is logged.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Wichtig", "Accept & Continue", false)]
    [InlineData(true, true, "T:pp_popup_title", "T:pp_ack_button_label", false)]
    [InlineData(true, false, "Wichtig", "Accept & Continue", true)]
    public void The_texts_come_from_translations_only_when_the_node_asks_and_they_exist(bool useLocalization, bool translations, string title, string acknowledge, bool errorLogged)
    {
        Start(useLocalization);
        if (translations)
        {
            // Prefixing the key makes a translated text recognisable and also proves which key was
            // asked for, as in "T:pp_popup_title". The sandbox removes the translator on dispose.
            FrameworkServices.UseTranslator(static key => "T:" + key);
        }

        _ = new PrivacyPolicyView().Show(AllUnknown);

        var request = Assert.Single(sandbox.Popup.Shown);
        Assert.Equal(title, request.Title);
        Assert.Equal(acknowledge, request.AcknowledgeButton);
        Assert.Equal(errorLogged, sandbox.Errors.Contains(PrivacyPopup.NoLocalizationError));
    }

    [Fact]
    public void The_node_texts_and_pause_flag_reach_the_popup_in_call_order()
    {
        Start();

        _ = new PrivacyPolicyView().Show(AllUnknown);

        Assert.False(sandbox.Popup.PauseWhileShown);
        // Only the title and the pause flag are set in the node; the other texts are the defaults.
        // Both addresses and both link labels are strings, terms before privacy, so comparing the
        // whole record would expose a swapped pair.
        Assert.Equal(
            new PrivacyPopupRequest("Wichtig", "I confirm I have read and accept the Privacy Policy and Terms of Service.", "Terms of Service", "Privacy Policy",
                "Accept & Continue", "https://example.com/terms", "https://example.com/privacy", "You need to accept the privacy policy first."),
            sandbox.Popup.Shown[0]);
    }

    [Fact]
    public void A_second_show_on_the_same_screen_is_refused_and_the_first_still_completes()
    {
        Start();
        var view = new PrivacyPolicyView();
        var first = view.Show(AllUnknown);

        var second = view.Show(AllUnknown);

        // The refusal is complete before any frame runs, and it arrives as an Error in the result;
        // a faulted task would make Await throw instead.
        Assert.True(second.IsCompleted);
        Assert.Equal(PrivacyPolicyView.AlreadyShowingError, sandbox.Await(second).Error);
        sandbox.Popup.Accept();
        Assert.Null(sandbox.Await(first).Error);
    }

    [Fact]
    public void Two_screens_at_once_share_one_popup_and_both_complete_when_it_closes()
    {
        Start();

        // The slices hold one and three types, which lets the counts below prove that each screen
        // gets back its own types although a single acceptance closed the popup for both.
        var first = new PrivacyPolicyView().Show(AllUnknown[..1]);
        var second = new PrivacyPolicyView().Show(AllUnknown[1..]);
        sandbox.Frame();
        sandbox.Popup.Accept();
        sandbox.FramesUntil(() => first.IsCompleted && second.IsCompleted);

        Assert.Single(sandbox.Popup.Shown);
        Assert.Single(sandbox.Await(first).ConsentsStates!);
        Assert.Equal(3, sandbox.Await(second).ConsentsStates!.Count);
    }

    [Fact]
    public void A_popup_that_fails_to_open_fails_the_show_and_leaves_no_receiver()
    {
        Start();
        sandbox.Popup.Mode = PrivacyPopupMode.Show;
        Lanternhall.Platform.Android.NativeBridge.Register(PrivacyPopupStandIn.ClassName, new ThrowingPopup());

        var shown = new PrivacyPolicyView().Show(AllUnknown);

        Assert.True(shown.IsFaulted);
        Assert.Null(NativeProxyUtility.GetNativeProxy<PrivacyPolicyViewController>(PrivacyPolicyView.ProxyObjectName));
    }

    /// <summary>
    /// The raw string starts with two dollar signs, so single braces are plain JSON and double
    /// braces insert values. The flag is spelled out by hand because a C# bool formats as "True" or
    /// "False", which JSON does not accept.
    /// </summary>
    private void Start(bool useLocalization = false) => sandbox.StartFramework($$"""
        {
          "consent": { "consentTypeViewConfigurations": [], "consentStatusDataTypeName": "{{ConsentConfigText.PreferencesStorage}}" },
          "core_applicationMetadata": {
            "termsOfServiceUrl": "https://example.com/terms",
            "privacyPolicyUrl": "https://example.com/privacy",
            "localizedUrls": [{ "isoLanguageCode": "pl", "privacyPolicyUrl": "https://example.com/pl/prywatnosc", "termsOfServiceUrl": "https://example.com/pl/regulamin" }]
          },
          "core.default_pp_screen": { "useLocalizationModule": {{(useLocalization ? "true" : "false")}}, "pauseAppWhenDisplayingPopup": false, "popupTitleText": "Wichtig" }
        }
        """);

#pragma warning disable IDE1006 // Java member names are the contract.
    private sealed class ThrowingPopup
    {
        public void ConfigureTosAndPrivacyPolicyPopup(bool pause) => throw new InvalidOperationException("no popup library");
    }
#pragma warning restore IDE1006
}
