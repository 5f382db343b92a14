/*
 * Checks that work given to MainThreadQueue waits for the world's frame step and then runs on the
 * thread that makes the step. Each test creates a World and attaches the queue to it before
 * posting, since the step is what drains the queue. Callbacks leave their traces in local lists,
 * which are compared after stepping.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Threads;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Threads;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void Posted_work_runs_in_order_after_the_frame_hooks_even_when_posted_on_the_main_thread()
    {
        using var world = World.Create();
        MainThreadQueue.Attach(world);
        var order = new List<string>();
        var probe = new GameObject("probe").AddComponent<UpdateProbe>();
        probe.Seen = order;

        MainThreadQueue.Post(() => order.Add("first"));
        MainThreadQueue.Post(() => order.Add("second"));
        // Posting on the main thread must not run the callback at once; nothing has happened until
        // the step.
        Assert.Empty(order);
        world.Step();

        Assert.Equal(new[] { "update", "first", "second" }, order);
    }

    [Fact]
    public void Work_posted_during_a_drain_waits_for_the_next_frame()
    {
        using var world = World.Create();
        MainThreadQueue.Attach(world);
        var ran = new List<int>();

        MainThreadQueue.Post(() =>
        {
            ran.Add(Time.FrameCount);
            MainThreadQueue.Post(() => ran.Add(Time.FrameCount));
        });
        world.StepFrames(2);

        // The inner callback is queued while frame 1 drains, so it runs in frame 2. A callback
        // that posts itself again therefore cannot hold up a frame.
        Assert.Equal(new[] { 1, 2 }, ran);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_rest_of_the_batch_runs()
    {
        using var world = World.Create();
        MainThreadQueue.Attach(world);
        using var log = new LogRecorder();
        var ran = false;

        // The throwing callback goes first, so the second one runs only if the failure is caught
        // for each callback.
        MainThreadQueue.Post(() => throw new InvalidOperationException("boom"));
        MainThreadQueue.Post(() => ran = true);
        world.Step();

        Assert.True(ran);
        Assert.Contains("boom", Assert.Single(log.Of(LogSeverity.Exception)).Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Work_from_other_threads_runs_on_the_main_thread()
    {
        using var world = World.Create();
        MainThreadQueue.Attach(world);
        Assert.True(MainThread.IsCurrent);
        var ranOn = new List<int>();

        // Awaiting both tasks makes sure that both callbacks are queued before the step.
        await Task.WhenAll(Task.Run(() => MainThreadQueue.Post(() => ranOn.Add(Environment.CurrentManagedThreadId))), Task.Run(() => MainThreadQueue.Post(() => ranOn.Add(Environment.CurrentManagedThreadId))));
        // The id is read after the await because the continuation may resume on another thread;
        // what counts is the thread that calls Step.
        var frameThread = Environment.CurrentManagedThreadId;
        world.Step();

        Assert.Equal(new[] { frameThread, frameThread }, ranOn);
    }

    private sealed class UpdateProbe : Behaviour
    {
        public List<string> Seen { get; set; } = new();

        protected internal override void Update() => Seen.Add("update");
    }
}
