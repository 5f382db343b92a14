using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Vendors;
using Lanternhall.Sdk.Tests.Support;
using Nimbo.Attribution;
using Nimbo.Firebase;
using Xunit;

namespace Lanternhall.Sdk.Tests.Attribution;

public sealed class AppsFlyerProviderTests
{
    /// <summary>
    /// An organic status wins over a media source, and a non-organic status with an empty source
    /// also counts as organic. Without a status neither the network nor the stored source is set,
    /// though the campaign still is. Values that are not strings are turned into compact JSON text,
    /// so 12 becomes "12" and a nested object loses its spaces.
    /// </summary>
    [Theory]
    [InlineData("{\"af_status\": \"Non-organic\", \"media_source\": \"net_a\", \"campaign\": \"spring\"}", "net_a", "net_a", "spring")]
    [InlineData("{\"af_status\": \"Organic\", \"media_source\": \"net_a\"}", "organic", "organic", null)]
    [InlineData("{\"af_status\": \"Non-organic\", \"media_source\": \"\"}", "organic", "organic", null)]
    [InlineData("{\"campaign\": \"summer\"}", null, null, "summer")]
    [InlineData("{\"af_status\": \"Non-organic\", \"media_source\": {\"id\": 7, \"tags\": [\"a\", true, 1.5]}, \"campaign\": 12}", "{\"id\":7,\"tags\":[\"a\",true,1.5]}", "{\"id\":7,\"tags\":[\"a\",true,1.5]}", "12")]
    [InlineData("{\"af_status\": \"Organic\", \"campaign\": false}", "organic", "organic", "false")]
    public void Conversion_data_become_the_ad_network_the_stored_source_and_the_campaign(string json, string? network, string? stored, string? campaign)
    {
        using var sdk = new SdkFixture();
        var provider = Provider();
        var received = 0;
        provider.ReceivedConversionData += () => received++;

        provider.onConversionDataSuccess(json);

        // A property or key that was never written must read as null here. That is why HasKey is
        // asked first: GetString alone could not tell a missing source from an empty one.
        var properties = sdk.StandIns.AnalyticsSink.UserProperties;
        Assert.Equal(network, properties.GetValueOrDefault(AppsFlyerProvider.AdNetworkProperty));
        Assert.Equal(stored, Prefs.HasKey(AppsFlyerProvider.AdSourceKey) ? Prefs.GetString(AppsFlyerProvider.AdSourceKey) : null);
        Assert.Equal(campaign, properties.GetValueOrDefault(AppsFlyerProvider.CampaignProperty));
        Assert.True(provider.HasConversionData);
        Assert.Equal(1, received);
    }

    [Fact]
    public void Malformed_conversion_data_are_reported_and_still_count_as_known()
    {
        using var sdk = new SdkFixture();
        var provider = Provider();

        provider.onConversionDataSuccess("{\"af_status\": ");

        // Broken data still sets the flag, because a start that waits for attribution would
        // otherwise be held up by an answer that has already come.
        Assert.True(provider.HasConversionData);
        Assert.Contains(sdk.Log.Warnings, w => w.StartsWith("AppsFlyerProvider :: onConversionDataSuccess :: ", System.StringComparison.Ordinal));
    }

    [Fact]
    public void A_started_provider_hears_the_sdks_organic_answer()
    {
        using var sdk = new SdkFixture();
        var provider = Provider();

        // Initialize only starts the request, so the flag is still false when it returns. The
        // service is also given the name of the receiving object, which has to match the one the
        // provider component sits on.
        provider.Initialize("com.tarnwick.lanternhall", "TestDevKey0123456789abcd");
        Assert.False(provider.HasConversionData);
        sdk.StepSeconds(2);

        Assert.True(provider.HasConversionData);
        Assert.Equal("organic", sdk.StandIns.AnalyticsSink.UserProperties["ad_network"]);
        Assert.Equal("TestDevKey0123456789abcd", sdk.StandIns.Attribution.DevKey);
        Assert.Equal(AppsFlyerProvider.ObjectName, sdk.StandIns.Attribution.ReceiverObjectName);
    }

    [Fact]
    public void No_answer_within_ten_seconds_counts_as_unknown_and_a_late_answer_is_still_handled()
    {
        using var sdk = new SdkFixture();
        sdk.StandIns.Attribution.Conversion = ConversionAnswer.Never;
        var provider = Provider();
        var received = 0;
        provider.ReceivedConversionData += () => received++;
        provider.Initialize("app", "TestDevKey0123456789abcd");

        // Stopping game time shows that the limit runs in real time. After 9.5 seconds the
        // provider still waits; after 10.5 it gives up and reports "unknown".
        sdk.World.Time.TimeScale = 0f;
        sdk.StepSeconds(9.5);
        Assert.False(provider.HasConversionData);
        sdk.StepSeconds(1);
        Assert.True(provider.HasConversionData);
        Assert.Equal("unknown", sdk.StandIns.AnalyticsSink.UserProperties["ad_network"]);

        // The time-out does not close the provider. The late answer replaces "unknown" and raises
        // the event again, so handlers must expect it more than once: here once for the time-out
        // and once for the answer.
        sdk.StandIns.Attribution.DeliverConversion(ConversionAnswer.NonOrganic);
        sdk.Step(2);
        Assert.Equal(2, received);
        Assert.Equal("desktop_test_network", sdk.StandIns.AnalyticsSink.UserProperties["ad_network"]);
    }

    [Fact]
    public void A_failed_conversion_sets_the_ad_network_unknown()
    {
        using var sdk = new SdkFixture();
        sdk.StandIns.Attribution.Conversion = ConversionAnswer.Fail;
        var provider = Provider();
        provider.Initialize("app", "TestDevKey0123456789abcd");

        // A failure ends the wait well before the ten-second limit and gives the same network
        // value as silence does.
        sdk.StepSeconds(2);

        Assert.True(provider.HasConversionData);
        Assert.Equal("unknown", sdk.StandIns.AnalyticsSink.UserProperties["ad_network"]);
    }

    [Fact]
    public void The_app_instance_id_known_at_start_becomes_the_customer_user_id()
    {
        using var sdk = new SdkFixture();
        new GameObject(FirebaseManager.ObjectName).AddComponent<FirebaseManager>().AppInstanceIdReceived("abcdef0123456789abcdef0123456789");

        // The id was handed to FirebaseManager beforehand, because Initialize takes over the id
        // that is known at that moment. No time is stepped before the check.
        Provider().Initialize("app", "TestDevKey0123456789abcd");

        Assert.Equal("abcdef0123456789abcdef0123456789", sdk.StandIns.Attribution.CustomerUserId);
    }

    [Fact]
    public void The_push_token_goes_to_attribution_at_once_when_known_or_when_it_arrives()
    {
        using (var known = new SdkFixture())
        {
            // The token exists before Initialize, so it must be passed on during that call. The
            // block closes this fixture before the second one opens, which keeps the two cases
            // apart.
            known.Messaging = new FakeMessagingService();
            known.Messaging.HaveToken("token-known-0001");
            Provider().Initialize("app", "TestDevKey0123456789abcd");
            Assert.Equal("token-known-0001", known.StandIns.Attribution.UninstallToken);
        }

        using var later = new SdkFixture();
        later.Messaging = new FakeMessagingService();
        Provider().Initialize("app", "TestDevKey0123456789abcd");
        Assert.Null(later.StandIns.Attribution.UninstallToken);

        // Delivery alone must be enough, with no second Initialize, so the provider has to be
        // listening from its start.
        later.Messaging.DeliverToken("token-later-0002");
        Assert.Equal("token-later-0002", later.StandIns.Attribution.UninstallToken);
    }

    [Fact]
    public void Without_a_developer_key_attribution_does_not_start_and_nothing_waits_for_it()
    {
        using var sdk = new SdkFixture();
        var provider = Provider();

        provider.Initialize("app", string.Empty);

        // The flag is already true without any stepped time. With no request under way no answer
        // could come, and waiting for one would delay the ads for nothing.
        Assert.False(sdk.StandIns.Attribution.IsStarted);
        Assert.True(provider.HasConversionData);
        Assert.Contains(sdk.Log.Errors, e => e.Contains("AppsFlyer_devKey", System.StringComparison.Ordinal));
    }

    private static AppsFlyerProvider Provider() => new GameObject(AppsFlyerProvider.ObjectName).AddComponent<AppsFlyerProvider>();
}
