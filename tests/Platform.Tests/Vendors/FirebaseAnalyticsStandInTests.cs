using System;
using System.Linq;
using System.Text.Json;
using System.Threading.Tasks;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Vendors;

public sealed class FirebaseAnalyticsStandInTests : IDisposable
{
    private readonly VendorFixture fixture = new();
    private readonly JavaClass analytics = new(VendorClassNames.Analytics);

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Events_with_typed_parameters_reach_memory_and_the_json_lines_file()
    {
        using var bundle = new JavaObject("android.os.Bundle");
        bundle.Call("putString", "level_id", "3");
        bundle.Call("putBoolean", "boss", true);
        bundle.Call("putInt", "room", 7);
        // Five billion is beyond the 32-bit limit of 2,147,483,647, so a value narrowed to int on
        // its way to memory or the file would fail the checks below.
        bundle.Call("putLong", "gold", 5_000_000_000L);
        bundle.Call("putDouble", "value", 0.25);

        analytics.CallStatic("logEvent", "first_open_v2");
        analytics.CallStatic("logEvent", "level_start", bundle);
        analytics.CallStatic("setUserProperty", "ad_network", "organic");

        var sink = fixture.StandIns.AnalyticsSink;
        // The user property is not counted among the events, though it does take a line in the
        // file, hence two names here and three lines below.
        Assert.Equal(new[] { "first_open_v2", "level_start" }, fixture.StandIns.Analytics.Events.Select(static e => e.Name));
        Assert.Equal(5_000_000_000L, sink.EventsNamed("level_start")[0]["gold"]);
        Assert.Equal("organic", sink.UserProperties["ad_network"]);

        var lines = sink.ReadFileLines().Select(static l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(3, lines.Length);
        Assert.Equal(fixture.Folder.Combine("user", AnalyticsSink.DefaultFileName), sink.FilePath);
        var levelStart = lines[1];
        Assert.Equal("firebase", levelStart.GetProperty("source").GetString());
        Assert.Equal("event", levelStart.GetProperty("kind").GetString());
        Assert.Equal("level_start", levelStart.GetProperty("name").GetString());
        var parameters = levelStart.GetProperty("params");
        // The typed getters throw on a different JSON kind, so this also proves that "3" was
        // written as a string and not turned into a number.
        Assert.Equal("3", parameters.GetProperty("level_id").GetString());
        Assert.True(parameters.GetProperty("boss").GetBoolean());
        Assert.Equal(7, parameters.GetProperty("room").GetInt32());
        Assert.Equal(5_000_000_000L, parameters.GetProperty("gold").GetInt64());
        Assert.Equal(0.25, parameters.GetProperty("value").GetDouble());
        Assert.True(DateTime.TryParse(levelStart.GetProperty("time").GetString(), out _));
        Assert.Equal("user_property", lines[2].GetProperty("kind").GetString());
        Assert.Equal("organic", lines[2].GetProperty("params").GetProperty("value").GetString());
    }

    [Fact]
    public void A_long_session_keeps_only_the_most_recent_calls_and_records_in_memory_and_every_line_in_the_file()
    {
        // Sending 500 more than the capacity pushes out the oldest 500 entries, numbers 0 to 499,
        // so the oldest one left is number 500.
        const int sent = RecentEntries<VendorCall>.DefaultCapacity + 500;
        for (var n = 0; n < sent; n++)
        {
            analytics.CallStatic("logEvent", "level_start_" + n);
        }

        var standIn = fixture.StandIns.Analytics;
        var calls = standIn.Calls.All;
        Assert.Equal(RecentEntries<VendorCall>.DefaultCapacity, calls.Count);
        Assert.Equal("level_start_" + (sent - 1), calls[^1][0]);
        Assert.Equal("level_start_500", calls[0][0]);
        var records = fixture.StandIns.AnalyticsSink.Records;
        Assert.Equal(RecentEntries<AnalyticsRecord>.DefaultCapacity, records.Count);
        Assert.Equal("level_start_" + (sent - 1), records[^1].Name);
        // The file has no such cap: it holds a line for each event sent, including those already
        // gone from memory.
        Assert.Equal(sent, fixture.StandIns.AnalyticsSink.ReadFileLines().Count);
        Assert.True(NativeBridge.Calls.Count <= RecentEntries<NativeCall>.DefaultCapacity);
    }

    [Fact]
    public void Events_are_dropped_while_consent_is_off_and_kept_again_once_it_is_on()
    {
        analytics.CallStatic("setConsent", false);
        analytics.CallStatic("logEvent", "dropped");
        analytics.CallStatic("setConsent", true);
        analytics.CallStatic("logEvent", "kept");

        Assert.Equal(new[] { "kept" }, fixture.StandIns.Analytics.Events.Select(static e => e.Name));
        // A dropped event is counted but reaches neither the events nor the file. The call list
        // still has both logEvent calls, because it records what was asked for and not what was
        // kept.
        Assert.Equal(1, fixture.StandIns.Analytics.DroppedEvents);
        Assert.Single(fixture.StandIns.AnalyticsSink.ReadFileLines());
        Assert.Equal(2, fixture.StandIns.Analytics.Calls.Count("logEvent"));
    }

    [Fact]
    public void Clearing_a_user_property_removes_it()
    {
        analytics.CallStatic("setUserProperty", "campaign", "spring");
        analytics.CallStatic("setUserProperty", "campaign", null);

        // Null removes the key altogether; it is not stored as an empty value.
        Assert.False(fixture.StandIns.AnalyticsSink.UserProperties.ContainsKey("campaign"));
    }

    [Fact]
    public void An_invalid_event_name_is_recorded_with_one_warning()
    {
        analytics.CallStatic("logEvent", "level start!");
        analytics.CallStatic("logEvent", "level start!");

        Assert.Equal(2, fixture.StandIns.Analytics.Events.Count);
        // The warning is given once for a repeated bad name, while both events are kept under the
        // name as sent.
        Assert.Single(fixture.Log.Of(LogSeverity.Warning));
    }

    [Fact]
    public void The_app_instance_id_and_token_arrive_on_a_later_frame_and_the_id_stays_for_the_installation()
    {
        var manager = fixture.Receiver<ManagerReceiver>("FirebaseManager");
        fixture.Step();

        analytics.CallStatic("getAppInstanceId");
        analytics.CallStatic("getFirebaseInstallationAuthToken");
        Assert.Empty(manager.Received);
        // Noted after the requests, so that the answer's own frame number can be shown to be a
        // later one.
        var calledAt = fixture.FrameCount;
        fixture.Step();

        var id = manager.Single("AppInstanceIdReceived");
        Assert.True(id.Frame > calledAt);
        Assert.Equal(32, id.Text.Length);
        Assert.StartsWith("desktop-fis-", manager.Single("FirebaseInstallationAuthTokenReceived").Text, StringComparison.Ordinal);

        var again = VendorStandIns.RegisterAll(new VendorSettings());
        Assert.Equal(id.Text, again.Analytics.AppInstanceId);
    }

    [Fact]
    public async Task A_request_from_another_thread_is_answered_on_the_main_thread()
    {
        var manager = fixture.Receiver<ManagerReceiver>("FirebaseManager");
        fixture.Step();

        // The time limit turns a bridge call that blocks on the stepping thread into a failed test
        // instead of a hang.
        await Task.Run(() => new JavaClass(VendorClassNames.Analytics).CallStatic("getAppInstanceId")).WaitAsync(TimeSpan.FromSeconds(10));
        fixture.Step();

        // There is no await between the step above and this line, so both run on one thread, and
        // the answer must have been delivered on it. The comparison holds whichever thread the
        // test resumed on.
        Assert.Equal(Environment.CurrentManagedThreadId, manager.Single("AppInstanceIdReceived").Thread);
    }

    [Theory]
    [InlineData(VendorOutcome.Fail, 1)]
    [InlineData(VendorOutcome.Never, 0)]
    public void A_scripted_failure_answers_empty_and_never_answers_nothing(VendorOutcome outcome, int answers)
    {
        var manager = fixture.Receiver<ManagerReceiver>("FirebaseManager");
        fixture.StandIns.Analytics.AppInstanceIdScript.Then(outcome);

        analytics.CallStatic("getAppInstanceId");
        fixture.StepSeconds(30);

        // The count has to be checked first: Assert.All passes on an empty list and so says
        // nothing in the Never case.
        Assert.Equal(answers, manager.Received.Count);
        Assert.All(manager.Received, static r => Assert.Equal(string.Empty, r.Text));
    }
}

/// <summary>
/// Covers a sink whose file cannot be created: both records stay in memory, and the second failure
/// is not logged again.
/// </summary>
public sealed class AnalyticsFileTests
{
    [Fact]
    public void An_unwritable_file_is_reported_once_and_the_records_stay_in_memory()
    {
        using var folder = new ScratchFolder();
        using var log = new LogRecorder();
        // A plain file stands where the sink needs a folder, so its path cannot be opened on any
        // platform and no permissions have to be changed.
        var blocker = folder.WriteFile("blocked", "a file where a folder should be");
        var sink = new AnalyticsSink(System.IO.Path.Combine(blocker, AnalyticsSink.DefaultFileName));

        sink.Add("firebase", AnalyticsRecord.EventKind, "one");
        sink.Add("firebase", AnalyticsRecord.EventKind, "two");

        Assert.Equal(2, sink.Records.Count);
        Assert.Single(log.Of(LogSeverity.Error));
    }
}
