using System;
using System.Collections;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Threads;
using Velmora.FilteredLoggerConfigurator;
using Velmora.Utility;

namespace Velmora.Host;

/// <summary>
/// Puts one persistent object ("ServiceHost") into the scene and lends services its frame loop: its events,
/// routines stepped on it and delayed calls. It also makes sure the main-thread queue is drained every frame.
/// Destroying the host (framework stop) stops its routines, and pending delayed calls never run.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(ILoggerConfiguratorService))]
[FormerlyKnownAs("Velmora.Host.ServiceHost")]
public class HostService : CoreService, IHostService
{
    public const string HostObjectName = "ServiceHost";

    private readonly Dictionary<IEnumerator, Coroutine> callbackRoutinesMap = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Action, IEnumerator> invokeAfterCallbackMap = [];
    private readonly Dictionary<IEnumerator, Coroutine> routineHandles = new(ReferenceEqualityComparer.Instance);
    private HostBehaviour? behaviour;

    /// <summary>Callbacks queued for the main thread before the host existed run now.</summary>
    public HostService() => ThreadUtility.InvokeAwaitingCallbacks();

    public event Action? FrameUpdate
    {
        add => Subscribe(host => host.FrameUpdateEvent += value);
        remove => behaviour?.FrameUpdateEvent -= value;
    }

    public event Action? LateFrameUpdate
    {
        add => Subscribe(host => host.LateFrameUpdateEvent += value);
        remove => behaviour?.LateFrameUpdateEvent -= value;
    }

    public event Action<bool>? ApplicationPause
    {
        add => Subscribe(host => host.ApplicationPauseEvent += value);
        remove => behaviour?.ApplicationPauseEvent -= value;
    }

    public event Action<bool>? ApplicationFocus
    {
        add => Subscribe(host => host.ApplicationFocusEvent += value);
        remove => behaviour?.ApplicationFocusEvent -= value;
    }

    public event Action? ApplicationQuit
    {
        add => Subscribe(host => host.ApplicationQuitEvent += value);
        remove => behaviour?.ApplicationQuitEvent -= value;
    }

    public event Action? Disable
    {
        add => Subscribe(host => host.DisableEvent += value);
        remove => behaviour?.DisableEvent -= value;
    }

    /// <summary>The component on the host object, or none before start-up and once the object is gone.</summary>
    public HostBehaviour? Behaviour => behaviour.Exists() ? behaviour : null;

    public void InvokeAfterRealtime(Action callback, float time) => Schedule(callback, time, scaled: false);

    public void InvokeAfter(Action callback, float time) => Schedule(callback, time, scaled: true);

    public void CancelInvokeAfter(Action callback)
    {
        if (callback != null && invokeAfterCallbackMap.Remove(callback, out var waiting))
        {
            StopRoutine(waiting);
            return;
        }

        Log.Warning("Could not find delegate. Impossible to cancel invokation.");
    }

    public Coroutine? StartRoutine(IEnumerator routine)
    {
        var host = Behaviour;
        if (host == null || routine == null)
        {
            return null;
        }

        ForgetFinishedRoutines();
        var handle = host.StartCoroutine(routine);
        if (handle.IsRunning)
        {
            routineHandles[routine] = handle;
        }

        return handle;
    }

    public Coroutine? StartRoutine(IEnumerator routine, Action<IEnumerator>? completion)
    {
        var host = Behaviour;
        if (host == null || routine == null)
        {
            return null;
        }

        var handle = host.StartCoroutine(RunThenComplete(routine, completion));
        if (handle.IsRunning)
        {
            callbackRoutinesMap[routine] = handle;
        }

        return handle;
    }

    public void StopRoutine(IEnumerator routine)
    {
        if (Behaviour == null || routine == null)
        {
            return;
        }

        if (callbackRoutinesMap.Remove(routine, out var wrapper))
        {
            wrapper.Stop();
        }

        if (routineHandles.Remove(routine, out var handle))
        {
            handle.Stop();
        }
    }

    protected override void Initialize()
    {
        var host = new GameObject(HostObjectName);
        behaviour = host.AddComponent<HostBehaviour>();
        EngineObject.DontDestroyOnLoad(host);
        MainThreadQueue.EnsureAttached();
    }

    protected override void Deinitialize()
    {
        var host = Behaviour;
        invokeAfterCallbackMap.Clear();
        callbackRoutinesMap.Clear();
        routineHandles.Clear();
        behaviour = null;
        if (host != null)
        {
            host.StopAllCoroutines();
            EngineObject.Destroy(host.GameObject);
        }
    }

    /// <summary>
    /// A routine stepped as part of this one (no frame lost between its end and the completion), then the
    /// completion. Stopping this routine stops both.
    /// </summary>
    private IEnumerator RunThenComplete(IEnumerator routine, Action<IEnumerator>? completion)
    {
        yield return routine;
        callbackRoutinesMap.Remove(routine);
        try
        {
            completion?.Invoke(routine);
        }
        catch (Exception failure)
        {
            Log.Error("The completion of a host routine failed:\n" + failure);
        }
    }

    /// <summary>
    /// One pending call per callback: scheduling it again replaces the earlier call. Nothing is kept when the
    /// host is gone, since it would never run.
    /// </summary>
    private void Schedule(Action callback, float time, bool scaled)
    {
        if (callback == null)
        {
            return;
        }

        if (Behaviour == null)
        {
            Log.Warning("The service host is not running; the delayed call was not scheduled.");
            return;
        }

        if (invokeAfterCallbackMap.Remove(callback, out var earlier))
        {
            StopRoutine(earlier);
        }

        var waiting = WaitFor(time, scaled);
        invokeAfterCallbackMap[callback] = waiting;
        StartRoutine(waiting, _ =>
        {
            if (invokeAfterCallbackMap.TryGetValue(callback, out var current) && ReferenceEquals(current, waiting))
            {
                invokeAfterCallbackMap.Remove(callback);
            }

            callback();
        });
    }

    /// <summary>
    /// Sums the frames' delta times, counting the frame of the call, and ends at the first frame after the sum
    /// reached <paramref name="time"/>. No positive time (zero, negative, not a number) means the next frame,
    /// also while time is frozen.
    /// </summary>
    private static IEnumerator WaitFor(float time, bool scaled)
    {
        if (!(time > 0f))
        {
            yield return null;
            yield break;
        }

        var progress = 0f;
        while (progress < 1f)
        {
            progress += (scaled ? Time.DeltaTime : Time.UnscaledDeltaTime) / time;
            yield return null;
        }
    }

    private void Subscribe(Action<HostBehaviour> subscribe)
    {
        var host = Behaviour;
        if (host == null)
        {
            Log.Warning("The service host is not running; the event subscription was not kept.");
            return;
        }

        subscribe(host);
    }

    private void ForgetFinishedRoutines()
    {
        if (routineHandles.Count < 32)
        {
            return;
        }

        var finished = new List<IEnumerator>();
        foreach (var (routine, handle) in routineHandles)
        {
            if (!handle.IsRunning)
            {
                finished.Add(routine);
            }
        }

        foreach (var routine in finished)
        {
            routineHandles.Remove(routine);
        }
    }
}
