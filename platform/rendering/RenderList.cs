using System.Collections;
using System.Collections.Generic;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Enabled components of one kind: adding twice keeps one entry, removing swaps the last entry into the gap,
/// so both are constant time and the order is arbitrary.
/// </summary>
public sealed class RenderList<T> : IReadOnlyList<T>
    where T : class
{
    private readonly List<T> items = new();
    private readonly Dictionary<T, int> indices = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public T this[int index] => items[index];

    public bool Contains(T item) => indices.ContainsKey(item);

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    internal void Add(T item)
    {
        if (indices.TryAdd(item, items.Count))
        {
            items.Add(item);
        }
    }

    internal void Remove(T item)
    {
        if (!indices.Remove(item, out var index))
        {
            return;
        }

        var last = items.Count - 1;
        if (index != last)
        {
            items[index] = items[last];
            indices[items[index]] = index;
        }

        items.RemoveAt(last);
    }
}
