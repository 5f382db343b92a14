/*
 * Checks the wrapper's dealings with the ad SDK outside of single ad requests: starting it once,
 * asking for the banner and passing exceptions to the crash report. The tests drive time by
 * stepping the fixture's world in frames of 1/60 second, because the wrapper does part of its work
 * over later frames.
 */
using System;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Ads;

public sealed class SdkGlueTests
{
    [Fact]
    public void The_wrapper_starts_the_sdk_once_persists_and_a_second_copy_removes_itself()
    {
        using var ads = new AdFixture();
        var second = new GameObject("Second").AddComponent<SDKWrapper>();
        // The duplicate is judged after a frame has passed. By then it must be gone, with the
        // first copy still the instance and the SDK started once.
        ads.World.Step(1 / 60f);

        Assert.Equal(1, ads.Sdk.Starts);
        Assert.Same(ads.Wrapper, SDKWrapper.Instance);
        Assert.False(second.Exists());
    }

    [Theory]
    [InlineData(true, true, "TRUE", 1, 1)]
    [InlineData(true, false, "TRUE", 0, 179)]
    [InlineData(true, false, "TRUE", 1, 182)]
    [InlineData(true, true, "", 0, 600)]
    [InlineData(false, true, "TRUE", 0, 600)]
    public void The_banner_is_asked_for_once_after_the_sdk_starts_and_waits_three_seconds_for_its_part(bool sdkStarts, bool hasBanner, string bannersActive, int shownAfterFirstFrames, int framesUntilDone)
    {
        // The SDK starts only when BeginAds is called, so the rows can also cover an SDK that does
        // not start. With a banner part present, one frame is enough. Without it, 179 frames (2.98
        // s) show nothing, while 182 frames (3.03 s) are past the three-second wait and the banner
        // is asked for anyway.
        using var ads = new AdFixture(sdkStarted: false);
        ads.Sdk.HasBanner = hasBanner;
        ads.Remote["BANNERS_ACTIVE"] = bannersActive;
        ads.World.Step(1 / 60f);
        if (sdkStarts)
        {
            ads.Sdk.BeginAds();
        }

        ads.World.StepFrames(framesUntilDone, 1 / 60f);
        Assert.Equal(shownAfterFirstFrames, ads.Sdk.BannerShows);

        // Ten more seconds let a late or repeated request show up: the total must be one, or zero
        // if the SDK did not start or the switch is empty.
        ads.World.StepFrames(600, 1 / 60f);
        Assert.Equal(sdkStarts && bannersActive.Length > 0 ? 1 : 0, ads.Sdk.BannerShows);
    }

    [Fact]
    public void Logged_exceptions_hand_their_stack_trace_to_the_crash_report_and_other_messages_do_not()
    {
        using var ads = new AdFixture();
        var saved = DebugLog.WriteToConsole;
        DebugLog.WriteToConsole = false;
        try
        {
            DebugLog.Error("not a crash");
            try
            {
                // The exception has to be really thrown, since a .NET exception gets its stack
                // trace on being thrown. The trace then names this method, which the last assert
                // looks for.
                throw new InvalidOperationException("boom");
            }
            catch (InvalidOperationException exception)
            {
                DebugLog.Exception(exception);
            }
        }
        finally
        {
            // The console switch is static, so it is put back even when the test fails.
            DebugLog.WriteToConsole = saved;
        }

        // A single entry also proves that the plain error logged first was not reported as a
        // crash.
        var line = Assert.Single(ads.Sdk.CrashLog);
        Assert.Contains(nameof(Logged_exceptions_hand_their_stack_trace_to_the_crash_report_and_other_messages_do_not), line);
    }
}
