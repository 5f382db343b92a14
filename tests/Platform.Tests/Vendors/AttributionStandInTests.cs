using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Vendors;

public sealed class AttributionStandInTests : IDisposable
{
    private const string DevKey = "kT9vQ2mXr7LpW4sZ";
    private readonly VendorFixture fixture = new();
    private readonly AttributionReceiver receiver;

    /// <summary>
    /// The receiver is in place before a test body runs, so an answer delivered on the first
    /// stepped frame finds it.
    /// </summary>
    public AttributionStandInTests() => receiver = fixture.Receiver<AttributionReceiver>("AppsFlyerProvider");

    /// <summary>
    /// Looked up on each use, so it follows whatever is registered at that moment.
    /// </summary>
    private IAttributionSdk Sdk => VendorSdks.Attribution;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Organic_conversion_data_arrive_after_the_delay_on_real_time_while_the_game_is_frozen()
    {
        fixture.World.Time.TimeScale = 0f;
        Sdk.Init(DevKey, "com.tarnwick.lanternhall", "AppsFlyerProvider");
        Sdk.Start();
        Assert.True(Sdk.IsStarted);
        // The two steps bracket the default delay: nothing after 1.4 seconds, the answer by 1.6.
        // The time scale of 0 shows that the wait does not count game time.
        fixture.StepSeconds(1.4);
        Assert.Empty(receiver.Received);
        fixture.StepSeconds(0.2);

        var data = Sdk.ParseCallbackData(receiver.Single("onConversionDataSuccess").Text);
        Assert.Equal("Organic", data["af_status"]);
        Assert.Equal(true, data["is_first_launch"]);
        fixture.AssertNoSecretLogged(DevKey, "com.tarnwick.lanternhall");
        Assert.Equal(DevKey, fixture.StandIns.Attribution.DevKey);
    }

    [Fact]
    public void Non_organic_data_name_the_media_source_and_campaign()
    {
        var standIn = fixture.StandIns.Attribution;
        standIn.Conversion = ConversionAnswer.NonOrganic;
        // Even without a delay the answer is read after a stepped frame, not straight after Start.
        standIn.ConversionDelaySeconds = 0;

        Sdk.Init(DevKey, "id", "AppsFlyerProvider");
        Sdk.Start();
        fixture.Step();

        var data = Sdk.ParseCallbackData(receiver.Single("onConversionDataSuccess").Text);
        Assert.Equal("Non-organic", data["af_status"]);
        Assert.Equal(standIn.MediaSource, data["media_source"]);
        Assert.Equal(standIn.Campaign, data["campaign"]);
    }

    [Theory]
    [InlineData(ConversionAnswer.Malformed, "onConversionDataSuccess")]
    [InlineData(ConversionAnswer.Fail, "onConversionDataFail")]
    [InlineData(ConversionAnswer.Never, null)]
    public void Scripted_answers_are_malformed_failed_or_missing(ConversionAnswer answer, string? expected)
    {
        fixture.StandIns.Attribution.Conversion = answer;

        Sdk.Init(DevKey, "id", "AppsFlyerProvider");
        Sdk.Start();
        // Far longer than the default delay, so an empty receiver here means that no answer is
        // coming.
        fixture.StepSeconds(15);

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, receiver.Methods);
        if (answer == ConversionAnswer.Malformed)
        {
            // A malformed answer still comes in through the success callback; it shows itself when
            // the text is parsed, as a FormatException.
            Assert.Throws<FormatException>(() => Sdk.ParseCallbackData(receiver.Received[0].Text));
        }
    }

    [Fact]
    public void Data_can_arrive_late_after_a_time_out()
    {
        fixture.StandIns.Attribution.Conversion = ConversionAnswer.Never;
        Sdk.Init(DevKey, "id", "AppsFlyerProvider");
        Sdk.Start();
        fixture.StepSeconds(12);

        // Stands for an answer that turns up after the game has stopped waiting: the script said
        // Never, so this delivery is the single one received.
        fixture.StandIns.Attribution.DeliverConversion(ConversionAnswer.Organic);
        fixture.Step();

        Assert.Single(receiver.Received);
    }

    [Fact]
    public void Start_before_init_reports_nothing_and_a_second_start_is_ignored()
    {
        fixture.StandIns.Attribution.ConversionDelaySeconds = 0;
        Sdk.Start();
        Assert.False(Sdk.IsStarted);

        Sdk.Init(DevKey, "id", "AppsFlyerProvider");
        Sdk.Start();
        Sdk.Start();
        fixture.StepSeconds(3);

        Assert.Single(receiver.Received);
        // One warning for the Start before Init and one for the repeated Start; the valid Start in
        // between adds none.
        Assert.Equal(2, fixture.Log.Of(LogSeverity.Warning).Count());
    }

    [Fact]
    public void The_calls_and_their_data_are_recorded()
    {
        Sdk.Init(DevKey, "id", "AppsFlyerProvider");
        Sdk.SetCustomerUserId("instance-id");
        Sdk.SetAdditionalData(new Dictionary<string, string> { ["mediation"] = "AL" });
        Sdk.UpdateServerUninstallToken("push-token");
        Sdk.AttributeAndOpenStore("com.other.game", "cross", null, null);
        fixture.Step();

        var standIn = fixture.StandIns.Attribution;
        Assert.Equal(new[] { "Init", "SetCustomerUserId", "SetAdditionalData", "UpdateServerUninstallToken", "AttributeAndOpenStore" }, standIn.Calls.Methods);
        Assert.Equal("instance-id", standIn.CustomerUserId);
        Assert.Equal("AL", standIn.AdditionalData["mediation"]);
        Assert.Equal("push-token", standIn.UninstallToken);
        Assert.StartsWith("market://details?id=com.other.game", receiver.Single("onOpenStoreLinkGenerated").Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_device_id_is_a_guid_kept_for_the_installation_and_later_runs_are_not_first_launches()
    {
        var deviceId = Sdk.DeviceId;
        Assert.True(Guid.TryParseExact(deviceId, "D", out _));
        Assert.Equal(deviceId.ToLowerInvariant(), deviceId);
        // Keeps the first run silent, so that the Single call below finds the later run's answer
        // alone. The run must still be started, as that is what uses up the first launch.
        fixture.StandIns.Attribution.Conversion = ConversionAnswer.Never;
        Sdk.Init(DevKey, "id", "AppsFlyerProvider");
        Sdk.Start();

        var laterRun = VendorStandIns.RegisterAll(new VendorSettings { Attribution = new AttributionSettings { ConversionDelaySeconds = 0 } });
        Assert.Equal(deviceId, laterRun.Attribution.DeviceId);
        laterRun.Attribution.Init(DevKey, "id", "AppsFlyerProvider");
        laterRun.Attribution.Start();
        fixture.StepSeconds(2);

        var data = laterRun.Attribution.ParseCallbackData(receiver.Single("onConversionDataSuccess").Text);
        Assert.Equal(false, data["is_first_launch"]);
    }
}

/// <summary>
/// Covers an identifier file that cannot be parsed: one error is logged, a new id is made, and the
/// id is saved so that a second VendorIdentifiers on the same path reads it back.
/// </summary>
public sealed class VendorIdentifiersTests
{
    [Fact]
    public void A_damaged_file_is_reported_and_fresh_ids_are_made()
    {
        using var folder = new ScratchFolder();
        using var log = new LogRecorder();
        var path = folder.WriteFile("identifiers.json", "{ broken");

        var id = new VendorIdentifiers(path).GetOrCreate("attribution.device_id");

        Assert.True(Guid.TryParse(id, out _));
        Assert.Single(log.Of(LogSeverity.Error));
        // A fresh instance shares no memory with the first, so a match proves that the broken file
        // was replaced by a readable one.
        Assert.Equal(id, new VendorIdentifiers(path).Get("attribution.device_id"));
    }
}
