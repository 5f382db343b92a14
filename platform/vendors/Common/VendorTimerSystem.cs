using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Runs the stand-ins' due answers at the start of each frame, before native messages are delivered, so a
/// message sent by an answer reaches its receiver in the same frame. An answer scheduled during this run
/// waits for a later frame. One that throws is logged and the rest still run.
/// </summary>
internal sealed class VendorTimerSystem : WorldSystem
{
    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();
    private long sequence;

    public override int Order => -110;

    public int PendingCount
    {
        get
        {
            lock (entries)
            {
                return entries.Count;
            }
        }
    }

    public void Add(double dueTime, int scheduledFrame, Action action)
    {
        lock (entries)
        {
            entries.Add(new Entry(dueTime, scheduledFrame, sequence++, action));
        }
    }

    protected internal override void BeginFrame()
    {
        var now = World.Time.RealTime;
        var frame = World.Time.FrameCount;
        lock (entries)
        {
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var entry = entries[i];
                if (entry.ScheduledFrame < frame && now + 1e-7 >= entry.DueTime)
                {
                    due.Add(entry);
                    entries.RemoveAt(i);
                }
            }
        }

        if (due.Count == 0)
        {
            return;
        }

        due.Sort(static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Sequence.CompareTo(b.Sequence));
        foreach (var entry in due)
        {
            try
            {
                entry.Action();
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception, "vendor stand-in callback");
            }
        }

        due.Clear();
    }

    protected internal override void Shutdown()
    {
        lock (entries)
        {
            entries.Clear();
        }
    }

    private readonly record struct Entry(double DueTime, int ScheduledFrame, long Sequence, Action Action);
}
