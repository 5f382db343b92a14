using System;
using Lanternhall.Platform.Threads;

namespace Velmora.Web;

/// <summary>
/// How the web layer raises its events: on the main thread through its queue, or at once on the thread
/// that finished the work. A failing listener is logged and never stops the events after it.
/// </summary>
internal static class WebEventDispatch
{
    /// <summary>Called on the starting thread: events for the main thread need a frame loop that drains its queue.</summary>
    public static void Prepare(bool onMainThread)
    {
        if (onMainThread)
        {
            MainThreadQueue.EnsureAttached();
        }
    }

    public static void Raise(Action? callback, bool onMainThread, string source)
    {
        if (callback == null)
        {
            return;
        }

        void Guarded()
        {
            try
            {
                callback();
            }
            catch (Exception failure)
            {
                Log.ErrorFormat("A listener of {0} failed.\n{1}", source, failure);
            }
        }

        if (!onMainThread)
        {
            Guarded();
        }
        else if (MainThread.IsCurrent)
        {
            Guarded();
        }
        else
        {
            MainThreadQueue.Post(Guarded);
        }
    }
}
