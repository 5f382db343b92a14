/*
 * Wraps each enqueued item in its own SimpleNode and keeps that node in two places: the heap,
 * which decides the order, and a per-item list, which finds it by value. Add writes to both,
 * Forget drops a node from the lists once the heap has let it go, and Clear empties everything, so
 * the two sides must change together under the same lock. The public methods take the lock on
 * _queue; the private helpers rely on the caller holding it. Dequeue, First and the methods that
 * look up an item throw when there is nothing to act on, while their Try forms return false.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Velmora.PriorityQueue;

/// <summary>
/// A thread-safe priority queue of plain items, lowest priority value first and first come first served
/// among equals. It grows as needed (10, 21, 43, … places), allows an item more than once and finds an
/// item's nodes through a map, so lookups by item cost no walk. Every operation takes one lock.
/// </summary>
public class SimplePriorityQueue<TItem, TPriority> : IPriorityQueue<TItem, TPriority>
{
    private const int INITIAL_QUEUE_SIZE = 10;

    /// <summary>
    /// Also serves as the lock object; being private, it is out of reach of outside code that might
    /// lock on it.
    /// </summary>
    private readonly GenericPriorityQueue<SimpleNode, TPriority> _queue;
#pragma warning disable CS8714 // Empty items never reach the map: their nodes are kept in _nullNodesCache.
    /// <summary>
    /// Each list holds one item's nodes in the order they were enqueued. An item's hash code and
    /// equality must not change while it is queued, or its nodes can no longer be found.
    /// </summary>
    private readonly Dictionary<TItem, List<SimpleNode>> _itemToNodesCache;
#pragma warning restore CS8714
    /// <summary>
    /// Dictionary rejects null keys, so nodes of null items live here. The list stays in place when
    /// empty, unlike the lists in the map.
    /// </summary>
    private readonly List<SimpleNode> _nullNodesCache = [];

    public SimplePriorityQueue()
        : this(Comparer<TPriority>.Default, EqualityComparer<TItem>.Default)
    {
    }

    public SimplePriorityQueue(IComparer<TPriority> priorityComparer, IEqualityComparer<TItem> itemEquality)
    {
        ArgumentNullException.ThrowIfNull(priorityComparer);
        _queue = new GenericPriorityQueue<SimpleNode, TPriority>(INITIAL_QUEUE_SIZE, priorityComparer.Compare);
#pragma warning disable CS8714
        // A null itemEquality falls back to the default comparer, whereas a null priorityComparer
        // is refused above.
        _itemToNodesCache = new Dictionary<TItem, List<SimpleNode>>(itemEquality ?? EqualityComparer<TItem>.Default);
#pragma warning restore CS8714
    }

    public int Count
    {
        get
        {
            lock (_queue)
            {
                return _queue.Count;
            }
        }
    }

    public TItem First
    {
        get
        {
            lock (_queue)
            {
                if (_queue.Count <= 0)
                {
                    throw new InvalidOperationException("Cannot call .First on an empty queue");
                }

                return _queue.First.Data;
            }
        }
    }

    /// <summary>The heap's capacity before it next grows.</summary>
    public int Capacity
    {
        get
        {
            lock (_queue)
            {
                return _queue.MaxSize;
            }
        }
    }

    public void Clear()
    {
        lock (_queue)
        {
            // Capacity is kept, since the heap only blanks its slots. Leaving either cache filled
            // would make Contains report items that are gone.
            _queue.Clear();
            _itemToNodesCache.Clear();
            _nullNodesCache.Clear();
        }
    }

    public bool Contains(TItem item)
    {
        lock (_queue)
        {
            // The count matters for null items, whose list exists even with nothing in it.
            return NodesOf(item) is { Count: > 0 };
        }
    }

    public void Enqueue(TItem item, TPriority priority)
    {
        lock (_queue)
        {
            Add(item, priority);
        }
    }

    /// <summary>Adds the item only when it is not queued yet; false when it was.</summary>
    public bool EnqueueWithoutDuplicates(TItem item, TPriority priority)
    {
        lock (_queue)
        {
            // The test and the insert share one lock, so two threads adding the same item cannot
            // both succeed. The priority of an item already queued is left alone.
            if (NodesOf(item) is { Count: > 0 })
            {
                return false;
            }

            Add(item, priority);
            return true;
        }
    }

    public TItem Dequeue()
    {
        lock (_queue)
        {
            if (_queue.Count <= 0)
            {
                throw new InvalidOperationException("Cannot call Dequeue() on an empty queue");
            }

            var node = _queue.Dequeue();
            // Without this the item would still be found by Contains, and a later Remove would act
            // on a node outside the heap.
            Forget(node);
            return node.Data;
        }
    }

    /// <summary>
    /// Takes out a single entry, the earliest enqueued one, when the item is queued more than once.
    /// With "a" enqueued at 5 and then at 1, this drops the entry at 5, although Dequeue would have
    /// given out the one at 1.
    /// </summary>
    public void Remove(TItem item)
    {
        lock (_queue)
        {
            var node = FirstNodeOf(item) ?? throw NotEnqueued("Remove()", item);
            _queue.Remove(node);
            Forget(node);
        }
    }

    public void UpdatePriority(TItem item, TPriority priority)
    {
        lock (_queue)
        {
            var node = FirstNodeOf(item) ?? throw NotEnqueued("UpdatePriority()", item);
            // Only the heap changes: the node object stays the same, so the caches need no update.
            // Other entries of the same item keep their priorities.
            _queue.UpdatePriority(node, priority);
        }
    }

    public TPriority GetPriority(TItem item)
    {
        lock (_queue)
        {
            var node = FirstNodeOf(item) ?? throw NotEnqueued("GetPriority()", item);
            return node.Priority;
        }
    }

    /// <summary>
    /// On an empty queue the out value is the type's default, which can look like a real item (0
    /// for an int), so callers must go by the result.
    /// </summary>
    public bool TryFirst(out TItem first)
    {
        lock (_queue)
        {
            if (_queue.Count <= 0)
            {
                first = default!;
                return false;
            }

            first = _queue.First.Data;
            return true;
        }
    }

    /// <summary>
    /// Checks and takes under one lock, so with several consumers it avoids the gap between reading
    /// Count and calling Dequeue.
    /// </summary>
    public bool TryDequeue(out TItem first)
    {
        lock (_queue)
        {
            if (_queue.Count <= 0)
            {
                first = default!;
                return false;
            }

            var node = _queue.Dequeue();
            Forget(node);
            first = node.Data;
            return true;
        }
    }

    public bool TryRemove(TItem item)
    {
        lock (_queue)
        {
            // The same choice of entry as Remove, with a missing item reported by false instead of
            // an exception.
            if (FirstNodeOf(item) is not { } node)
            {
                return false;
            }

            _queue.Remove(node);
            Forget(node);
            return true;
        }
    }

    public bool TryUpdatePriority(TItem item, TPriority priority)
    {
        lock (_queue)
        {
            if (FirstNodeOf(item) is not { } node)
            {
                return false;
            }

            _queue.UpdatePriority(node, priority);
            return true;
        }
    }

    /// <summary>
    /// For an item queued more than once this reads the earliest enqueued entry, which need not
    /// hold its lowest priority.
    /// </summary>
    public bool TryGetPriority(TItem item, out TPriority priority)
    {
        lock (_queue)
        {
            if (FirstNodeOf(item) is not { } node)
            {
                priority = default!;
                return false;
            }

            priority = node.Priority;
            return true;
        }
    }

    /// <summary>A copy of the items, in heap order (not sorted).</summary>
    public IEnumerator<TItem> GetEnumerator()
    {
        var items = new List<TItem>();
        // The copy is finished before the method returns, so the caller walks it without the lock
        // and sees no later changes.
        lock (_queue)
        {
            foreach (var node in _queue)
            {
                items.Add(node.Data);
            }
        }

        return items.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Every cached node is in the heap, every heap node is in the caches, and the heap order holds.</summary>
    public bool IsValidQueue()
    {
        lock (_queue)
        {
            var cached = 0;
            foreach (var nodes in _itemToNodesCache.Values)
            {
                foreach (var node in nodes)
                {
                    if (!_queue.Contains(node))
                    {
                        return false;
                    }

                    cached++;
                }
            }

            foreach (var node in _nullNodesCache)
            {
                if (!_queue.Contains(node))
                {
                    return false;
                }

                cached++;
            }

            // The reverse check: a heap node missing from its item's list could be dequeued but
            // not found by item.
            foreach (var node in _queue)
            {
                if (NodesOf(node.Data) is not { } nodes || !nodes.Contains(node))
                {
                    return false;
                }
            }

            // With both directions checked, a differing total means that a node is cached more
            // than once.
            return cached == _queue.Count && _queue.IsValidQueue();
        }
    }

    /// <summary>
    /// Builds the exception and leaves the throwing to the caller, which lets it stand after "??
    /// throw".
    /// </summary>
    private static InvalidOperationException NotEnqueued(string operation, TItem item) =>
        new("Cannot call " + operation + " on a node which is not enqueued: " + item);

    private void Add(TItem item, TPriority priority)
    {
        if (_queue.Count == _queue.MaxSize)
        {
            // The heap does not check its own capacity, so room must be made before Enqueue. A
            // full heap of 10 goes to 21, and the eleventh item then fits.
            _queue.Resize((_queue.MaxSize * 2) + 1);
        }

        var node = new SimpleNode(item);
        _queue.Enqueue(node, priority);
        if (item == null)
        {
            _nullNodesCache.Add(node);
            return;
        }

        // The item's first entry creates its list; later duplicates join the end, which keeps the
        // list in enqueue order.
        if (!_itemToNodesCache.TryGetValue(item, out var nodes))
        {
            nodes = [];
            _itemToNodesCache[item] = nodes;
        }

        nodes.Add(node);
    }

    private List<SimpleNode>? NodesOf(TItem item)
    {
        if (item == null)
        {
            return _nullNodesCache;
        }

        return _itemToNodesCache.TryGetValue(item, out var nodes) ? nodes : null;
    }

    /// <summary>
    /// Gives the oldest entry still queued, or null when there is none; the heap is not consulted.
    /// </summary>
    private SimpleNode? FirstNodeOf(TItem item) => NodesOf(item) is { Count: > 0 } nodes ? nodes[0] : null;

    private void Forget(SimpleNode node)
    {
        if (node.Data == null)
        {
            _nullNodesCache.Remove(node);
            return;
        }

        if (_itemToNodesCache.TryGetValue(node.Data, out var nodes))
        {
            // Matches by reference, as SimpleNode defines no equality of its own, so the right one
            // of several duplicates goes, wherever it stands in the list.
            nodes.Remove(node);
            if (nodes.Count == 0)
            {
                // Dropping the empty list keeps the map from holding on to items that have left
                // the queue.
                _itemToNodesCache.Remove(node.Data);
            }
        }
    }

    /// <summary>
    /// One is made per enqueue, which gives duplicates of an item separate priorities and heap
    /// positions.
    /// </summary>
    private sealed class SimpleNode(TItem data) : GenericPriorityQueueNode<TPriority>
    {
        public TItem Data { get; } = data;
    }
}

/// <summary>A <see cref="SimplePriorityQueue{TItem, TPriority}"/> with 32-bit float priorities.</summary>
public class SimplePriorityQueue<TItem> : SimplePriorityQueue<TItem, float>
{
}
