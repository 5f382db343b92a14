using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Threads;

/// <summary>
/// Hands work from any thread to the main thread. <see cref="Post"/> never runs the action inline, even on
/// the main thread: everything posted runs in the next drain, once per frame after the per-frame hooks and
/// routines (an engine system's after-update step), in posting order. An action posted during a drain runs
/// in the next frame's batch. An action that throws is logged and the rest of the batch still runs.
/// The queue is static so worker threads need no world; <see cref="Attach"/> (done by the boot sequence's
/// start-up hook, or by a test) tells it which world drains it and records the main thread.
/// </summary>
public static class MainThreadQueue
{
    private static readonly object Gate = new();
    private static List<Action> pending = new();

    public static int PendingCount
    {
        get
        {
            lock (Gate)
            {
                return pending.Count;
            }
        }
    }

    /// <summary>Queues <paramref name="action"/> for the main thread. Safe from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate)
        {
            pending.Add(action);
        }
    }

    /// <summary>Makes <paramref name="world"/> drain the queue each frame and marks the calling thread as the main thread.</summary>
    public static void Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        MainThread.Capture();
        world.GetSystem<MainThreadQueueSystem>();
    }

    /// <summary>Attaches to the current world when it does not drain the queue yet; call only from the main thread.</summary>
    public static void EnsureAttached()
    {
        if (World.HasCurrent && World.Current.FindSystem<MainThreadQueueSystem>() == null)
        {
            Attach(World.Current);
        }
    }

    /// <summary>Runs everything posted before this call. The frame loop calls it; tests may too.</summary>
    public static void Drain()
    {
        List<Action> batch;
        lock (Gate)
        {
            if (pending.Count == 0)
            {
                return;
            }

            batch = pending;
            pending = new List<Action>();
        }

        foreach (var action in batch)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception, "main-thread callback");
            }
        }
    }

    /// <summary>Drops everything still queued (a world is torn down).</summary>
    internal static void Clear()
    {
        lock (Gate)
        {
            pending.Clear();
        }
    }

    [StartupHook(StartupStage.BeforeFirstScene)]
    private static void AttachAtBoot() => Attach(World.Current);
}
