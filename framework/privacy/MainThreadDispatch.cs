using System;
using System.Runtime.CompilerServices;
using System.Threading;
using System.Threading.Tasks;
using Velmora.Utility;

namespace Velmora.Privacy;

/// <summary>
/// Keeps the privacy code's waits on the main thread. Native answers and time-outs arrive on other threads,
/// while stored statuses, change events and consent screens belong to the main thread. The main thread has a
/// synchronization context, and a task completed under one hands context-free continuations to the pool; so
/// the privacy code awaits without capturing a context, completes its own waits through <see cref="Complete"/>
/// (no context while the continuations run, so they go on right there) and hops back with <see cref="Hop"/>
/// after a wait that may end on another thread.
/// </summary>
internal static class MainThreadDispatch
{
    /// <summary>Runs the action on the main thread: at once when already there, else in the next drain.</summary>
    public static void Run(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (ThreadUtility.IsMainThread)
        {
            action();
        }
        else
        {
            ThreadUtility.ExecuteOnMainThread(action);
        }
    }

    /// <summary>Ends a wait so that its awaiting code goes on inside this call, on this thread; false when it had ended.</summary>
    public static bool Complete<T>(TaskCompletionSource<T> completion, T result)
    {
        ArgumentNullException.ThrowIfNull(completion);
        var ended = false;
        WithoutContext(() => ended = completion.TrySetResult(result));
        return ended;
    }

    /// <inheritdoc cref="Complete{T}"/>
    public static bool Complete(TaskCompletionSource completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        var ended = false;
        WithoutContext(() => ended = completion.TrySetResult());
        return ended;
    }

    /// <summary>Awaited: goes on at once on the main thread, else in the next drain of the main-thread queue.</summary>
    public static MainThreadHop Hop() => default;

    private static void WithoutContext(Action action)
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    /// <summary>Queues the continuation itself, run without a context like every other privacy wait.</summary>
    public readonly struct MainThreadHop : INotifyCompletion
    {
        public bool IsCompleted => ThreadUtility.IsMainThread;

        public MainThreadHop GetAwaiter() => this;

        public void OnCompleted(Action continuation) => ThreadUtility.ExecuteOnMainThread(() => WithoutContext(continuation));

        public void GetResult()
        {
        }
    }
}
