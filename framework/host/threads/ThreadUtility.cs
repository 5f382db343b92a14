using System;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Threads;

namespace Velmora.Utility;

/// <summary>
/// Hands work to the main thread and starts named worker threads. The main-thread queue is the platform's
/// one (<see cref="MainThreadQueue"/>): drained once per frame after the per-frame subscribers, each callback in
/// its own guard, in the order queued. A call made on the main thread runs at once.
/// </summary>
public static class ThreadUtility
{
    private const string NeverDispatchedWarning =
        "The main thread dispatcher method was never called. Make sure that the method ThreadUtility.InvokeAwaitingCallbacks is invoked, "
        + "or that the host service (Velmora.Host.HostService) is installed, so that callbacks handed to the main thread run every frame.";

    private static volatile int mainThreadId;
    private static volatile bool wasDispatched;

    /// <summary>The managed id of the main thread; until it is set, the thread the platform's frame loop recorded.</summary>
    public static int MainThreadId => mainThreadId != 0 ? mainThreadId : MainThread.Id;

    public static bool IsMainThread
    {
        get
        {
            var id = MainThreadId;
            return id != 0 && id == Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>Callbacks waiting for the next drain.</summary>
    public static int AwaitingCallbacksCount => MainThreadQueue.PendingCount;

    /// <summary>Records the calling thread as the main thread.</summary>
    public static void SetMainThreadId() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs <paramref name="callback"/> on the main thread: at once there, in the next drain from any other thread.</summary>
    public static void ExecuteOnMainThread(Action? callback)
    {
        if (callback == null)
        {
            return;
        }

        var onMainThread = IsMainThread;
        if (!wasDispatched && onMainThread)
        {
            Log.Warning(NeverDispatchedWarning);
        }

        if (onMainThread)
        {
            callback();
        }
        else
        {
            MainThreadQueue.Post(callback);
        }
    }

    /// <summary>Runs the queued callbacks now, on the calling thread (the frame loop does this once per frame).</summary>
    public static void InvokeAwaitingCallbacks()
    {
        wasDispatched = true;
        MainThreadQueue.Drain();
    }

    /// <summary>
    /// Makes awaited work on the main thread continue there: continuations go through the main-thread queue.
    /// Call on the main thread; returns the context that was current before.
    /// </summary>
    public static SynchronizationContext? InstallMainThreadContext()
    {
        var previous = SynchronizationContext.Current;
        if (previous is not MainThreadSynchronizationContext)
        {
            SynchronizationContext.SetSynchronizationContext(new MainThreadSynchronizationContext());
        }

        return previous;
    }

    /// <summary>
    /// Runs <paramref name="targetMethod"/> on a new background thread named after it, logs how it ended, then
    /// calls <paramref name="callback"/> on that thread.
    /// </summary>
    public static Thread RunMethodInThread(Action? targetMethod, Action? callback)
    {
        var thread = new Thread(() => RunGuarded(targetMethod, callback, static method =>
        {
            method();
            return "Success";
        }))
        {
            Name = targetMethod?.Method.Name,
            IsBackground = true,
        };
        thread.Start();
        return thread;
    }

    /// <summary>The same for a method that returns a task: the thread waits for the task before logging and calling back.</summary>
    public static Thread RunMethodInThreadAsync(Func<Task>? targetMethod, Action? callback)
    {
        var thread = new Thread(() => RunGuarded(targetMethod, callback, static method =>
        {
            try
            {
                method().GetAwaiter().GetResult();
                return "Success";
            }
            catch (OperationCanceledException)
            {
                return "Async task cancelled.";
            }
        }))
        {
            Name = targetMethod?.Method.Name,
            IsBackground = true,
        };
        thread.Start();
        return thread;
    }

    [StartupHook(StartupStage.AfterFirstScene)]
    private static void SetUpAtLoad()
    {
        SetMainThreadId();
        InstallMainThreadContext();
    }

    private static void RunGuarded<T>(T? targetMethod, Action? callback, Func<T, string> run)
        where T : Delegate
    {
        if (targetMethod == null)
        {
            Log.Error("Target method passed to the thread is null");
            return;
        }

        var name = targetMethod.Method.Name;
        var result = "Success";
        try
        {
            Log.InfoFormat("[Thread / {0}] Started", name);
            result = run(targetMethod);
        }
        catch (ThreadAbortException)
        {
            Log.Error("Thread aborted while executing " + name);
            result = "Aborted";
        }
        catch (Exception failure) when (failure.InnerException is ThreadAbortException)
        {
            Log.Error("Thread aborted with nested exception while executing " + name);
            result = "Aborted with nested exception";
        }
        catch (Exception failure)
        {
            Log.ErrorFormat("Exception while executing thread:\n{0}", failure);
            result = "Unexpected error";
        }
        finally
        {
            Log.InfoFormat("[Thread / {0}] Result: {1}", name, result);
            try
            {
                callback?.Invoke();
            }
            catch (Exception failure)
            {
                Log.ErrorFormat("The callback of thread {0} failed:\n{1}", name, failure);
            }
        }
    }
}
