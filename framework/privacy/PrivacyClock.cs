using System;
using System.Threading;
using System.Threading.Tasks;

namespace Velmora.Privacy;

/// <summary>The real-time clock the privacy waits run on; tests put a manual one in place.</summary>
internal static class PrivacyClock
{
    private static TimeProvider time = TimeProvider.System;

    public static TimeProvider Time
    {
        get => Volatile.Read(ref time);
        set => Volatile.Write(ref time, value ?? TimeProvider.System);
    }

    /// <summary>
    /// True when <paramref name="task"/> finished within <paramref name="timeout"/>, false when the time ran out
    /// first. The task's own failure is not raised here: callers only wait for readiness.
    /// </summary>
    public static async Task<bool> WaitAsync(Task task, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
        {
            return true;
        }

        using var cancel = new CancellationTokenSource();
        var delay = Task.Delay(timeout, Time, cancel.Token);
        var first = await Task.WhenAny(task, delay).ConfigureAwait(false);

        // Cancelled inline: the caller goes on where the wait ended, not on a pool thread.
        cancel.Cancel();
        return first == task;
    }
}
