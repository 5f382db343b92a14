namespace Velmora.PriorityQueue;

/// <summary>A node of a <see cref="GenericPriorityQueue{TItem, TPriority}"/>: its priority and where the heap keeps it.</summary>
public class GenericPriorityQueueNode<TPriority>
{
    public TPriority Priority { get; protected internal set; } = default!;

    /// <summary>Position in the heap array; 0 when the node is in no heap.</summary>
    public int QueueIndex { get; internal set; }

    /// <summary>Order of insertion, which breaks ties between equal priorities.</summary>
    public long InsertionIndex { get; internal set; }
}
