/*
 * Checks the consent service from configuration to stored status: which screens it builds, when it
 * asks, what it saves and which changes it announces. A test starts the framework with a text from
 * the configuration helper, runs frames until the popup shows, accepts it and awaits the ask.
 * Preferences hold the statuses, the counting storage holds a static number of saves, and the
 * handler added at start fills the list of changes. The advertising identifier follows the device
 * setting, not a screen, so its changes arrive separately and are often cleared or filtered out
 * first.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Threads;
using Lanternhall.Platform.Vendors.Advertising;
using Velmora.Advertisements;
using Velmora.Consent;
using Velmora.Privacy;
using Xunit;

namespace Lanternhall.Framework.Tests.Privacy;

public sealed class ConsentServiceTests : IDisposable
{
    /// <summary>
    /// The four types behind the mask 23, which is 1 + 2 + 4 + 16; the missing 8 is the advertising
    /// identifier. Results and events are compared in this rising order, so the order of the array
    /// matters.
    /// </summary>
    private static readonly ConsentType[] PopupTypes = [ConsentType.PrivacyPolicy, ConsentType.Analytics, ConsentType.Profiling, ConsentType.Over16YearsOld];

    private readonly PrivacySandbox sandbox = new();
    private readonly List<(ConsentType Type, ConsentStatus Status, bool OnMainThread)> changes = [];

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// The key is a fixed prefix followed by the name of the enum member, so renaming a member
    /// would lose the statuses already stored under it.
    /// </summary>
    [Theory]
    [InlineData(ConsentType.PrivacyPolicy, "consent_status_PrivacyPolicy")]
    [InlineData(ConsentType.Analytics, "consent_status_Analytics")]
    [InlineData(ConsentType.Profiling, "consent_status_Profiling")]
    [InlineData(ConsentType.Over16YearsOld, "consent_status_Over16YearsOld")]
    public void Statuses_are_stored_under_the_type_name(ConsentType type, string key)
    {
        var service = Start(ConsentConfigText.With(ConsentConfigText.PreferencesStorage));

        service.SetConsentStatus(type, ConsentStatus.Denied);
        Assert.Equal(2, Prefs.GetInt(key, -1));

        // Written past the service, which shows that the getter reads the preferences at each
        // call. A number that is no status, such as 7, reads as Unknown.
        Prefs.SetInt(key, 1);
        Assert.Equal(ConsentStatus.Granted, service.GetConsentStatus(type));
        Prefs.SetInt(key, 7);
        Assert.Equal(ConsentStatus.Unknown, service.GetConsentStatus(type));
    }

    [Fact]
    public void A_mask_is_refused_by_the_getter_and_spread_silently_by_the_setter()
    {
        var service = Start(ConsentConfigText.With(CountingConsentStatusData.TypeName));
        // One type of the mask is already granted, so Unknown below comes from refusing the mask
        // and not from an empty storage.
        Prefs.SetInt("consent_status_PrivacyPolicy", 1);

        Assert.Equal(ConsentStatus.Unknown, service.GetConsentStatus(ConsentType.PrivacyPolicy | ConsentType.Analytics));
        Assert.Contains("ConsentService GetConsentStatus invalid 'consentType'. GetConsentStatus method does not support 'consentType' parameter in form of bitmask.", sandbox.Warnings);

        // The setter splits the mask and writes a key for each of its two types. It raises no
        // event and asks for no save; the advertising identifier is left out of the check because
        // its change comes from the plug-in.
        service.SetConsentStatus(ConsentType.PrivacyPolicy | ConsentType.Analytics, ConsentStatus.Granted);
        Assert.Equal(1, Prefs.GetInt("consent_status_PrivacyPolicy"));
        Assert.Equal(1, Prefs.GetInt("consent_status_Analytics"));
        Assert.False(Prefs.HasKey("consent_status_Profiling"));
        Assert.DoesNotContain(changes, static c => c.Type != ConsentType.AdvertisingIdentifier);
        Assert.Equal(0, CountingConsentStatusData.Saves);
    }

    [Fact]
    public void The_first_start_shows_the_popup_once_and_accepting_grants_its_types_with_one_event_each_and_one_save()
    {
        var service = Start(ConsentConfigText.Shipped());

        sandbox.FramesUntil(() => sandbox.Popup.IsShowing);
        // A further frame would reveal a second popup, and nothing may be stored while the first
        // is still open.
        sandbox.Frame();
        Assert.Single(sandbox.Popup.Shown);
        Assert.All(PopupTypes, type => Assert.Equal(ConsentStatus.Unknown, service.GetConsentStatus(type)));

        sandbox.Popup.Accept();
        // The automatic ask ends once the accepted statuses are applied, so the checks below need
        // no further frames.
        sandbox.Await(service.AutomaticAsk!);

        Assert.All(PopupTypes, type => Assert.Equal(ConsentStatus.Granted, service.GetConsentStatus(type)));
        // The advertising identifier is announced on its own when the plug-in answers, so it is
        // filtered out before the order is compared.
        Assert.Equal(PopupTypes.Select(static t => (t, ConsentStatus.Granted, true)), changes.Where(static c => c.Type != ConsentType.AdvertisingIdentifier));
        Assert.Equal(1, CountingConsentStatusData.Saves);
        Assert.Single(sandbox.Popup.Shown);
        Assert.Empty(sandbox.Errors);
    }

    [Fact]
    public void The_next_start_asks_nothing_and_announces_nothing()
    {
        var first = Start(ConsentConfigText.Shipped());
        sandbox.FramesUntil(() => sandbox.Popup.IsShowing);
        sandbox.Popup.Accept();
        sandbox.Await(first.AutomaticAsk!);
        // The list and the static save counter both outlive the first service, so they are cleared
        // here to count only what the second start does.
        changes.Clear();
        CountingConsentStatusData.Reset();

        var next = Start(ConsentConfigText.Shipped());
        sandbox.Await(next.AutomaticAsk!);

        // This one popup is from the first start; the second start found the stored statuses and
        // added none.
        Assert.Single(sandbox.Popup.Shown);
        Assert.Empty(changes);
        Assert.Equal(0, CountingConsentStatusData.Saves);
        Assert.All(PopupTypes, type => Assert.Equal(ConsentStatus.Granted, next.GetConsentStatus(type)));
    }

    [Fact]
    public void Asking_again_for_decided_types_shows_the_screen_but_changes_and_saves_nothing()
    {
        var service = Start(ConsentConfigText.With(CountingConsentStatusData.TypeName, (23, ConsentConfigText.PopupView, false)));
        service.SetConsentStatus((ConsentType)23, ConsentStatus.Granted);
        // Waiting here lets the device's advertising identifier change arrive first, so that
        // clearing the list really leaves it empty for the ask.
        sandbox.Await(service.AutomaticAsk!);
        changes.Clear();

        // Only one type is asked for, but the screen decides the whole mask 23, so the result
        // lists four states. They equal the stored ones, hence no event and no save.
        var ask = service.AskForConsentAsync(ConsentType.Analytics);
        sandbox.FramesUntil(() => sandbox.Popup.IsShowing);
        sandbox.Popup.Accept();
        var result = sandbox.Await(ask);

        Assert.Null(result.Error);
        Assert.Equal(PopupTypes.Select(static t => new ConsentState(t, ConsentStatus.Granted)), result.ConsentsStates);
        Assert.Empty(changes);
        Assert.Equal(0, CountingConsentStatusData.Saves);
    }

    /// <summary>
    /// The two asks name different types, 1 and 18 (2 + 16), but the same screen decides both. The
    /// second joins the popup of the first, and one accept gives four events and a single save.
    /// </summary>
    [Fact]
    public void Overlapping_asks_share_one_popup_and_both_complete_when_it_closes()
    {
        var service = Start(ConsentConfigText.With(CountingConsentStatusData.TypeName, (23, ConsentConfigText.PopupView, false)));
        sandbox.Await(service.AutomaticAsk!);
        changes.Clear();

        var first = service.AskForConsentAsync(ConsentType.PrivacyPolicy);
        var second = service.AskForConsentAsync(ConsentType.Analytics | ConsentType.Over16YearsOld);
        sandbox.FramesUntil(() => sandbox.Popup.IsShowing);
        sandbox.Frame();
        Assert.Single(sandbox.Popup.Shown);

        sandbox.Popup.Accept();
        sandbox.FramesUntil(() => first.IsCompleted && second.IsCompleted);

        Assert.Null(sandbox.Await(first).Error);
        Assert.Null(sandbox.Await(second).Error);
        Assert.Equal(PopupTypes.Select(static t => (t, ConsentStatus.Granted, true)), changes);
        Assert.Equal(1, CountingConsentStatusData.Saves);
    }

    /// <summary>
    /// The screen for this type only reports what the device says. A write attempt would leave the
    /// "can't set" warning in the log, so its absence shows that the service did not try to store
    /// the result.
    /// </summary>
    [Fact]
    public void Asking_for_the_advertising_identifier_returns_its_current_state_and_changes_nothing()
    {
        sandbox.Plugin.Settings = sandbox.Plugin.Settings with { LimitAdTracking = true };
        var service = Start(ConsentConfigText.With(CountingConsentStatusData.TypeName, (8, ConsentConfigText.AdvertisingIdentifierView, false)));
        sandbox.Await(service.AutomaticAsk!);
        changes.Clear();

        var result = sandbox.Await(service.AskForConsentAsync(ConsentType.AdvertisingIdentifier));

        Assert.Equal([new ConsentState(ConsentType.AdvertisingIdentifier, ConsentStatus.Denied)], result.ConsentsStates);
        Assert.Empty(changes);
        Assert.Equal(0, CountingConsentStatusData.Saves);
        Assert.DoesNotContain(sandbox.Warnings, static w => w.StartsWith("You can't set", StringComparison.Ordinal));
    }

    [Fact]
    public void A_type_no_screen_decides_is_refused_at_once()
    {
        var service = Start(ConsentConfigText.With(CountingConsentStatusData.TypeName, (8, ConsentConfigText.AdvertisingIdentifierView, false)));

        var ask = service.AskForConsentAsync(ConsentType.Profiling);

        // The refusal needs no frame: the task is already complete when the call returns, and the
        // error log names the types that are supported.
        Assert.True(ask.IsCompleted);
        Assert.Equal(ConsentService.UnsupportedTypeError, sandbox.Await(ask).Error);
        Assert.Contains("ConsentService AskForConsentAsync unable to ask for consent of type 'Profiling'. Supported consent types are 'AdvertisingIdentifier'. Configure consent views for missing types in 'ConsentConfigNode'.", sandbox.Errors);
    }

    /// <summary>
    /// The entries come as 8, 2, 1. Those for 2 and 1 name the same screen and are merged into one
    /// with mask 3, which goes before 8. The supported types are then 1 + 2 + 8 = 11.
    /// </summary>
    [Fact]
    public void Screens_are_shown_by_consent_priority_whatever_the_configured_order()
    {
        var service = Start(ConsentConfigText.With(CountingConsentStatusData.TypeName,
            (8, ConsentConfigText.AdvertisingIdentifierView, false), (2, ConsentConfigText.PopupView, false), (1, ConsentConfigText.PopupView, false)));

        Assert.Equal([typeof(PrivacyPolicyView), typeof(AdvertisingIdentifierConsentView)], service.ConsentViews.Select(static v => v.ConsentViewType));
        Assert.Equal(ConsentType.PrivacyPolicy | ConsentType.Analytics, service.ConsentViews[0].ConsentType);
        Assert.Equal(ConsentType.PrivacyPolicy | ConsentType.Analytics | ConsentType.AdvertisingIdentifier, service.SupportedConsentTypes);
    }

    [Fact]
    public void Without_a_consent_node_every_status_is_unknown_writes_are_ignored_and_asks_answer_an_error()
    {
        // A granted status is stored on purpose, so the Unknown below shows that an unconfigured
        // service does not read the preferences.
        Prefs.SetInt("consent_status_Analytics", 1);
        var service = Start("""{ "logger": {} }""");

        Assert.Contains("'ConsentConfigNode' is not set up. This is required for ConsentService to work.", sandbox.Errors);
        Assert.False(service.IsConfigured);
        Assert.Equal(ConsentStatus.Unknown, service.GetConsentStatus(ConsentType.Analytics));
        service.SetConsentStatus(ConsentType.Profiling, ConsentStatus.Granted);
        Assert.False(Prefs.HasKey("consent_status_Profiling"));
        Assert.Equal(ConsentService.NotConfiguredError, sandbox.Await(service.AskForConsentAsync(ConsentType.Analytics)).Error);
        Assert.Equal(ConsentService.NotConfiguredError, sandbox.Await(service.OpenConsentManagementAsync()).Error);
        // No ask was begun, so the task is null and not a completed one; callers must check it
        // before they await.
        Assert.Null(service.AutomaticAsk);
    }

    /// <summary>
    /// Three kinds of name are refused: one that leads to no type, a registered type that is not a
    /// storage, and a class of the .NET library.
    /// </summary>
    [Theory]
    [InlineData("Nowhere.ConsentStorage")]
    [InlineData(NotAConsentPart.TypeName)]
    [InlineData("System.IO.FileInfo")]
    public void A_storage_name_that_is_not_one_of_our_storages_is_refused_before_anything_is_made(string storage)
    {
        // The counter is static and may already be above zero, so it is compared with its earlier
        // value. An equal count shows that the type was turned down before its constructor ran.
        var before = NotAConsentPart.Made;
        var service = Start(ConsentConfigText.With(storage));
        Prefs.SetInt("consent_status_Analytics", 1);

        Assert.Contains($"ConsentStatusController could not create instance of '{storage}'. Consent statuses won't be saved. Check 'ConsentConfigNode'", sandbox.Errors);
        Assert.Equal(before, NotAConsentPart.Made);
        Assert.Equal(ConsentStatus.Unknown, service.GetConsentStatus(ConsentType.Analytics));
    }

    /// <summary>
    /// The last name is the screen interface itself: it has the right type but cannot be created. A
    /// refused screen leaves the list of views empty, so its types count as unsupported.
    /// </summary>
    [Theory]
    [InlineData("Nowhere.ConsentView")]
    [InlineData(NotAConsentPart.TypeName)]
    [InlineData("Velmora.Consent.IConsentView")]
    public void A_view_name_that_is_not_one_of_our_screens_is_refused_when_the_views_are_built(string view)
    {
        var before = NotAConsentPart.Made;
        var service = Start(ConsentConfigText.With(CountingConsentStatusData.TypeName, (4, view, false)));

        Assert.Contains($"ConsentService consent view type '{view}' not found. Check 'ConsentConfigNode'.", sandbox.Errors);
        Assert.Equal(before, NotAConsentPart.Made);
        Assert.Empty(service.ConsentViews);
        Assert.Equal(ConsentService.UnsupportedTypeError, sandbox.Await(service.AskForConsentAsync(ConsentType.Profiling)).Error);
    }

    /// <summary>
    /// An automatic ask has no caller to receive its error, so the service logs it and the task
    /// ends normally. Here type 1 is given to a screen that supports only the advertising
    /// identifier. An ask made by a caller instead passes on the exception thrown by the screen.
    /// </summary>
    [Fact]
    public void A_failing_automatic_ask_is_logged()
    {
        var service = Start(ConsentConfigText.With(CountingConsentStatusData.TypeName, (1, ConsentConfigText.AdvertisingIdentifierView, true), (4, ThrowingConsentView.TypeName, false)));
        sandbox.Await(service.AutomaticAsk!);

        Assert.Contains("ConsentService AskForConsentAsync 'AdvertisingIdentifierConsentView' does not support consent types 'PrivacyPolicy'. Asking for consent type 'PrivacyPolicy' failed. Fix configuration in 'ConsentConfigNode'.", sandbox.Errors);
        Assert.Contains("ConsentService AskForConsentAutomatically for type PrivacyPolicy failed: Configuration error. Invalid consent type for view.", sandbox.Errors);

        var broken = service.AskForConsentAsync(ConsentType.Profiling);
        sandbox.FramesUntil(() => broken.IsCompleted);
        // A task wraps its failure in an AggregateException, so the screen's own exception is the
        // inner one.
        Assert.IsType<InvalidOperationException>(broken.Exception?.InnerException);
    }

    /// <summary>
    /// The popup waits until the advertising identifier is ready, but for 5 s at most. The
    /// plug-in's own time-out is 10 s, so the controller gives up first and the status stays
    /// Unknown.
    /// </summary>
    [Fact]
    public void A_silent_plugin_holds_the_ask_only_until_the_time_out_and_the_advertising_identifier_stays_unknown()
    {
        sandbox.Plugin.Settings = sandbox.Plugin.Settings with { AnswerMode = AdvertisingAnswerMode.Never };
        var service = Start(ConsentConfigText.Shipped());
        sandbox.Frame();
        sandbox.Frame();
        Assert.False(sandbox.Popup.IsShowing);

        sandbox.Advance(TimeSpan.FromSeconds(5));
        sandbox.FramesUntil(() => sandbox.Popup.IsShowing);

        Assert.Equal(ConsentStatus.Unknown, service.GetConsentStatus(ConsentType.AdvertisingIdentifier));
        Assert.Contains(sandbox.Warnings, static w => w.StartsWith("ConsentStatusController gave up waiting for 'IAdvertisingIdentifierStatusData' after 5 s.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second column is the configured number as the warning prints it. Both values lie far
    /// above the upper limit, so the wait becomes 600 s.
    /// </summary>
    [Theory]
    [InlineData("1e7", "10000000")]
    [InlineData("1e12", "1E+12")]
    public void A_configured_wait_past_its_range_is_clamped_with_a_warning(string configured, string logged)
    {
        sandbox.Plugin.Settings = sandbox.Plugin.Settings with { AnswerMode = AdvertisingAnswerMode.Never };
        // The plug-in's own give-up must not end the wait first.
        NativeAdvertisements.AnswerTimeout = TimeSpan.FromHours(1);
        // Puts the setting in as the first entry of the consent node. The search text must match
        // the helper's layout exactly, or the replacement changes nothing and the default wait
        // applies.
        var text = ConsentConfigText.Shipped().Replace("\"consent\": {", "\"consent\": { \"advertisingIdentifierReadyTimeoutSeconds\": " + configured + ",", StringComparison.Ordinal);

        var service = Start(text);
        sandbox.Frame();
        sandbox.Frame();
        Assert.False(sandbox.Popup.IsShowing);
        // Moves the sandbox's time by exactly the upper limit, which is enough only if the value
        // was really clamped.
        sandbox.Advance(TimeSpan.FromSeconds(ConsentConfigNode.MaximumReadyTimeoutSeconds));
        sandbox.FramesUntil(() => sandbox.Popup.IsShowing);

        Assert.Equal(ConsentStatus.Unknown, service.GetConsentStatus(ConsentType.AdvertisingIdentifier));
        Assert.Contains("The consent node's advertisingIdentifierReadyTimeoutSeconds of " + logged + " s is outside 0.1 to 600 s; 600 s is used.", sandbox.Warnings);
        Assert.Empty(sandbox.Errors);
    }

    /// <summary>
    /// No entry here asks automatically, yet awaiting the automatic ask is enough for the device
    /// setting to be stored and announced.
    /// </summary>
    [Fact]
    public void The_device_setting_is_announced_as_an_advertising_identifier_change_on_the_main_thread()
    {
        sandbox.Plugin.Settings = sandbox.Plugin.Settings with { LimitAdTracking = true };
        var service = Start(ConsentConfigText.With(CountingConsentStatusData.TypeName, (8, ConsentConfigText.AdvertisingIdentifierView, false)));
        sandbox.Await(service.AutomaticAsk!);

        Assert.Equal([(ConsentType.AdvertisingIdentifier, ConsentStatus.Denied, true)], changes);
        Assert.Equal(ConsentStatus.Denied, service.GetConsentStatus(ConsentType.AdvertisingIdentifier));
    }

    /// <summary>
    /// The handler is added after the framework has started, so a change raised during the start
    /// call itself would not be listed. The thread is noted inside the handler, at the moment of
    /// the event.
    /// </summary>
    private ConsentService Start(string configText)
    {
        sandbox.StartFramework(configText);
        var service = sandbox.Consent;
        service.ConsentStatusChanged += (type, status) => changes.Add((type, status, MainThread.IsCurrent));
        return service;
    }
}
