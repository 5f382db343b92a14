using System.Collections.Generic;

namespace Velmora.PriorityQueue;

/// <summary>A queue that gives out its items lowest priority value first.</summary>
public interface IPriorityQueue<TItem, in TPriority> : IEnumerable<TItem>
{
    void Enqueue(TItem node, TPriority priority);

    TItem Dequeue();

    void Clear();

    bool Contains(TItem node);

    void Remove(TItem node);

    void UpdatePriority(TItem node, TPriority priority);

    TItem First { get; }

    int Count { get; }
}
