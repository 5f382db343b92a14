namespace Velmora.PriorityQueue;

/// <summary>A priority queue over an array of fixed capacity, grown only on request.</summary>
public interface IFixedSizePriorityQueue<TItem, in TPriority> : IPriorityQueue<TItem, TPriority>
{
    void Resize(int maxNodes);

    int MaxSize { get; }

    void ResetNode(TItem node);
}
