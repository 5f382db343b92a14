/*
 * Pins down when VendorTimer runs the answers it is given, and how OutcomeScript picks the next
 * scripted outcome. The timer tests need a world, because answers run while frames are stepped;
 * they compare frame numbers and real time. The script tests need none: they call Next or the
 * parser directly and capture the log where a bad step must be reported. The masking of secrets is
 * checked at the end.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Vendors;

public sealed class VendorTimerTests : IDisposable
{
    private readonly VendorFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(0.0, 1f)]
    [InlineData(0.0, 0f)]
    [InlineData(0.5, 1f)]
    [InlineData(0.5, 0f)]
    [InlineData(-3.0, 0f)]
    [InlineData(double.NaN, 1f)]
    public void An_answer_comes_on_a_later_frame_after_its_real_time_delay_at_any_time_scale(double delay, float timeScale)
    {
        fixture.World.Time.TimeScale = timeScale;
        // Scheduling happens on frame 1, so the later check for a frame above 1 shows the answer
        // did not run in the frame that asked for it.
        fixture.Step();
        var start = fixture.World.Time.RealTime;
        var ranAt = new List<(int Frame, double RealTime)>();

        VendorTimer.After(delay, () => ranAt.Add((Time.FrameCount, fixture.World.Time.RealTime)));
        Assert.Empty(ranAt);

        // NaN is handled apart because Math.Max would pass it on and leave no usable frame count.
        fixture.StepSeconds(double.IsFinite(delay) ? Math.Max(0, delay) + 0.1 : 0.1);
        var (frame, realTime) = Assert.Single(ranAt);
        Assert.True(frame > 1);
        // Negative and NaN delays count as zero, though the answer still waits for a later frame.
        var expected = double.IsFinite(delay) && delay > 0 ? delay : 0;
        // Answers run on frame boundaries, so one may come up to a frame late: a delay of 0.5 s
        // may end between 0.5 and about 0.517 s. The last term absorbs rounding.
        Assert.InRange(realTime - start, expected, expected + VendorFixture.Frame + 1e-6);
    }

    [Fact]
    public void An_answer_scheduled_by_an_answer_waits_for_the_next_frame_and_a_throwing_one_spares_the_rest()
    {
        var order = new List<string>();
        VendorTimer.NextFrame(() =>
        {
            order.Add("first@" + Time.FrameCount);
            VendorTimer.NextFrame(() => order.Add("nested@" + Time.FrameCount));
        });
        // The throwing answer sits between two others, so "third" shows that the ones behind it
        // still run in the same frame.
        VendorTimer.NextFrame(() => throw new InvalidOperationException("boom"));
        VendorTimer.NextFrame(() => order.Add("third@" + Time.FrameCount));

        fixture.Step();
        fixture.Step();

        // All three were scheduled on frame 0 and run on frame 1; the nested one, added during
        // frame 1, runs on frame 2.
        Assert.Equal(new[] { "first@1", "third@1", "nested@2" }, order);
        Assert.Single(fixture.Log.Of(LogSeverity.Exception));
    }

    [Fact]
    public void Answers_belong_to_their_world()
    {
        var ran = false;
        VendorTimer.After(0.1, () => ran = true);
        Assert.Equal(1, VendorTimer.PendingCount);

        // The fixture's world is not stepped again; only the new one is, and the old answer
        // neither runs there nor stays pending.
        using var next = World.Create();
        next.StepFrames(30);

        Assert.False(ran);
        Assert.Equal(0, VendorTimer.PendingCount);
    }
}

public sealed class OutcomeScriptTests
{
    [Fact]
    public void Queued_steps_come_first_then_the_default()
    {
        // 0.5 is also the delay of a queued step that names none, as with Fail here.
        var script = new OutcomeScript(VendorOutcome.Succeed, 0.5)
            .Then(VendorOutcome.Fail)
            .Then(VendorOutcome.Never, 2);

        Assert.Equal(new ScriptedStep(VendorOutcome.Fail, 0.5), script.Next());
        Assert.Equal(new ScriptedStep(VendorOutcome.Never, 2), script.Next());
        Assert.Equal(new ScriptedStep(VendorOutcome.Succeed, 0.5), script.Next());
        Assert.Equal(new ScriptedStep(VendorOutcome.Succeed, 0.5), script.Next());

        // Always drops the step just queued as well as replacing the default, hence nothing
        // remains and Fail comes next.
        script.Then(VendorOutcome.Succeed).Always(VendorOutcome.Fail, 1);
        Assert.Equal(0, script.Remaining);
        Assert.Equal(new ScriptedStep(VendorOutcome.Fail, 1), script.Next());
    }

    [Theory]
    [InlineData("ok", VendorOutcome.Succeed, null)]
    [InlineData(" Fail ", VendorOutcome.Fail, null)]
    [InlineData("never", VendorOutcome.Never, null)]
    [InlineData("ok:2.5", VendorOutcome.Succeed, 2.5)]
    [InlineData("fail:0", VendorOutcome.Fail, 0.0)]
    [InlineData("fail:-1", VendorOutcome.Fail, 0.0)]
    public void Steps_read_from_text(string text, VendorOutcome outcome, double? delay)
    {
        // Case and outer spaces are ignored, and a negative delay becomes 0. No delay gives null,
        // which keeps it distinct from an explicit zero.
        Assert.True(OutcomeScript.TryParseStep(text, out var parsedOutcome, out var parsedDelay));
        Assert.Equal(outcome, parsedOutcome);
        Assert.Equal(delay, parsedDelay);
    }

    [Theory]
    [InlineData("")]
    [InlineData("maybe")]
    [InlineData("ok:soon")]
    [InlineData("ok:NaN")]
    public void A_bad_step_in_settings_is_reported_and_skipped(string text)
    {
        using var log = new LogRecorder();
        // The bad text sits between two good steps: "fail" and "ok" stay in order, and "never"
        // follows as the default once they are used up.
        var script = new ScriptSettings("never", 1, "fail", text, "ok").ToScript("test");

        Assert.Equal(2, script.Remaining);
        Assert.Single(log.Of(LogSeverity.Error));
        Assert.Equal(VendorOutcome.Fail, script.Next().Outcome);
        Assert.Equal(VendorOutcome.Succeed, script.Next().Outcome);
        Assert.Equal(VendorOutcome.Never, script.Next().Outcome);
    }

    /// <summary>
    /// Eleven characters are still hidden whole, while sixteen show their last four. The cases
    /// leave the exact length where the tail starts to show open.
    /// </summary>
    [Theory]
    [InlineData(null, "(none)")]
    [InlineData("", "(none)")]
    [InlineData("short", "****")]
    [InlineData("abcdefghijk", "****")]
    [InlineData("0123456789abcdef", "****cdef")]
    public void Secrets_are_masked(string? secret, string masked) => Assert.Equal(masked, SecretMask.Mask(secret));
}
