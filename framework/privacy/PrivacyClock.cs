using System;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Platform.Device;

namespace Velmora.Privacy;

/// <summary>The privacy waits: they run on the platform's wall clock, which tests replace with a manual one.</summary>
internal static class PrivacyClock
{
    public static TimeProvider Time => WallClock.Time;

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
