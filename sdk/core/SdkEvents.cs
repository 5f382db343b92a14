/*
 * Calls an event's listeners one at a time in subscription order, on the caller's thread, with a
 * separate try around each.
 */
using System;
using Lanternhall.Platform.Engine;

namespace Nimbo;

/// <summary>Raises the SDK's events listener by listener, so one that fails is logged and the others still hear it.</summary>
internal static class SdkEvents
{
    /// <summary>
    /// A null delegate means nobody has subscribed, so there is nothing to raise.
    /// </summary>
    public static void Raise(Action? handlers, string eventName)
    {
        if (handlers == null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler).Invoke();
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception, "a listener of " + eventName);
            }
        }
    }

    /// <summary>
    /// Each listener receives the same argument, so changes to a mutable object are visible to
    /// later ones.
    /// </summary>
    public static void Raise<T>(Action<T>? handlers, T argument, string eventName)
    {
        if (handlers == null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler).Invoke(argument);
            }
            catch (Exception exception)
            {
                // The exception stops here; the raiser never learns that a listener failed.
                DebugLog.Exception(exception, "a listener of " + eventName);
            }
        }
    }
}
