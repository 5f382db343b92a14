using System;
using System.Linq;
using System.Text.Json;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Xunit;

namespace Lanternhall.Platform.Tests.Vendors;

public sealed class SocialStandInTests : IDisposable
{
    private readonly VendorFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Init_completes_on_the_next_frame_never_inside_the_call()
    {
        // -1 is no frame number, so it stands for "not called yet". The step below puts Init on
        // frame 1, which makes 2 the next frame.
        var completedAt = -1;
        fixture.Step();

        VendorSdks.Social.Init("fb-app", null, "en_US", () => completedAt = Time.FrameCount);
        Assert.False(VendorSdks.Social.IsInitialized);
        Assert.Equal(-1, completedAt);
        fixture.Step();

        Assert.True(VendorSdks.Social.IsInitialized);
        Assert.Equal(2, completedAt);
        Assert.Equal(("fb-app", (string?)null, "en_US"), (fixture.StandIns.Social.AppId, fixture.StandIns.Social.ClientToken, fixture.StandIns.Social.Locale));
    }

    [Theory]
    [InlineData(VendorOutcome.Fail, 1)]
    [InlineData(VendorOutcome.Never, 0)]
    public void A_scripted_init_fails_with_the_callback_or_never_completes(VendorOutcome outcome, int callbacks)
    {
        fixture.StandIns.Social.InitScript.Then(outcome);
        var completed = 0;

        VendorSdks.Social.Init("fb-app", null, "en_US", () => completed++);
        // StepSeconds(10) runs 601 frames, so a callback that is merely late would still be
        // counted.
        fixture.StepSeconds(10);

        // A failed init runs its callback once, so the callback means finished, not succeeded;
        // IsInitialized tells the two apart.
        Assert.Equal(callbacks, completed);
        Assert.False(VendorSdks.Social.IsInitialized);
    }

    [Fact]
    public void The_privacy_flags_are_recorded()
    {
        // Null means the game has not set the flag, which differs from an explicit false. The
        // Assert.False below fails on null, so it proves the value was recorded.
        Assert.Null(fixture.StandIns.Social.AdvertiserTrackingEnabled);

        VendorSdks.Social.SetDataProcessingOptions([]);
        VendorSdks.Social.SetAdvertiserTrackingEnabled(false);

        Assert.Empty(fixture.StandIns.Social.DataProcessingOptions!);
        Assert.False(fixture.StandIns.Social.AdvertiserTrackingEnabled);
    }
}

public sealed class GameAnalyticsStandInTests : IDisposable
{
    private readonly VendorFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Progression_events_go_to_the_analytics_file()
    {
        VendorSdks.GameAnalytics.Initialize();
        // No frame is stepped after Initialize: with the default script, events are accepted in
        // the same frame.
        VendorSdks.GameAnalytics.NewProgressionEvent(ProgressionStatus.Start, "level_1");
        VendorSdks.GameAnalytics.NewProgressionEvent(ProgressionStatus.Fail, "level_1");
        VendorSdks.GameAnalytics.NewProgressionEvent(ProgressionStatus.Complete, "level_1");

        var lines = fixture.StandIns.AnalyticsSink.ReadFileLines().Select(static l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.All(lines, static l => Assert.Equal(("gameanalytics", "progression", "level_1"), (l.GetProperty("source").GetString(), l.GetProperty("kind").GetString(), l.GetProperty("name").GetString())));
        Assert.Equal(new[] { "start", "fail", "complete" }, lines.Select(static l => l.GetProperty("params").GetProperty("status").GetString()));
        Assert.Equal(3, fixture.StandIns.GameAnalytics.Progressions.Count);
    }

    [Theory]
    [InlineData(VendorOutcome.Fail)]
    [InlineData(VendorOutcome.Never)]
    public void Events_before_a_successful_initialization_are_dropped_with_one_warning(VendorOutcome outcome)
    {
        fixture.StandIns.GameAnalytics.InitializeScript.Then(outcome);
        VendorSdks.GameAnalytics.NewProgressionEvent(ProgressionStatus.Start, "level_1");
        VendorSdks.GameAnalytics.Initialize();
        VendorSdks.GameAnalytics.NewProgressionEvent(ProgressionStatus.Start, "level_2");

        Assert.Empty(fixture.StandIns.AnalyticsSink.Records);
        Assert.Equal(2, fixture.StandIns.GameAnalytics.DroppedEvents);
        // The two drops share one warning. A failed initialization adds its own, giving 2 for
        // Fail, while Never gives 1.
        Assert.Equal(outcome == VendorOutcome.Fail ? 2 : 1, fixture.Log.Of(LogSeverity.Warning).Count());
    }
}
