using System.Collections.Generic;
using Lanternhall.Platform.Device;
using Lanternhall.Sdk.Tests.Support;
using Nimbo.Configuration;
using Nimbo.Firebase;
using Velmora;
using Velmora.Native;
using Xunit;

namespace Lanternhall.Sdk.Tests.Services;

public sealed class PushMessagingServiceTests
{
    [Fact]
    public void The_token_is_absent_until_the_bridge_reports_it_and_an_early_listener_hears_it()
    {
        using var sdk = new SdkFixture();
        var service = new AndroidFirebaseMessagingService();
        var tokens = new List<string>();
        // Subscribed before Initialize, so the test also shows that a listener added early does
        // not miss the token.
        service.TokenReceived += tokens.Add;

        ((ICoreServiceBase)service).Initialize();
        Assert.True(service.IsInitialized);
        Assert.Null(service.PushToken);

        // StepSeconds rounds up and adds a frame: 1.5 seconds at 60 frames a second becomes 91
        // frames. The null check above has to come before this, because no frame has run by then.
        sdk.StepSeconds(1.5);

        Assert.Equal(sdk.StandIns.Messaging.Token, service.PushToken);
        Assert.Equal([sdk.StandIns.Messaging.Token], tokens);
        Assert.NotNull(NativeProxyUtility.GetNativeProxy<AndroidFirebaseMessagingComponent>(sdk.StandIns.Messaging.PROXY_OBJECT_NAME));
        // The token has been delivered by now, so this covers the log lines written on its arrival
        // too.
        sdk.AssertNoSecretLogged(sdk.StandIns.Messaging.Token);
    }

    [Fact]
    public void A_notification_while_running_replaces_the_data()
    {
        using var sdk = new SdkFixture();
        var service = new AndroidFirebaseMessagingService();
        var received = 0;
        service.MessageReceived += () => received++;
        ((ICoreServiceBase)service).Initialize();

        sdk.StandIns.Messaging.DeliverMessage(new Dictionary<string, string> { ["tarnwick.offer"] = "gold" });
        // Delivery is followed by a few frames before the event count and the data are read.
        sdk.Step(3);

        Assert.Equal(1, received);
        Assert.True(service.HasData);
        Assert.Equal("gold", service.GetData()["tarnwick.offer"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Payloads_reach_the_log_only_with_diagnostics_on_and_identifiers_masked(bool diagnostics)
    {
        // Copied because DefaultValues is shared by the tests; the diagnostics switch must affect
        // this fixture only.
        var values = new Dictionary<string, object>(SdkFixture.DefaultValues);
        if (diagnostics)
        {
            values[LocalConfigurationKeys.Diagnostics] = "TRUE";
        }

        using var sdk = new SdkFixture(values);
        DeviceProfile.Current = new DeviceProfile
        {
            LaunchExtras = new Dictionary<string, string> { ["google.message_id"] = "0:1712345678901234%abcdef", ["tarnwick.offer"] = "gold-launch" },
        };
        var service = new AndroidFirebaseMessagingService();
        ((ICoreServiceBase)service).Initialize();

        // Handles the launch extras before the running message is delivered, so both payloads get
        // their chance to be logged while only the later one remains as data.
        service.Fetch();
        sdk.StandIns.Messaging.DeliverMessage(new Dictionary<string, string> { ["tarnwick.offer"] = "gold-running", ["tarnwick.user_id"] = "player-5f3a9c1e77d2" });
        sdk.Step(3);

        Assert.Equal("gold-running", service.GetData()["tarnwick.offer"]);
        // The expected result is the theory's argument itself: the offer text appears in the log
        // with diagnostics on and is missing with it off.
        Assert.Equal(diagnostics, sdk.Log.Contains("gold-launch"));
        Assert.Equal(diagnostics, sdk.Log.Contains("gold-running"));
        // Masking keeps the last four characters, so player-5f3a9c1e77d2 shows up as ****77d2.
        Assert.Equal(diagnostics, sdk.Log.Contains("tarnwick.user_id = ****77d2"));
        // Holds for both cases: even with diagnostics on, the full message id and the full player
        // id must stay out of the log.
        sdk.AssertNoSecretLogged("0:1712345678901234%abcdef", "player-5f3a9c1e77d2");
    }

    [Fact]
    public void A_launch_notification_is_announced_once_per_message_id()
    {
        using var sdk = new SdkFixture();
        DeviceProfile.Current = new DeviceProfile
        {
            LaunchExtras = new Dictionary<string, string> { ["google.message_id"] = "m-1", ["tarnwick.screen"] = "shop", ["tarnwick.offer"] = "gold", ["from"] = "server" },
        };
        var service = new AndroidFirebaseMessagingService();
        var received = 0;
        service.MessageReceived += () => received++;

        service.Fetch();
        // The profile still carries message id m-1, so the second fetch sees the same launch
        // notification and must not raise the event again.
        service.Fetch();

        Assert.Equal(1, received);
        // Four extras go in and two entries come out, so transport fields such as the message id
        // are not handed on as game data.
        Assert.Equal(2, service.GetData().Count);
        Assert.Equal("shop", service.GetData()["tarnwick.screen"]);
    }

    [Fact]
    public void A_launch_without_extras_is_only_noted()
    {
        using var sdk = new SdkFixture();
        var service = new AndroidFirebaseMessagingService();

        service.Fetch();

        Assert.False(service.HasData);
        Assert.True(sdk.Log.Contains("Intent extras null"));
    }

    [Fact]
    public void On_a_device_with_only_huawei_services_the_service_starts_without_a_bridge()
    {
        using var sdk = new SdkFixture();
        DeviceProfile.Current = new DeviceProfile { HmsOnly = true };
        var service = new AndroidFirebaseMessagingService();

        ((ICoreServiceBase)service).Initialize();
        // Two seconds is longer than the 1.5 after which the token is present in the ordinary
        // case, so a missing token here is not just a late one.
        sdk.StepSeconds(2);

        Assert.True(service.IsInitialized);
        Assert.Null(service.PushToken);
        Assert.Empty(sdk.StandIns.Messaging.Calls.All);
    }

    [Fact]
    public void A_failed_token_fetch_keeps_a_running_service_running()
    {
        var settings = new Lanternhall.Platform.Vendors.VendorSettings { Messaging = new Lanternhall.Platform.Vendors.FirebaseMessagingSettings { Token = new Lanternhall.Platform.Vendors.ScriptSettings("fail", 0.1) } };
        using var sdk = new SdkFixture(settings: settings);
        var service = new AndroidFirebaseMessagingService();
        var failed = 0;
        service.InitializationFailed += () => failed++;

        ((ICoreServiceBase)service).Initialize();
        sdk.StepSeconds(1);

        Assert.True(service.IsInitialized);
        // The failure comes after the service is already running, so it shows only as a missing
        // token and not as a failed initialization.
        Assert.Equal(0, failed);
        Assert.Null(service.PushToken);
    }
}
