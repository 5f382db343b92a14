/*
 * Checks the texts that the privacy policy screen hands to the popup, and how the window version
 * lays out right-to-left text. Each test starts the framework with a device language and the
 * translation switch, shows the screen directly and looks at the request or the window. The
 * translations are taken from the packed configuration file, so a changed text there can fail a
 * test here.
 */
using System;
using System.Linq;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;
using Lanternhall.Platform.Vendors.Privacy;
using Velmora.Consent;
using Velmora.Localization;
using Velmora.Privacy;
using Xunit;

namespace Lanternhall.Framework.Tests.Privacy;

/// <summary>The privacy popup's texts from the shipped translations, in the device's language.</summary>
public sealed class LocalizedPopupTests : IDisposable
{
    private static readonly ConsentState[] States = [new(ConsentType.PrivacyPolicy, ConsentStatus.Unknown)];

    private readonly PrivacySandbox sandbox = new();

    public LocalizedPopupTests()
    {
        // Gives the popup window a portrait screen to lay out on; the wrapping check below depends
        // on the width of the text box.
        sandbox.UsePortraitScreen();
    }

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void With_German_active_the_popup_gets_the_six_German_texts()
    {
        Start("de-DE", useLocalization: true);

        // The returned task is dropped because the popup is never answered here; the request is
        // already recorded when the call returns.
        _ = new PrivacyPolicyView().Show(States);

        // Six of the eight values are translations. The two addresses come from the application
        // metadata node and do not change with the language.
        Assert.Equal(
            new PrivacyPopupRequest("Wichtiger Hinweis",
                "Ich bestätige, dass ich die Datenschutzerklärung und die Nutzungsbedingungen gelesen habe und akzeptiere.",
                "Nutzungsbedingungen", "Datenschutzerklärung", "Akzeptieren & fortfahren", "https://example.com/terms", "https://example.com/privacy",
                "Du musst zuerst die Datenschutzerklärung akzeptieren."),
            Assert.Single(sandbox.Popup.Shown));
        Assert.Empty(sandbox.Errors);
    }

    /// <summary>
    /// The device is German here as well, so the English texts show that the switch decides and not
    /// the language.
    /// </summary>
    [Fact]
    public void A_node_that_does_not_ask_for_translations_keeps_its_own_texts()
    {
        Start("de-DE", useLocalization: false);

        _ = new PrivacyPolicyView().Show(States);

        var request = Assert.Single(sandbox.Popup.Shown);
        Assert.Equal("Important Notice", request.Title);
        Assert.Equal("Accept & Continue", request.AcknowledgeButton);
    }

    [Fact]
    public void The_window_popup_shows_right_to_left_texts_line_by_line_in_display_order_aligned_right()
    {
        // Registers the popup that opens a real window, so that its text elements can be examined
        // once a frame has run.
        var popup = PrivacyPopupStandIn.Register(PrivacyPopupMode.Show);
        Start("ar-SA", useLocalization: true);
        _ = new PrivacyPolicyView().Show(States);
        sandbox.Frame();

        var texts = popup.Screen!.GameObject.GetComponentsInChildren<UiText>();
        var title = texts.Single(static t => t.Name == "Title");
        var description = texts.Single(static t => t.Name == "Description");
        var accept = popup.Screen.AcceptButton.GetComponentInChildren<UiText>()!;

        Assert.Equal(TextAnchor.MiddleRight, title.Alignment);
        // The window holds the characters in display order, so the expected text goes through the
        // same conversion from reading order.
        Assert.Equal(BidiText.LogicalToVisual("إشعار مهم"), title.Text);
        Assert.Equal(TextAnchor.MiddleCenter, accept.Alignment);
        // The description carries its line breaks in the text itself: it is wrapped first and each
        // line is then put in display order. Converting the whole text at once would put its first
        // words on the last line.
        var lines = description.Text.Split('\n');
        Assert.True(lines.Length > 1, description.Text);
        // The first words read from the right end of the first line; no line runs past the box.
        Assert.EndsWith(BidiText.LogicalToVisual("أؤكد"), lines[0]);
        // Half a unit is allowed for rounding when the widths are measured.
        Assert.All(description.CurrentLayout.Lines, line => Assert.True(line.Width <= description.RectTransform.Size.X + 0.5f));
        // Trying to dismiss the popup brings in the cancel message, which must be aligned to the
        // right like the title.
        popup.Screen.AttemptDismiss();
        Assert.Equal(TextAnchor.MiddleRight, popup.Screen.CancelMessage.Alignment);
    }

    /// <summary>
    /// The language is set first and then read by the locale provider, and both come before the
    /// start, when the localization service is made. The list of consent views is empty, so the
    /// start opens no popup and the one recorded is the test's own.
    /// </summary>
    private void Start(string device, bool useLocalization)
    {
        DeviceLocale.Use(device);
        SystemLocaleProviderReads();
        // Only the localization node is copied from the packed file; the other nodes are written
        // out below. A file without that node makes the test fail here.
        var packed = Velmora.Serialization.Json.GetPropertyTreeFromJson(System.IO.File.ReadAllText(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "Core", "config.json")));
        var localization = Velmora.Serialization.Json.GetJsonFromPropertyTree(packed.GetPropertyTree(LocalizationConfigNode.NodeKey)!);
        sandbox.StartFramework($$"""
            {
              "servicesFacade": { "servicesConfig": { "localizationServiceType": "Velmora.Localization.LocalizationService" } },
              "consent": { "consentTypeViewConfigurations": [], "consentStatusDataTypeName": "{{ConsentConfigText.PreferencesStorage}}" },
              "core_applicationMetadata": { "termsOfServiceUrl": "https://example.com/terms", "privacyPolicyUrl": "https://example.com/privacy" },
              "core.default_pp_screen": { "useLocalizationModule": {{(useLocalization ? "true" : "false")}}, "pauseAppWhenDisplayingPopup": false },
              "localization": {{localization}}
            }
            """, typeof(ILocalizationService), typeof(LocalizationService));
    }

    private static void SystemLocaleProviderReads() => Velmora.Metadata.SystemLocaleProvider.Initialize();
}
