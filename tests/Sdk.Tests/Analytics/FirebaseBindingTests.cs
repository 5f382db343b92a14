using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Vendors;
using Lanternhall.Sdk.Tests.Support;
using Lanternhall.Tests.Support;
using Nimbo;
using Nimbo.Device;
using Nimbo.Firebase;
using Xunit;

namespace Lanternhall.Sdk.Tests.Analytics;

public sealed class FirebaseBindingTests
{
    [Fact]
    public void Events_and_user_properties_reach_the_analytics_file()
    {
        using var sdk = new SdkFixture();

        NimboSDK.SendEvent("first_open_v2");
        NimboSDK.SendEvent("level_start", new Dictionary<string, object> { ["level_id"] = 3 });
        NimboSDK.SetProperty("ad_network", "organic");

        var lines = sdk.AnalyticsLines;
        Assert.Equal(3, lines.Count);
        Assert.Contains("\"kind\":\"event\",\"name\":\"first_open_v2\"", lines[0], System.StringComparison.Ordinal);
        Assert.Contains("\"name\":\"level_start\",\"params\":{\"level_id\":3}", lines[1], System.StringComparison.Ordinal);
        Assert.Contains("\"kind\":\"user_property\",\"name\":\"ad_network\",\"params\":{\"value\":\"organic\"}", lines[2], System.StringComparison.Ordinal);
    }

    [Fact]
    public void Each_parameter_goes_with_the_put_of_its_exact_type_and_one_without_a_value_is_left_out()
    {
        using var sdk = new SdkFixture();

        // Six entries have a type the bundle accepts. The null entry and the char entry do not,
        // and both are left out without an exception. The remaining keys keep the dictionary's
        // order, which the comparison below relies on.
        FirebaseBinding.LogEvent("typed", new Dictionary<string, object>
        {
            ["text"] = "a",
            ["flag"] = true,
            ["int"] = 1,
            ["long"] = 2L,
            ["float"] = 1.5f,
            ["double"] = 2.5,
            ["absent"] = null!,
            ["other"] = 'c',
        });

        // The bundle is the second argument of the recorded call. The type checks below matter
        // because a long stored as an int, or a float widened to a double, would still look like
        // the same number.
        var call = sdk.StandIns.Analytics.Calls.Last("logEvent")!;
        var bundle = Assert.IsType<AndroidBundle>(call[1]);
        Assert.Equal(["text", "flag", "int", "long", "float", "double"], bundle.Entries.Select(static e => e.Key));
        Assert.IsType<long>(bundle["long"]);
        Assert.IsType<float>(bundle["float"]);
        Assert.IsType<int>(bundle["int"]);
    }

    [Fact]
    public void A_once_only_event_is_sent_once_per_installation_across_sessions()
    {
        // The folder is declared first, so it is disposed last and outlives both fixtures. Sharing
        // it makes the second fixture a later session of the same installation.
        using var folder = new ScratchFolder();
        using (var first = new SdkFixture(folder: folder))
        {
            FirebaseBinding.LogEventOnce("no_tablet");
            FirebaseBinding.LogEventOnce("no_tablet");
            Assert.Equal(1, first.StandIns.Analytics.Calls.Count("logEvent"));
            Prefs.Save();
        }

        // The new session has its own call recorder, so a count of zero means that the stored key
        // alone held the event back.
        using var second = new SdkFixture(folder: folder);
        FirebaseBinding.LogEventOnce("no_tablet");

        Assert.Equal(0, second.StandIns.Analytics.Calls.Count("logEvent"));
        Assert.Equal(1, Prefs.GetInt("event_no_tablet_tracked"));
    }

    [Fact]
    public void A_phone_sized_screen_logs_no_tablet_once_at_start_and_a_tablet_does_not()
    {
        using (var phone = new SdkFixture())
        {
            // Density has to be set before the start, because the screen is measured then. The
            // same pixels make a smaller screen at a higher density: a diagonal of 2100 pixels is
            // 5 inches at 420 dpi but 42 inches at 50 dpi.
            DisplayFacts.Xdpi = 420f;
            DisplayFacts.Ydpi = 420f;
            NimboSDK.StartNimboSDK();
            phone.Consent.Decide(Velmora.Consent.ConsentType.All, Velmora.Consent.ConsentStatus.Granted);
            phone.StepSeconds(1);
            Assert.Single(phone.StandIns.AnalyticsSink.EventsNamed("no_tablet"));
        }

        // The densities are reset before the assertion, so a failure here does not leave a
        // tablet-sized screen behind for other tests.
        using var tablet = new SdkFixture();
        DisplayFacts.Xdpi = 50f;
        DisplayFacts.Ydpi = 50f;
        NimboSDK.StartNimboSDK();
        tablet.StepSeconds(1);
        DisplayFacts.Reset();
        Assert.Empty(tablet.StandIns.AnalyticsSink.EventsNamed("no_tablet"));
    }

    [Fact]
    public void On_a_device_with_only_huawei_services_analytics_are_dropped_but_the_once_only_key_is_stored()
    {
        using var sdk = new SdkFixture();
        DeviceProfile.Current = new DeviceProfile { HmsOnly = true };

        // Logging, properties and consent stop in the binding on such a device, while the request
        // for the instance id still goes through. The once-only key is written although its event
        // was dropped, so that event counts as sent for this installation.
        FirebaseBinding.LogEvent("dropped");
        FirebaseBinding.SetProperty("ad_network", "organic");
        FirebaseBinding.SetConsent(true);
        FirebaseBinding.LogEventOnce("no_tablet");
        FirebaseBinding.RequestAppInstanceId();

        Assert.Equal(["getAppInstanceId"], sdk.StandIns.Analytics.Calls.Methods);
        Assert.Equal(1, Prefs.GetInt("event_no_tablet_tracked"));
    }

    [Theory]
    [InlineData("true")]
    [InlineData("True")]
    [InlineData("TRUE")]
    public void The_local_switch_forces_the_huawei_path_in_any_letter_case_and_the_answer_holds_for_the_session(string value)
    {
        using var sdk = new SdkFixture();
        sdk.Values["FORCE_HMS"] = value;

        // The first question reads the switch and fixes the answer. Changing the value to "false"
        // afterwards therefore has no effect until a new session.
        Assert.True(AndroidUtils.IsHmsOnly());
        sdk.Values["FORCE_HMS"] = "false";
        Assert.True(AndroidUtils.IsHmsOnly());
    }

    [Fact]
    public void The_app_instance_id_and_the_installation_token_arrive_later_at_the_manager()
    {
        using var sdk = new SdkFixture();
        var tokens = new List<string>();
        FirebaseManager.FirebaseAuthTokenReceived += tokens.Add;
        NimboSDK.StartNimboSDK();
        Assert.Equal(string.Empty, FirebaseBinding.GetAppInstanceId());

        // The start has already asked for the app instance id, but the token has to be requested
        // separately. Both answers need stepped time, which is why the id was still empty just
        // after the start.
        FirebaseManager.RequestFirebaseAuthToken();
        sdk.StepSeconds(1);

        Assert.Equal(sdk.StandIns.Analytics.AppInstanceId, FirebaseBinding.GetAppInstanceId());
        Assert.Equal([sdk.StandIns.Analytics.InstallationAuthToken], tokens);
        Assert.Equal(sdk.StandIns.Analytics.InstallationAuthToken, FirebaseManager.FirebaseInstallationAuthToken);
    }
}
