using System;
using System.Collections;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Velmora;
using Velmora.Host;
using Xunit;

namespace Lanternhall.Framework.Tests.Host;

public sealed class HostServiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so journal, warnings and frame
    /// count start fresh each time.
    /// </summary>
    private readonly HostFixture host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_host_object_is_persistent_and_forwards_frame_and_application_events()
    {
        host.Host.FrameUpdate += host.Noting("frame");
        host.Host.LateFrameUpdate += host.Noting("late");
        host.Host.ApplicationPause += paused => host.Note("pause " + paused);
        host.Host.ApplicationFocus += focused => host.Note("focus " + focused);
        host.Host.ApplicationQuit += host.Noting("quit");
        host.Host.Disable += host.Noting("disable");

        host.World.Step();
        host.World.SetPaused(true);
        host.World.SetFocused(false);
        host.World.Quit();
        ((ICoreServiceBase)host.Service).Deinitialize();
        host.World.Step();

        // The object goes at the end of the frame in which the host stops, after that frame's events.
        Assert.Equal(["frame @1", "late @1", "pause True @1", "focus False @1", "quit @1", "frame @2", "late @2", "disable @2"], host.Journal);
        Assert.Null(GameObject.Find(HostService.HostObjectName));
        Assert.Null(host.Service.Behaviour);
    }

    [Fact]
    public void The_host_survives_a_scene_load()
    {
        // The scene is registered with an empty builder, so a host object found after the load was
        // not made by the new scene.
        host.World.Scenes.Register("Next", static () => { });
        SceneManager.LoadScene("Next");
        host.World.Step();

        Assert.NotNull(GameObject.Find(HostService.HostObjectName));
        Assert.NotNull(host.Service.Behaviour);
    }

    [Fact]
    public void InvokeAfter_waits_while_time_is_frozen_and_InvokeAfterRealtime_fires()
    {
        Time.TimeScale = 0f;
        host.Host.InvokeAfter(host.Noting("scaled"), 0.05f);
        host.Host.InvokeAfterRealtime(host.Noting("realtime"), 0.05f);

        host.World.StepFrames(30);
        Assert.Equal(["realtime @4"], host.Journal);

        Time.TimeScale = 1f;
        host.World.StepFrames(5);
        Assert.Equal(["realtime @4", "scaled @34"], host.Journal);
    }

    /// <summary>
    /// NaN is listed because it compares false with both "greater than zero" and "zero or less"; it
    /// must take the same path as 0 and -1 and not wait forever.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_delay_without_positive_time_fires_next_frame_even_while_time_is_frozen(float delay)
    {
        Time.TimeScale = 0f;
        host.Host.InvokeAfter(host.Noting("scaled"), delay);
        host.Host.InvokeAfterRealtime(host.Noting("realtime"), delay);

        host.World.StepFrames(3);

        Assert.Equal(["scaled @1", "realtime @1"], host.Journal);
    }

    [Fact]
    public void Scheduling_a_callback_again_replaces_its_pending_call()
    {
        var calls = 0;
        // Each use of Count as an argument may make a new delegate object, so replacing and
        // cancelling have to match by delegate equality (same target and method), not by
        // reference.
        void Count() => calls++;
        host.Host.InvokeAfter(Count, 0.05f);
        host.Host.InvokeAfter(Count, 0.05f);
        host.World.StepFrames(10);
        Assert.Equal(1, calls);

        host.Host.InvokeAfter(Count, 0.05f);
        host.Host.InvokeAfter(Count, 0.05f);
        // One cancel must be enough after two requests, because the second request replaced the
        // first; a leftover call would raise the count to 2.
        host.Host.CancelInvokeAfter(Count);
        host.World.StepFrames(10);
        Assert.Equal(1, calls);
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void Cancelling_a_call_that_is_not_pending_only_warns()
    {
        var calls = 0;
        void Count() => calls++;
        host.Host.InvokeAfter(Count, 0f);
        // The zero delay fires in this step, which uses up the pending entry and leaves the cancel
        // below with nothing to find.
        host.World.Step();

        host.Host.CancelInvokeAfter(Count);

        Assert.Equal(1, calls);
        Assert.Equal(["Could not find delegate. Impossible to cancel invokation."], host.Warnings);
    }

    [Fact]
    public void Nothing_is_scheduled_or_started_while_the_host_is_gone()
    {
        host.Host.InvokeAfter(host.Noting("pending before stop"), 0.05f);
        ((ICoreServiceBase)host.Service).Deinitialize();

        // Kept in a variable because the cancel at the end has to pass the same delegate that was
        // refused here.
        var requestedAfterStop = host.Noting("requested after stop");
        host.Host.InvokeAfter(requestedAfterStop, 0f);
        // The body of an iterator runs only when it is advanced, so the empty journal below proves
        // that not even the first step was taken.
        var started = host.Host.StartRoutine(Steps("routine"));
        host.World.StepFrames(10);

        Assert.Null(started);
        Assert.Empty(host.Journal);
        Assert.Contains("The service host is not running; the delayed call was not scheduled.", host.Warnings);

        // Not kept either: there is nothing left to cancel.
        host.Host.CancelInvokeAfter(requestedAfterStop);
        Assert.Contains("Could not find delegate. Impossible to cancel invokation.", host.Warnings);
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_then_once_per_frame_and_completes_with_itself()
    {
        var routine = Steps("step");
        IEnumerator? completed = null;

        var handle = host.Host.StartRoutine(routine, finished =>
        {
            completed = finished;
            host.Note("completion");
        });
        // Steps yields three times, so the advance in frame 3 finds the end and runs the
        // completion there. The fourth frame would reveal a second completion.
        host.World.StepFrames(4);

        Assert.NotNull(handle);
        Assert.Equal(["step 1 @0", "step 2 @1", "step 3 @2", "completion @3"], host.Journal);
        Assert.Same(routine, completed);
    }

    [Fact]
    public void A_stopped_routine_never_steps_again_and_its_completion_never_runs()
    {
        var withCompletion = Steps("with completion");
        var plain = Steps("plain");
        host.Host.StartRoutine(withCompletion, _ => host.Note("completion"));
        host.Host.StartRoutine(plain);
        host.World.Step();

        host.Host.StopRoutine(withCompletion);
        host.Host.StopRoutine(plain);
        host.World.StepFrames(5);

        Assert.Equal(["with completion 1 @0", "plain 1 @0", "with completion 2 @1", "plain 2 @1"], host.Journal);
    }

    [Fact]
    public void Stopping_the_host_drops_pending_calls_and_routines()
    {
        host.Host.InvokeAfter(host.Noting("delayed"), 0.05f);
        host.Host.StartRoutine(Steps("routine"), _ => host.Note("completion"));

        ((ICoreServiceBase)host.Service).Deinitialize();
        // The only entry expected is the first routine step, which ran inside StartRoutine before
        // the host was stopped.
        host.World.StepFrames(10);

        Assert.Equal(["routine 1 @0"], host.Journal);
    }

    /// <summary>
    /// Notes one numbered entry per advance and yields null after it. The fourth advance ends the
    /// routine without a note, so completion comes one frame after step 3.
    /// </summary>
    private IEnumerator Steps(string name)
    {
        for (var step = 1; step <= 3; step++)
        {
            host.Note(name + " " + step);
            yield return null;
        }
    }
}
