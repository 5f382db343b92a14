/*
 * Checks how work reaches the main thread: run inline when the caller is already there, queued for
 * the next frame when it comes from a worker, or resumed through a synchronization context after
 * an await. The tests start real threads but step the world themselves, so a queued callback runs
 * only inside World.Step. Joining the worker before stepping makes the queue's content, and with
 * it the journal, predictable. The last test covers named worker threads, their log lines and
 * their closing callback.
 */
using System;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Velmora.Utility;
using Xunit;

namespace Lanternhall.Framework.Tests.Host;

public sealed class MainThreadDispatchTests : IDisposable
{
    private readonly HostFixture host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_call_on_the_main_thread_runs_before_it_returns()
    {
        ThreadUtility.ExecuteOnMainThread(host.Noting("inline"));
        // Noted straight after the call: if the callback were queued even on the main thread, this
        // entry would come first.
        host.Note("after the call");

        Assert.Equal(["inline @0", "after the call @0"], host.Journal);
        Assert.True(ThreadUtility.IsMainThread);
    }

    [Fact]
    public void A_worker_threads_callback_runs_on_the_main_thread_next_frame_after_the_frame_subscribers()
    {
        host.World.Step();
        host.Host.FrameUpdate += host.Noting("frame subscriber");
        var callbackThread = 0;
        var worker = new Thread(() => ThreadUtility.ExecuteOnMainThread(() =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            host.Note("worker callback");
        }));
        worker.Start();
        // Once the worker has ended the callback is surely queued, so the empty journal shows that
        // it was held back and not run on the worker.
        worker.Join();
        Assert.Empty(host.Journal);

        host.World.Step();

        Assert.Equal(["frame subscriber @2", "worker callback @2"], host.Journal);
        Assert.Equal(ThreadUtility.MainThreadId, callbackThread);
    }

    [Fact]
    public void A_failing_queued_callback_is_logged_and_the_rest_of_its_batch_still_runs()
    {
        var worker = new Thread(() =>
        {
            ThreadUtility.ExecuteOnMainThread(host.Noting("first"));
            // Placed between two good callbacks: "first" shows the batch had begun and "third"
            // shows the exception did not end it.
            ThreadUtility.ExecuteOnMainThread(static () => throw new InvalidOperationException("callback failure"));
            ThreadUtility.ExecuteOnMainThread(host.Noting("third"));
        });
        worker.Start();
        worker.Join();
        var exceptions = 0;
        void Count(LogMessage message) => exceptions += message.Severity == LogSeverity.Exception ? 1 : 0;
        // MessageLogged is a static event, so the handler is removed in a finally block; otherwise
        // it would go on counting for later tests.
        DebugLog.MessageLogged += Count;
        try
        {
            host.World.Step();
        }
        finally
        {
            DebugLog.MessageLogged -= Count;
        }

        Assert.Equal(["first @1", "third @1"], host.Journal);
        Assert.Equal(1, exceptions);
    }

    [Fact]
    public void An_await_on_the_main_thread_continues_there_in_a_frame()
    {
        // Installing the context changes the current thread for whatever runs on it next, so the
        // previous one is kept and put back in the finally block.
        var previous = ThreadUtility.InstallMainThreadContext();
        try
        {
            var continuationThread = 0;
            async Task AwaitWork()
            {
                // If the task is already finished here, the await simply goes on without leaving
                // the main thread, and the assertion on the thread holds as well.
                await Task.Run(static () => { });
                continuationThread = Environment.CurrentManagedThreadId;
            }

            var work = AwaitWork();
            // The condition steps the world itself, because the continuation waits for a frame.
            // Blocking on the task here would hang, since this thread is the one that has to run
            // it.
            Eventually.Holds(
                () =>
                {
                    host.World.Step();
                    return work.IsCompleted;
                },
                "the continuation");

            Assert.True(work.IsCompletedSuccessfully);
            Assert.Equal(ThreadUtility.MainThreadId, continuationThread);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>
    /// The method name serves three times: it selects the work, is the expected thread name and
    /// appears in the log lines.
    /// </summary>
    [Theory]
    [InlineData(nameof(QuietWork), "Success", 0)]
    [InlineData(nameof(FailingWork), "Unexpected error", 1)]
    public void A_named_worker_thread_logs_how_it_ended_and_always_calls_back(string method, string result, int errors)
    {
        using var calledBack = new ManualResetEventSlim();
        // A method group is passed because the thread takes its name from the delegate's method; a
        // lambda would carry another name.
        Action work = method == nameof(QuietWork) ? QuietWork : FailingWork;

        var thread = ThreadUtility.RunMethodInThread(work, calledBack.Set);
        // Join returns only when the thread has ended, so the callback and both log lines can be
        // checked without polling.
        thread.Join();

        Assert.Equal(method, thread.Name);
        Assert.True(calledBack.IsSet);
        Assert.Contains("[Thread / " + method + "] Started", host.Infos);
        Assert.Contains("[Thread / " + method + "] Result: " + result, host.Infos);
        Assert.Equal(errors, host.Errors.Count(static text => text.StartsWith("Exception while executing thread:\nSystem.InvalidOperationException: work failure", StringComparison.Ordinal)));
    }

    private static void QuietWork()
    {
    }

    private static void FailingWork() => throw new InvalidOperationException("work failure");
}
