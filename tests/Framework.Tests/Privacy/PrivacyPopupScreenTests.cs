/*
 * Drives the drawn privacy popup through PrivacyPolicyView and checks what the player sees and can
 * do. The constructor replaces the sandbox's holding popup with one in Show mode, which builds a
 * real screen on the platform UI. Each test starts the framework, calls Show and runs a frame
 * before it reaches for popup.Screen, then presses buttons or feeds input and looks at the texts,
 * the time scale or the consent result.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Lanternhall.Platform.UI;
using Lanternhall.Platform.Vendors.Privacy;
using Velmora.Consent;
using Velmora.Privacy;
using Xunit;

namespace Lanternhall.Framework.Tests.Privacy;

/// <summary>The desktop's privacy popup as the player sees it, driven through the framework's consent screen.</summary>
public sealed class PrivacyPopupScreenTests : IDisposable
{
    private static readonly ConsentState[] States = [new(ConsentType.PrivacyPolicy, ConsentStatus.Unknown), new(ConsentType.Analytics, ConsentStatus.Unknown)];

    private readonly PrivacySandbox sandbox = new();
    private readonly PrivacyPopupStandIn popup;

    public PrivacyPopupScreenTests()
    {
        sandbox.UsePortraitScreen();
        popup = PrivacyPopupStandIn.Register(PrivacyPopupMode.Show);
        // An empty launcher keeps the tests from starting a browser; the requested addresses are
        // still listed in UrlOpener.Requests. The sandbox resets the opener on dispose.
        UrlOpener.Launcher = static _ => { };
    }

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void The_popup_draws_over_everything_with_its_texts()
    {
        Start(pause: true);
        _ = new PrivacyPolicyView().Show(States);
        sandbox.Frame();

        var screen = popup.Screen!;
        var canvas = screen.GameObject.GetComponent<Canvas>()!;
        Assert.Equal(PrivacyPopupScreen.SortingOrder, canvas.SortingOrder);
        var texts = screen.GameObject.GetComponentsInChildren<UiText>().Select(static t => t.Text).ToArray();
        // This title is a default, since the configuration in Start names no popupTitleText.
        Assert.Contains("Important Notice", texts);
        Assert.Contains("I confirm I have read and accept the Privacy Policy and Terms of Service.", texts);
        Assert.Contains("Accept & Continue", texts);
        // The message starts empty, which gives the back button and outside press tests their
        // meaning: the text they find was put there by the attempt to dismiss.
        Assert.Equal(string.Empty, screen.CancelMessage.Text);
    }

    [Fact]
    public void Accepting_closes_the_screen_and_grants_the_shown_types()
    {
        Start(pause: true);
        var shown = new PrivacyPolicyView().Show(States);
        sandbox.Frame();

        popup.Screen!.AcceptButton.Press();
        var result = sandbox.Await(shown);

        Assert.All(result.ConsentsStates!, static state => Assert.Equal(ConsentStatus.Granted, state.ConsentStatus));
        // The removal is checked after a further frame, so the test does not demand that the
        // screen object vanishes in the same frame as the result.
        sandbox.Frame();
        Assert.Null(popup.Screen);
        Assert.Null(GameObject.Find(PrivacyPopupScreen.ObjectName));
    }

    /// <summary>
    /// A pausing popup sets the time scale to 0 and a non-pausing one leaves it at 1. In both cases
    /// it must read 1 straight after the accept press, without another frame.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void Game_time_stands_still_while_a_pausing_popup_is_shown(bool pause, float scaleWhileShown)
    {
        Start(pause);
        _ = new PrivacyPolicyView().Show(States);
        sandbox.Frame();

        Assert.Equal(scaleWhileShown, Time.TimeScale);
        popup.Screen!.AcceptButton.Press();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_links_open_the_documents_in_the_browser()
    {
        Start(pause: true);
        _ = new PrivacyPolicyView().Show(States);
        sandbox.Frame();

        popup.Screen!.TermsOfServiceButton.Press();
        popup.Screen!.PrivacyPolicyButton.Press();

        // The addresses must appear in the order of the presses, terms first, so two buttons wired
        // the wrong way round would fail here. Opening a link does not count as accepting, hence
        // the check that the popup is still showing.
        Assert.Equal(["https://example.com/terms", "https://example.com/privacy"], UrlOpener.Requests.Select(static r => r.Url));
        Assert.True(popup.IsShowing);
    }

    [Fact]
    public void The_back_button_shows_the_cancel_message_and_keeps_the_popup()
    {
        Start(pause: true);
        _ = new PrivacyPolicyView().Show(States);
        sandbox.Frame();

        // The back button arrives as the Escape key. The key is only queued here, and the
        // following frame lets the screen react to it.
        InputFeed.SubmitKey(KeyCode.Escape, true);
        sandbox.Frame();

        Assert.Equal("You need to accept the privacy policy first.", popup.Screen!.CancelMessage.Text);
        Assert.True(popup.IsShowing);
    }

    [Fact]
    public void A_press_beside_the_panel_reaches_nothing_below_and_counts_as_a_dismiss_attempt()
    {
        Start(pause: true);
        var below = UiObject.CreateCanvas("Game", 0);
        var gameButton = UiObject.Create<Image>("GameButton", below.Transform);
        // The game's button fills its whole canvas, so the tap would land on it if the popup let
        // the press through. Without the stretch, a count of zero could just mean that the tap
        // missed.
        gameButton.RectTransform.StretchToParent();
        var pressed = 0;
        gameButton.GameObject.AddComponent<Button>().OnClick.AddListener(() => pressed++);
        _ = new PrivacyPolicyView().Show(States);
        sandbox.Frame();

        // On the 540 by 960 screen the point (20, 20) lies close to a corner, outside the popup's
        // panel.
        new PointerScript().Tap(new Vector2(20f, 20f)).Play(sandbox.World);

        Assert.Equal(0, pressed);
        Assert.Equal("You need to accept the privacy policy first.", popup.Screen!.CancelMessage.Text);
    }

    /// <summary>
    /// No localized addresses are configured, so the links are the two given here whatever the
    /// device language.
    /// </summary>
    private void Start(bool pause) => sandbox.StartFramework($$"""
        {
          "consent": { "consentTypeViewConfigurations": [], "consentStatusDataTypeName": "{{ConsentConfigText.PreferencesStorage}}" },
          "core_applicationMetadata": { "termsOfServiceUrl": "https://example.com/terms", "privacyPolicyUrl": "https://example.com/privacy" },
          "core.default_pp_screen": { "useLocalizationModule": false, "pauseAppWhenDisplayingPopup": {{(pause ? "true" : "false")}} }
        }
        """);
}
