using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Engine;

/// <summary>
/// The most recent entries of a record kept for tests and diagnostics, oldest first: once it holds its capacity
/// the oldest entry goes for each new one, so a game that runs for hours keeps a bounded amount. Safe from any thread.
/// </summary>
public sealed class RecentEntries<T>
{
    /// <summary>Entries kept by the stand-ins' and the bridge's logs.</summary>
    public const int DefaultCapacity = 2000;

    private readonly Queue<T> entries = new();

    public RecentEntries(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
    }

    public int Capacity { get; }

    public int Count
    {
        get
        {
            lock (entries)
            {
                return entries.Count;
            }
        }
    }

    public void Add(T entry)
    {
        lock (entries)
        {
            if (entries.Count == Capacity)
            {
                entries.Dequeue();
            }

            entries.Enqueue(entry);
        }
    }

    /// <summary>A copy of the entries, oldest first.</summary>
    public T[] ToArray()
    {
        lock (entries)
        {
            return entries.ToArray();
        }
    }

    public void Clear()
    {
        lock (entries)
        {
            entries.Clear();
        }
    }
}
