using System;
using System.Diagnostics;
using System.Threading;
using System.Threading.Tasks;

namespace Lanternhall.Tests.Support;

/// <summary>
/// Waits for a condition that another thread brings about (a server that has read a request, a download that has
/// received its bytes). The bound is generous real time, only there so a broken test fails instead of hanging.
/// </summary>
public static class Eventually
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public static async Task HoldsAsync(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Check(clock, what);
            await Task.Delay(2);
        }
    }

    /// <summary>The blocking form, for a test that must stay on its own thread.</summary>
    public static void Holds(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Check(clock, what);
            Thread.Sleep(2);
        }
    }

    private static void Check(Stopwatch clock, string what)
    {
        if (clock.Elapsed > Patience)
        {
            throw new TimeoutException("Still waiting for " + what + ".");
        }
    }
}
