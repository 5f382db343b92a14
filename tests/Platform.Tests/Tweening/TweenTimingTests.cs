/*
 * Checks the timing rules of tweens on plain floats: loops, delays, time scale, pausing,
 * completion and kills. Most tests start a linear tween from the shared helper, which reads and
 * writes one field through closures, then step the world and compare that field with the value due
 * at that time. Callbacks raise counters or write a journal, which shows how often and in what
 * order they ran.
 */
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Tweening;

public class TweenTimingTests
{
    private const float Frame = 0.25f;
    /// <summary>
    /// xUnit builds a new instance for each test case, so this starts at 0 unless the test sets it.
    /// </summary>
    private float value;

    /// <summary>
    /// The start is whatever the field holds when the tween begins, not a fixed 0. Linear easing
    /// keeps the value proportional to time: 2.5 per frame at the default duration.
    /// </summary>
    private Tweener<float> ZeroToTen(float duration = 1f) => Tween.To(() => value, v => value = v, 10f, duration).SetEase(Ease.Linear);

    /// <summary>
    /// One pass takes four frames, and odd passes run up, even ones down. Thirteen frames are three
    /// passes and a quarter of the fourth, giving 10 - 2.5 = 7.5.
    /// </summary>
    [Theory]
    [InlineData(1, 2.5f)]
    [InlineData(2, 5f)]
    [InlineData(4, 10f)]
    [InlineData(5, 7.5f)]
    [InlineData(7, 2.5f)]
    [InlineData(8, 0f)]
    [InlineData(10, 5f)]
    [InlineData(13, 7.5f)]
    public void An_endless_yoyo_goes_back_and_forth(int frames, float expected)
    {
        using var world = World.Create();
        var tween = ZeroToTen().SetLoops(-1, LoopType.Yoyo);

        world.StepFrames(frames, Frame);

        Assert.Equal(expected, value, 4);
        Assert.True(tween.IsPlaying());
    }

    [Fact]
    public void Restart_loops_start_over_and_complete_once_after_the_last()
    {
        using var world = World.Create();
        var steps = 0;
        var completions = 0;
        ZeroToTen().SetLoops(3).OnStepComplete(() => steps++).OnComplete(() => completions++);

        // At 1.5 s the second loop is half done; it began again from 0, hence 5.
        world.StepFrames(6, Frame);
        Assert.Equal(5f, value, 4);
        // This runs to 4 s, one second past the last loop, so a callback that fired again would
        // show in the counts.
        world.StepFrames(10, Frame);

        Assert.Equal(10f, value);
        Assert.Equal(3, steps);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Incremental_loops_keep_adding_the_same_change()
    {
        using var world = World.Create();
        value = 1f;
        // The change is 3 - 1 = 2, so the loops run 1 to 3, 3 to 5 and 5 to 7. At 2.5 s the third
        // is half done, at 6.
        Tween.To(() => value, v => value = v, 3f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);

        world.StepFrames(10, Frame);
        Assert.Equal(6f, value, 4);
        world.StepFrames(10, Frame);
        Assert.Equal(7f, value, 4);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        using var world = World.Create();
        var journal = new List<string>();
        var tween = ZeroToTen().SetDelay(0.5f)
            .OnStart(() => journal.Add("start " + value))
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));

        world.Step(Frame);
        // Set while the delay still runs; a start value read at creation would give "start 0"
        // below.
        value = 6f;
        // This step uses up the delay exactly and leaves no time for movement, so the start is
        // reported while the value stays at 6.
        world.Step(Frame);
        Assert.Equal(new[] { "start 6" }, journal);
        Assert.Equal(6f, value);

        // Half of the remaining way from 6 to 10 adds 2.
        world.StepFrames(2, Frame);
        Assert.Equal(8f, value, 4);
        world.StepFrames(3, Frame);
        Assert.Equal(new[] { "start 6", "complete", "kill" }, journal);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_counting_in_the_next()
    {
        using var world = World.Create();
        world.Step(Frame);
        // Made after a finished step: the time already elapsed is not charged to it, and creating
        // it writes nothing.
        ZeroToTen();
        Assert.Equal(0f, value);

        world.Step(Frame);
        Assert.Equal(2.5f, value, 4);
    }

    [Fact]
    public void Unscaled_tweens_and_calls_run_at_time_scale_zero_while_scaled_ones_wait()
    {
        using var world = World.Create();
        float scaled = 0f, unscaled = 0f;
        var calls = 0;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUnscaled();
        Tween.DelayedCall(0.5f, () => calls++).SetUnscaled();
        // Adding 10 instead of 1 lets one counter tell the calls apart: 1 means just the unscaled
        // call ran, 11 that both ran once.
        Tween.DelayedCall(0.5f, () => calls += 10);
        world.Time.TimeScale = 0f;

        world.StepFrames(4, Frame);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.Equal(1, calls);

        world.Time.TimeScale = 1f;
        // The scaled pair used up none of its 0.5 s during the stop, so it needs two full frames
        // now.
        world.StepFrames(2, Frame);
        Assert.Equal(1f, scaled);
        Assert.Equal(11, calls);
    }

    [Theory]
    [InlineData(true, 1, 10f)]
    [InlineData(false, 0, 5f)]
    public void Kill_with_complete_jumps_to_the_end_and_completes_once(bool complete, int expectedCompletions, float expectedValue)
    {
        using var world = World.Create();
        var completions = 0;
        var kills = 0;
        var tween = ZeroToTen().OnComplete(() => completions++).OnKill(() => kills++);
        world.StepFrames(2, Frame);

        tween.Kill(complete);
        // The repeated kill and the late completion reach a tween that is already dead, so they
        // must neither move the value nor raise a counter.
        tween.Kill(complete);
        tween.Complete();
        world.StepFrames(4, Frame);

        Assert.Equal(expectedValue, value, 4);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Completing_early_then_killing_with_complete_still_completes_once()
    {
        using var world = World.Create();
        var completions = 0;
        // Without auto-kill the tween outlives its completion, so the later kill could complete it
        // a second time. Completing works despite the endless loops and goes to the end value.
        var tween = ZeroToTen().SetAutoKill(false).SetLoops(-1).OnComplete(() => completions++);
        world.Step(Frame);

        tween.Complete();
        Assert.True(tween.IsActive());
        tween.Kill(complete: true);

        Assert.Equal(1, completions);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Pause_play_and_restart_control_a_running_tween()
    {
        using var world = World.Create();
        var starts = 0;
        var tween = ZeroToTen().OnStart(() => starts++);
        world.StepFrames(2, Frame);

        tween.Pause();
        world.StepFrames(2, Frame);
        Assert.Equal(5f, value, 4);
        Assert.False(tween.IsPlaying());

        tween.Play();
        world.Step(Frame);
        Assert.Equal(7.5f, value, 4);

        // The start value is written back at once, before another frame runs, and the start
        // callback does not fire again.
        tween.Restart();
        Assert.Equal(0f, value);
        world.Step(Frame);
        Assert.Equal(2.5f, value, 4);
        Assert.Equal(1, starts);
        Assert.True(tween.IsPlaying());
    }

    [Fact]
    public void Relative_and_from_tweens_resolve_their_ends_from_the_current_value()
    {
        using var world = World.Create();
        float relative = 4f, from = 4f;
        // The target is 4 + 2 = 6. Its easing is left at the default, so just the end is compared.
        Tween.To(() => relative, v => relative = v, 2f, 1f).SetRelative();
        // From jumps to 10 immediately and then runs back to the 4 held before, passing 7 halfway.
        Tween.To(() => from, v => from = v, 10f, 1f).SetEase(Ease.Linear).From();
        Assert.Equal(10f, from);

        world.StepFrames(2, Frame);
        Assert.Equal(7f, from, 4);
        world.StepFrames(2, Frame);

        Assert.Equal(6f, relative, 4);
        Assert.Equal(4f, from, 4);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on()
    {
        using var world = World.Create();
        using var log = new Lanternhall.Tests.Support.LogRecorder();
        var completed = false;
        // The callback throws in each of the four frames, the completing one included, which gives
        // four messages and still a completion.
        ZeroToTen().OnUpdate(() => throw new System.InvalidOperationException("bad")).OnComplete(() => completed = true);

        world.StepFrames(4, Frame);

        Assert.True(completed);
        Assert.Equal(4, log.Messages.Count);
    }
}
