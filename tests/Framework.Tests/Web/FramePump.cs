using System;
using System.Diagnostics;
using System.Threading;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Threads;
using Xunit;

namespace Lanternhall.Framework.Tests.Web;

/// <summary>
/// A world whose frames drain the main-thread queue, stepped until a condition holds. Work on the pool runs
/// in real time, so the wait is bounded by a generous real-time limit rather than a frame count.
/// </summary>
internal sealed class FramePump : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public FramePump()
    {
        World = World.Create();
        MainThreadQueue.Attach(World);
    }

    public World World { get; }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails the test when it never does.</summary>
    public void Until(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < Patience, "The awaited outcome never arrived.");
            World.Step(1 / 60f);
            Thread.Sleep(2);
        }
    }

    /// <summary>A few frames, for outcomes that must not arrive.</summary>
    public void Frames(int count) => World.StepFrames(count, 1 / 60f);

    public void Dispose() => World.Dispose();
}
