using System;
using System.Runtime.ExceptionServices;
using System.Threading;
using Lanternhall.Platform.Threads;

namespace Velmora.Utility;

/// <summary>
/// The main thread's synchronization context: work posted to it (the continuation of an await that began
/// on the main thread) runs in the next drain of the main-thread queue, after that frame's per-frame subscribers.
/// </summary>
public sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        MainThreadQueue.Post(() => d(state));
    }

    /// <summary>Runs at once on the main thread; from another thread waits until the main thread has run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (ThreadUtility.IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        ExceptionDispatchInfo? failure = null;
        MainThreadQueue.Post(() =>
        {
            try
            {
                d(state);
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
    }

    public override SynchronizationContext CreateCopy() => this;
}
