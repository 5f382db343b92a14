using System;
using Velmora.Utility;

namespace Velmora.Web;

/// <summary>
/// How the web layer raises its events: on the main thread (through <see cref="ThreadUtility"/>), or at once on the thread
/// that finished the work. A failing listener is logged and never stops the events after it.
/// </summary>
internal static class WebEventDispatch
{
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

        if (onMainThread)
        {
            ThreadUtility.ExecuteOnMainThread(Guarded);
        }
        else
        {
            Guarded();
        }
    }
}
