using System;
using System.Threading.Tasks;
using Lanternhall.Platform.Threads;

namespace Velmora.Privacy;

/// <summary>
/// Gets the privacy code back onto the main thread: native answers and time-outs arrive on other threads,
/// while stored statuses, change events and consent screens belong to the main thread.
/// </summary>
internal static class MainThreadDispatch
{
    public static bool IsMainThread => MainThread.IsCurrent;

    /// <summary>Runs the action on the main thread: at once when already there, else in the next frame.</summary>
    public static void Run(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (IsMainThread)
        {
            action();
        }
        else
        {
            MainThreadQueue.Post(action);
        }
    }

    /// <summary>
    /// A task that completes on the main thread; an await on it (without a captured context) goes on there.
    /// </summary>
    public static Task Hop()
    {
        if (IsMainThread)
        {
            return Task.CompletedTask;
        }

        var arrived = new TaskCompletionSource();
        MainThreadQueue.Post(arrived.SetResult);
        return arrived.Task;
    }
}
