using System;
using System.Collections.Generic;
using System.Threading;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors.CrossPromotion;

/// <summary>
/// The plug-in's own thread, as a phone's web view calls its listeners from: work runs there one item at a
/// time, in posting order. The thread is started when work arrives and ends when there is none.
/// </summary>
internal sealed class PluginThread(string name)
{
    private readonly object gate = new();
    private readonly Queue<Action> work = new();
    private Thread? running;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
        {
            work.Enqueue(action);
            if (running != null)
            {
                return;
            }

            running = new Thread(Run) { IsBackground = true, Name = name };
            running.Start();
        }
    }

    /// <summary>Blocks until everything posted so far has run (tests).</summary>
    public void WaitUntilIdle()
    {
        lock (gate)
        {
            while (running != null)
            {
                Monitor.Wait(gate);
            }
        }
    }

    private void Run()
    {
        while (true)
        {
            Action next;
            lock (gate)
            {
                if (work.Count == 0)
                {
                    running = null;
                    Monitor.PulseAll(gate);
                    return;
                }

                next = work.Dequeue();
            }

            try
            {
                next();
            }
            catch (Exception failure)
            {
                DebugLog.Exception(failure, name);
            }
        }
    }
}
