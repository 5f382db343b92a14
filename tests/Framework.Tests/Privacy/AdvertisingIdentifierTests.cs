/*
 * Checks how the device's advertising identifier and ad-tracking setting reach the framework: as a
 * masked text, as a stored consent status and as the answer of the advertisements service. A test
 * adjusts the sandbox's plug-in, starts a request, runs frames or advances the time until the
 * request ends, and then reads the result. The consent source and the service are separate users
 * of the same plug-in, so the request counter shows when they share one question and when they ask
 * again. Changes announced by the source gather in one list, together with the thread they came
 * on.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Vendors.Advertising;
using Velmora.Advertisements;
using Velmora.Consent;
using Velmora.Utility;
using Xunit;

namespace Lanternhall.Framework.Tests.Privacy;

public sealed class AdvertisingIdentifierTests : IDisposable
{
    /// <summary>
    /// The number stored here is the numeric value of the status: 1 for Granted and 2 for Denied.
    /// </summary>
    private const string Key = "consent_status_AdvertisingIdentifier";

    /// <summary>
    /// Field initialisers run in textual order, so the sandbox is in place before the source is
    /// made and before the constructor body runs.
    /// </summary>
    private readonly PrivacySandbox sandbox = new();
    private readonly List<(ConsentStatus Status, bool OnMainThread)> changes = [];
    private readonly AndroidAdvertisingIdentifierStatusData source = new();

    public AdvertisingIdentifierTests()
    {
        // Comes before the first request, because the tests expect changes to be announced on the
        // main thread. The flag is read inside the handler, so it describes the thread of the
        // event and not that of the later assertion.
        PrivacySandbox.UseMainThreadContext();
        source.ConsentStatusChanged += status => changes.Add((status, ThreadUtility.IsMainThread));
    }

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// The text keeps the last four characters behind a fixed mask, so an identifier ending in f00d
    /// gives ****f00d. An empty identifier reads (none), and an error that is not empty follows in
    /// brackets. The property itself still returns the full value.
    /// </summary>
    [Theory]
    [InlineData("38400000-8cf0-11bd-b23e-10b96e4ef00d", "", "****f00d")]
    [InlineData("38400000-8cf0-11bd-b23e-10b96e4ef00d", "limited", "****f00d (limited)")]
    [InlineData("", "no identifier", "(none) (no identifier)")]
    public void The_text_of_a_status_masks_the_identifier(string identifier, string error, string expected)
    {
        var status = new AdvertisingIdentifierStatus(identifier, error, isSupported: true);

        Assert.Equal(expected, status.ToString());
        Assert.Equal(identifier, status.AdvertisingIdentifier);
    }

    /// <summary>
    /// Limited tracking counts as Denied and unlimited tracking as Granted.
    /// </summary>
    [Theory]
    [InlineData(true, ConsentStatus.Denied)]
    [InlineData(false, ConsentStatus.Granted)]
    public void The_first_read_asks_the_plugin_and_stores_its_ad_tracking_setting_with_one_change_on_the_main_thread(bool limitTracking, ConsentStatus expected)
    {
        sandbox.Plugin.Settings = sandbox.Plugin.Settings with { LimitAdTracking = limitTracking };

        // The read does not wait for the plug-in. It starts the request and returns Unknown, as
        // nothing is stored yet; the answer is applied in the frames that follow.
        Assert.Equal(ConsentStatus.Unknown, source.GetConsentStatus());
        Assert.Equal(1, sandbox.Plugin.Requests);
        Assert.False(Prefs.HasKey(Key));

        sandbox.FramesUntil(() => Prefs.HasKey(Key));

        Assert.Equal((int)expected, Prefs.GetInt(Key));
        Assert.Equal(expected, source.GetConsentStatus());
        Assert.Equal([(expected, true)], changes);
        Assert.False(source.IsInitializing);
    }

    /// <summary>
    /// Waiting again asks the plug-in a second time even though a status is already stored, so the
    /// new wait is still open right after the call. An equal answer ends it without an event.
    /// </summary>
    [Fact]
    public void The_same_setting_again_changes_nothing_but_still_ends_the_wait()
    {
        sandbox.Await(source.WaitForInitialization());
        changes.Clear();

        var wait = source.WaitForInitialization();
        Assert.False(wait.IsCompleted);
        sandbox.Await(wait);

        Assert.Equal(2, sandbox.Plugin.Requests);
        Assert.Empty(changes);
        Assert.Equal(1, Prefs.GetInt(Key));
    }

    /// <summary>
    /// The sandbox's initial setting does not limit tracking, so the first wait stores 1 and the
    /// second, after the switch, stores 2.
    /// </summary>
    [Fact]
    public void A_changed_setting_is_stored_and_announced()
    {
        sandbox.Await(source.WaitForInitialization());
        sandbox.Plugin.Settings = sandbox.Plugin.Settings with { LimitAdTracking = true };

        sandbox.Await(source.WaitForInitialization());

        Assert.Equal([(ConsentStatus.Granted, true), (ConsentStatus.Denied, true)], changes);
        Assert.Equal(2, Prefs.GetInt(Key));
    }

    [Fact]
    public void A_plugin_that_answers_twice_is_applied_once()
    {
        sandbox.Plugin.Settings = sandbox.Plugin.Settings with { AnswerMode = AdvertisingAnswerMode.Twice, LimitAdTracking = true };

        sandbox.Await(source.WaitForInitialization());
        // One more frame lets a late second answer show itself before the list is checked.
        sandbox.Frame();

        Assert.Equal([(ConsentStatus.Denied, true)], changes);
        Assert.Empty(sandbox.Errors);
    }

    /// <summary>
    /// Two calls through the service and one through the consent source overlap. The three tasks
    /// end with one plug-in request, and both service calls receive the very same status object.
    /// </summary>
    [Fact]
    public void Overlapping_requests_of_both_users_make_one_plugin_request_and_all_complete()
    {
        var service = new AdvertisementsService();
        var first = service.GetAdvertisingIdentifierStatusAsync();
        var second = service.GetAdvertisingIdentifierStatusAsync();
        var consent = source.WaitForInitialization();

        sandbox.FramesUntil(() => first.IsCompleted && second.IsCompleted && consent.IsCompleted);

        Assert.Equal(1, sandbox.Plugin.Requests);
        var status = sandbox.Await(first);
        Assert.Same(status, sandbox.Await(second));
        Assert.True(status!.IsSupported);
        Assert.Equal(string.Empty, status.ErrorMessage);
        Assert.Equal(AdvertisingIdentifierFile.ReadOrCreate(), status.AdvertisingIdentifier);
        Assert.Equal([(ConsentStatus.Granted, true)], changes);
    }

    /// <summary>
    /// Requests are shared only while one is running. An answer is not kept for later callers, so
    /// the counter goes from 1 to 2.
    /// </summary>
    [Fact]
    public void A_request_after_an_answer_asks_the_plugin_again()
    {
        var provider = new AndroidAdvertisingIdentifierStatusProvider();
        sandbox.Await(provider.GetAdvertisingIdentifierStatus());

        sandbox.Await(provider.GetAdvertisingIdentifierStatus());

        Assert.Equal(2, sandbox.Plugin.Requests);
        Assert.False(provider.IsGettingAdvertisingIdentifierStatus);
    }

    [Fact]
    public void A_silent_plugin_times_out_and_every_waiting_request_ends_without_an_identifier()
    {
        sandbox.Plugin.Settings = sandbox.Plugin.Settings with { AnswerMode = AdvertisingAnswerMode.Never };
        var service = new AdvertisementsService();
        var status = service.GetAdvertisingIdentifierStatusAsync();
        var consent = source.WaitForInitialization();
        sandbox.Frame();
        sandbox.Frame();
        // Two frames have passed without an answer, so both requests must still be open before the
        // time is moved on.
        Assert.False(status.IsCompleted || consent.IsCompleted);

        sandbox.Advance(NativeAdvertisements.AnswerTimeout);
        sandbox.FramesUntil(() => status.IsCompleted && consent.IsCompleted);

        var answer = sandbox.Await(status)!;
        Assert.False(answer.IsSupported);
        Assert.Equal(string.Empty, answer.AdvertisingIdentifier);
        Assert.Equal("The advertising identifier plug-in did not answer within 10 s.", answer.ErrorMessage);
        Assert.Equal(ConsentStatus.Unknown, source.GetConsentStatus());
        Assert.Empty(changes);
        Assert.Contains("The advertising identifier plug-in did not answer within 10 s; the request ends without an identifier.", sandbox.Warnings);

        // The time-out stored no status, so this read finds nothing and asks the plug-in again,
        // which raises the count from 1 to 2.
        source.GetConsentStatus();
        Assert.Equal(2, sandbox.Plugin.Requests);
    }

    [Fact]
    public void Without_the_plugin_requests_end_at_once_with_the_reason()
    {
        // Unregistered before the service is made, so the request finds no plug-in and ends with a
        // reason instead of waiting for the time-out.
        NativeBridge.Unregister(NativeAdvertisementsStandIn.ClassName);

        var status = sandbox.Await(new AdvertisementsService().GetAdvertisingIdentifierStatusAsync())!;

        Assert.False(status.IsSupported);
        Assert.Equal("The advertising identifier plug-in is not available.", status.ErrorMessage);
    }

    /// <summary>
    /// The setter only logs a warning. The status taken from the device, Granted here, stays as it
    /// was.
    /// </summary>
    [Fact]
    public void The_consent_cannot_be_set_by_hand()
    {
        sandbox.Await(source.WaitForInitialization());

        source.SetConsentStatus(ConsentStatus.Denied);

        Assert.Contains("You can't set advertising identifier consent status on Android. This action will have no effect!", sandbox.Warnings);
        Assert.Equal(ConsentStatus.Granted, source.GetConsentStatus());
    }

    /// <summary>
    /// With no provider the result is null, not a status that carries an error message; the reason
    /// goes to the error log.
    /// </summary>
    [Fact]
    public void A_service_without_a_provider_answers_none()
    {
        var status = sandbox.Await(new AdvertisementsService(null).GetAdvertisingIdentifierStatusAsync());

        Assert.Null(status);
        Assert.Contains("Cannot perform GetAdvertisingIdentifierStatusAsync. Advertising identifier status provider does not exist.", sandbox.Errors);
    }
}
