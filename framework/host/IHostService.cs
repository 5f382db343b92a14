using System;
using System.Collections;
using Lanternhall.Platform.Engine;
using Velmora.Initialization;

namespace Velmora.Host;

/// <summary>
/// The framework's way into the frame loop: per-frame, late-frame and application events, delayed calls and
/// routines for services, which are plain objects. Main thread only (hand work over with
/// <see cref="Utility.ThreadUtility.ExecuteOnMainThread"/>).
/// </summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "hostServiceType", "Velmora.Host.HostService")]
[ServiceInitializationConfiguration(true)]
public interface IHostService : ICoreService
{
    /// <summary>Once per frame, with the per-frame hooks.</summary>
    event Action? FrameUpdate;

    /// <summary>Once per frame, after every object's per-frame hook.</summary>
    event Action? LateFrameUpdate;

    /// <summary>True when the application is paused, false when it resumes.</summary>
    event Action<bool>? ApplicationPause;

    /// <summary>True when the application gains focus, false when it loses it.</summary>
    event Action<bool>? ApplicationFocus;

    event Action? ApplicationQuit;

    /// <summary>The host object is switched off (also when it is destroyed, at quit too).</summary>
    event Action? Disable;

    /// <summary>Calls <paramref name="callback"/> once <paramref name="time"/> real seconds have passed; runs on while time is frozen.</summary>
    void InvokeAfterRealtime(Action callback, float time);

    /// <summary>Calls <paramref name="callback"/> once <paramref name="time"/> seconds of game time have passed; waits while time is frozen.</summary>
    void InvokeAfter(Action callback, float time);

    /// <summary>Drops the pending delayed call of <paramref name="callback"/>.</summary>
    void CancelInvokeAfter(Action callback);

    /// <summary>Runs a routine on the host object: its first step now, the others once per frame. None when the host is gone.</summary>
    Coroutine? StartRoutine(IEnumerator routine);

    /// <summary>The same, calling <paramref name="completion"/> with the routine when it ends (not when it is stopped).</summary>
    Coroutine? StartRoutine(IEnumerator routine, Action<IEnumerator>? completion);

    /// <summary>Stops a routine started here; its completion never runs.</summary>
    void StopRoutine(IEnumerator routine);
}
