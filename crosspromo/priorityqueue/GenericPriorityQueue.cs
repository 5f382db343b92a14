/*
 * Orders caller-made nodes by comparing priorities. A node stores its own slot in QueueIndex, so
 * removal and priority updates reach it without a search; slot i has its parent at i / 2 and its
 * children at 2i and 2i + 1. Enqueue appends and sifts up, Dequeue moves the last node to the root
 * and sifts down, and Remove and UpdatePriority let OnNodeUpdated choose the direction. Code that
 * moves a node must write both the array slot and QueueIndex.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Velmora.PriorityQueue;

/// <summary>
/// A binary min-heap of nodes in an array indexed from 1 (slot 0 stays empty). Equal priorities come out in
/// the order they went in. Not thread-safe, and the caller keeps within <see cref="MaxSize"/>: the
/// thread-safe, growing form is <see cref="SimplePriorityQueue{TItem, TPriority}"/>.
/// </summary>
public sealed class GenericPriorityQueue<TItem, TPriority> : IFixedSizePriorityQueue<TItem, TPriority>
    where TItem : GenericPriorityQueueNode<TPriority>
{
    private readonly Comparison<TPriority> _comparer;
    private int _numNodes;
    private TItem?[] _nodes;
    /// <summary>
    /// Not reset by Clear, so insertion numbers keep rising and stay unique within this heap.
    /// </summary>
    private long _numNodesEverEnqueued;

    public GenericPriorityQueue(int maxNodes)
        : this(maxNodes, Comparer<TPriority>.Default)
    {
    }

    public GenericPriorityQueue(int maxNodes, IComparer<TPriority> comparer)
        : this(maxNodes, (comparer ?? throw new ArgumentNullException(nameof(comparer))).Compare)
    {
    }

    public GenericPriorityQueue(int maxNodes, Comparison<TPriority> comparer)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxNodes);
        // The extra slot makes up for the unused slot 0: maxNodes of 10 gives 11 slots and a
        // MaxSize of 10.
        _nodes = new TItem?[maxNodes + 1];
        _comparer = comparer ?? throw new ArgumentNullException(nameof(comparer));
    }

    public int MaxSize => _nodes.Length - 1;

    public int Count => _numNodes;

    /// <summary>The head node; undefined on an empty heap.</summary>
    public TItem First => _nodes[1]!;

    public void Resize(int maxNodes)
    {
        if (maxNodes < _numNodes)
        {
            throw new InvalidOperationException($"Cannot resize the queue to {maxNodes} nodes: it holds {_numNodes}.");
        }

        var resized = new TItem?[maxNodes + 1];
        // Nodes keep their slots in the new array, so their QueueIndex values stay right and no
        // reordering is needed.
        Array.Copy(_nodes, resized, Math.Min(maxNodes, _numNodes) + 1);
        _nodes = resized;
    }

    public void ResetNode(TItem node) => node.QueueIndex = 0;

    /// <summary>
    /// Requires Count below MaxSize, which is not checked here. Appending at the first free slot
    /// keeps slots 1 to Count without gaps.
    /// </summary>
    public void Enqueue(TItem node, TPriority priority)
    {
        node.Priority = priority;
        _numNodes++;
        _nodes[_numNodes] = node;
        node.QueueIndex = _numNodes;
        node.InsertionIndex = _numNodesEverEnqueued++;
        CascadeUp(node);
    }

    public TItem Dequeue()
    {
        var head = _nodes[1]!;
        if (_numNodes == 1)
        {
            _nodes[1] = null;
            _numNodes = 0;
            return head;
        }

        var last = _nodes[_numNodes]!;
        _nodes[1] = last;
        last.QueueIndex = 1;
        _nodes[_numNodes] = null;
        _numNodes--;
        CascadeDown(last);
        return head;
    }

    public void Clear()
    {
        Array.Clear(_nodes, 1, _numNodes);
        _numNodes = 0;
    }

    /// <summary>
    /// Dequeue, Remove and Clear leave a node's QueueIndex as it was, so the slot must also be seen
    /// to hold this very node.
    /// </summary>
    public bool Contains(TItem node) => node.QueueIndex > 0 && node.QueueIndex < _nodes.Length && ReferenceEquals(_nodes[node.QueueIndex], node);

    public void Remove(TItem node)
    {
        if (node.QueueIndex == _numNodes)
        {
            _nodes[_numNodes] = null;
            _numNodes--;
            return;
        }

        // The last node fills the gap and may come from another branch, so it can need to rise.
        // With 1, 10, 2, 11, 12, 3 in slots 1 to 6, removing 11 puts 3 in slot 4 under 10, and it
        // climbs to slot 2.
        var last = _nodes[_numNodes]!;
        _nodes[node.QueueIndex] = last;
        last.QueueIndex = node.QueueIndex;
        _nodes[_numNodes] = null;
        _numNodes--;
        OnNodeUpdated(last);
    }

    public void UpdatePriority(TItem node, TPriority priority)
    {
        // InsertionIndex stays, so among equals the node ranks by when it was first enqueued, not
        // by when it was updated.
        node.Priority = priority;
        OnNodeUpdated(node);
    }

    /// <summary>True when no node in the array comes before its parent.</summary>
    public bool IsValidQueue()
    {
        for (var i = 1; i < _nodes.Length; i++)
        {
            var node = _nodes[i];
            if (node == null)
            {
                continue;
            }

            foreach (var child in new[] { 2 * i, (2 * i) + 1 })
            {
                if (child < _nodes.Length && _nodes[child] is { } under && HasHigherPriority(under, node))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Walks the live array lazily in slot order, with no check for changes, so the heap must not
    /// be altered during the walk.
    /// </summary>
    public IEnumerator<TItem> GetEnumerator()
    {
        for (var i = 1; i <= _numNodes; i++)
        {
            yield return _nodes[i]!;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void OnNodeUpdated(TItem node)
    {
        // The root gives 0 here, meaning no parent, and can only sink.
        var parent = node.QueueIndex / 2;
        if (parent > 0 && HasHigherPriority(node, _nodes[parent]!))
        {
            CascadeUp(node);
        }
        else
        {
            CascadeDown(node);
        }
    }

    private void CascadeUp(TItem node)
    {
        var index = node.QueueIndex;
        while (index > 1)
        {
            var parentIndex = index / 2;
            var parent = _nodes[parentIndex]!;
            if (HasHigherPriority(parent, node))
            {
                break;
            }

            // Parents slide down and the node is written once at the end. Enqueuing 0 onto 1, 3, 5
            // moves 3 to slot 4 and 1 to slot 2, then puts 0 in slot 1.
            _nodes[index] = parent;
            parent.QueueIndex = index;
            index = parentIndex;
        }

        _nodes[index] = node;
        node.QueueIndex = index;
    }

    private void CascadeDown(TItem node)
    {
        var index = node.QueueIndex;
        while (true)
        {
            var left = 2 * index;
            if (left > _numNodes)
            {
                break;
            }

            var right = left + 1;
            var leftNode = _nodes[left]!;
            var rightNode = right <= _numNodes ? _nodes[right] : null;
            int picked;
            if (HasHigherPriority(leftNode, node))
            {
                // The earlier of the two children must move up, or it would end up below its
                // sibling.
                picked = rightNode != null && !HasHigherPriority(leftNode, rightNode) ? right : left;
            }
            else if (rightNode != null && HasHigherPriority(rightNode, node))
            {
                picked = right;
            }
            else
            {
                break;
            }

            var child = _nodes[picked]!;
            _nodes[index] = child;
            child.QueueIndex = index;
            index = picked;
        }

        _nodes[index] = node;
        node.QueueIndex = index;
    }

    private bool HasHigherPriority(TItem higher, TItem lower)
    {
        var comparison = _comparer(higher.Priority, lower.Priority);
        // Insertion numbers differ, so two distinct nodes never tie.
        return comparison < 0 || (comparison == 0 && higher.InsertionIndex < lower.InsertionIndex);
    }
}
