/*
 * Engine hooks hand their event's current delegate to one of two Raise overloads, one for plain
 * notices and one for those carrying a flag. Listeners run synchronously in subscription order, so
 * a slow one delays the rest.
 */
using System;
using Lanternhall.Platform.Engine;

namespace Velmora.Host;

/// <summary>
/// The component on the persistent host object: it re-raises the engine's frame and application notices as
/// events. Subscribing is lock-free; each listener runs in its own guard, so one that fails does not silence
/// the others.
/// </summary>
public sealed class HostBehaviour : Behaviour
{
    public event Action? FrameUpdateEvent;

    public event Action? LateFrameUpdateEvent;

    public event Action<bool>? ApplicationPauseEvent;

    public event Action<bool>? ApplicationFocusEvent;

    public event Action? ApplicationQuitEvent;

    public event Action? DisableEvent;

    protected override void Update() => Raise(FrameUpdateEvent, nameof(FrameUpdateEvent));

    protected override void LateUpdate() => Raise(LateFrameUpdateEvent, nameof(LateFrameUpdateEvent));

    protected override void OnApplicationPause(bool paused) => Raise(ApplicationPauseEvent, paused, nameof(ApplicationPauseEvent));

    protected override void OnApplicationFocus(bool focused) => Raise(ApplicationFocusEvent, focused, nameof(ApplicationFocusEvent));

    protected override void OnApplicationQuit() => Raise(ApplicationQuitEvent, nameof(ApplicationQuitEvent));

    protected override void OnDisable() => Raise(DisableEvent, nameof(DisableEvent));

    /// <summary>
    /// Delegates are immutable, so a listener added or removed while this runs counts only from the
    /// next raise.
    /// </summary>
    private static void Raise(Action? handlers, string eventName)
    {
        // An event without subscribers is null.
        if (handlers == null)
        {
            return;
        }

        // Invoking the combined delegate directly would end at the first exception. With listeners
        // A, B and C where B throws, this loop logs B's failure and still calls C.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler).Invoke();
            }
            catch (Exception failure)
            {
                // The failed listener stays subscribed and is called again next time, so a
                // per-frame listener that keeps failing logs every frame.
                Log.Error("A listener of " + eventName + " failed:\n" + failure);
            }
        }
    }

    /// <summary>
    /// Same walk as the overload above, with one value passed to each listener.
    /// </summary>
    private static void Raise(Action<bool>? handlers, bool value, string eventName)
    {
        if (handlers == null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)handler).Invoke(value);
            }
            catch (Exception failure)
            {
                Log.Error("A listener of " + eventName + " failed:\n" + failure);
            }
        }
    }
}
