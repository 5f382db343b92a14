using System.Collections.Generic;
using System.Threading.Tasks;

namespace Velmora.Privacy;

/// <summary>
/// Everyone waiting for one outcome, each with a task of its own. A task awaited by several callers runs only
/// the first continuation where it completes and hands the others to the pool; one task per caller lets every
/// caller go on right where the outcome arrives (the main thread). Safe from any thread.
/// </summary>
internal sealed class WaitList<T>
{
    private readonly object gate = new();
    private readonly List<TaskCompletionSource<T>> waiters = [];
    private bool ended;
    private T? outcome;

    /// <summary>A new task for one more caller; already completed when the outcome is in.</summary>
    public Task<T> Join()
    {
        lock (gate)
        {
            if (ended)
            {
                return Task.FromResult(outcome!);
            }

            var waiter = new TaskCompletionSource<T>();
            waiters.Add(waiter);
            return waiter.Task;
        }
    }

    /// <summary>Completes every caller's task, in joining order; false when the outcome was in already.</summary>
    public bool Complete(T result)
    {
        TaskCompletionSource<T>[] all;
        lock (gate)
        {
            if (ended)
            {
                return false;
            }

            ended = true;
            outcome = result;
            all = [.. waiters];
            waiters.Clear();
        }

        foreach (var waiter in all)
        {
            MainThreadDispatch.Complete(waiter, result);
        }

        return true;
    }
}
