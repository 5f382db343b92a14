using System;
using System.Collections.Generic;
using System.Text.Json;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Vendors;
using Xunit;

namespace Lanternhall.Platform.Tests.Vendors;

public sealed class FirebaseMessagingStandInTests : IDisposable
{
    private readonly VendorFixture fixture = new();
    private readonly JavaClass messaging = new(VendorClassNames.Messaging);
    private readonly MessagingReceiver proxy;

    /// <summary>
    /// Reads the name as game code would, from the static field, before it creates the receiver. A
    /// changed default name fails the assertion here and with it each test of the class.
    /// </summary>
    public FirebaseMessagingStandInTests()
    {
        var proxyName = messaging.GetStatic<string>(FirebaseMessagingStandIn.ProxyNameField);
        Assert.Equal(FirebaseMessagingStandIn.DefaultProxyObjectName, proxyName);
        proxy = fixture.Receiver<MessagingReceiver>(proxyName!);
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_token_arrives_after_its_delay_and_stays_the_same()
    {
        messaging.CallStatic("fetchToken");
        // The default delay lies between the two checks: no token after 0.9 seconds, the token by
        // 1.1.
        fixture.StepSeconds(0.9);
        Assert.Empty(proxy.Received);
        fixture.StepSeconds(0.2);

        var token = proxy.Single("OnTokenFetchSucceeded").Text;
        Assert.StartsWith("desktop-fcm-", token, StringComparison.Ordinal);
        Assert.Equal(token, VendorStandIns.RegisterAll(new VendorSettings()).Messaging.Token);
    }

    [Theory]
    [InlineData(VendorOutcome.Fail, "OnTokenFetchFailed")]
    [InlineData(VendorOutcome.Never, null)]
    public void A_scripted_token_fails_or_never_comes(VendorOutcome outcome, string? expected)
    {
        fixture.StandIns.Messaging.TokenScript.Then(outcome);

        messaging.CallStatic("fetchToken");
        // Long enough to pass the delay many times over, so silence in the Never case is not just
        // a late answer.
        fixture.StepSeconds(30);

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, proxy.Methods);
    }

    [Fact]
    public void No_message_comes_by_itself_and_a_delivered_one_carries_its_data()
    {
        fixture.StepSeconds(5);
        Assert.Empty(proxy.Received);

        fixture.StandIns.Messaging.DeliverMessage(new Dictionary<string, string> { ["tarnwick.reward"] = "gold" });
        // Delivery only queues the message; the proxy gets it on the next stepped frame.
        Assert.Empty(proxy.Received);
        fixture.Step();

        // The message arrives as JSON text with the key and value pairs nested under "data".
        var data = JsonDocument.Parse(proxy.Single("OnMessageReceived").Text).RootElement.GetProperty("data");
        Assert.Equal("gold", data.GetProperty("tarnwick.reward").GetString());
        messaging.CallStatic("clearNotifications");
        Assert.Equal(1, fixture.StandIns.Messaging.NotificationsCleared);
    }
}
