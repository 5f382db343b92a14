using System;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Threads;

namespace Velmora.CrossPromo;

/// <summary>Runs an outcome on a later frame than the call that caused it, never inside that call.</summary>
internal static class LaterFrame
{
    public static void Run(Action action)
    {
        MainThreadQueue.EnsureAttached();
        var frame = Time.FrameCount;
        void WhenFrameMoved()
        {
            if (Time.FrameCount == frame)
            {
                MainThreadQueue.Post(WhenFrameMoved);
                return;
            }

            action();
        }

        MainThreadQueue.Post(WhenFrameMoved);
    }
}
