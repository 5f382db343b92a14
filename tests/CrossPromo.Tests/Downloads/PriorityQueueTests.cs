/*
 * Checks the order, growth, error behaviour and duplicate handling of SimplePriorityQueue. The
 * small tests pin single rules with hand-picked items, and the last one compares the queue with a
 * plain list through a long series of random operations. Drain empties a queue into a list, so
 * comparing its result checks the whole order at once, ties included.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.PriorityQueue;
using Xunit;

namespace Lanternhall.CrossPromo.Tests.Downloads;

public sealed class PriorityQueueTests
{
    [Fact]
    public void LowestValueFirstAndEqualValuesInTheOrderQueued()
    {
        var queue = new SimplePriorityQueue<string>();
        queue.Enqueue("b1", 2);
        queue.Enqueue("a", 1);
        queue.Enqueue("b2", 2);
        queue.Enqueue("b3", 2);
        // The last item queued moves from 2 to 0.5 and so passes "a" at 1, while "b1" and "b2"
        // keep their order of arrival.
        queue.UpdatePriority("b3", 0.5f);

        Assert.Equal(["b3", "a", "b1", "b2"], Drain(queue));
    }

    [Fact]
    public void TheHeapGrowsFromTenToTwentyOneWithTheEleventhItem()
    {
        var queue = new SimplePriorityQueue<int>();
        for (var i = 0; i < 10; i++)
        {
            queue.Enqueue(i, 1);
        }

        Assert.Equal(10, queue.Capacity);
        // The eleventh item does not fit into ten places, and the new capacity is 2 * 10 + 1 = 21.
        // All priorities are equal, so the drain below also shows that growing keeps the order of
        // arrival.
        queue.Enqueue(10, 1);

        Assert.Equal(21, queue.Capacity);
        Assert.Equal(Enumerable.Range(0, 11), Drain(queue));
    }

    [Fact]
    public void AnEmptyQueueOrAMissingItemIsAnInvalidOperation()
    {
        var queue = new SimplePriorityQueue<string>();

        Assert.Equal("Cannot call Dequeue() on an empty queue", Assert.Throws<InvalidOperationException>(() => queue.Dequeue()).Message);
        Assert.Equal("Cannot call .First on an empty queue", Assert.Throws<InvalidOperationException>(() => queue.First).Message);
        Assert.Equal("Cannot call Remove() on a node which is not enqueued: x", Assert.Throws<InvalidOperationException>(() => queue.Remove("x")).Message);
        Assert.Equal("Cannot call UpdatePriority() on a node which is not enqueued: x", Assert.Throws<InvalidOperationException>(() => queue.UpdatePriority("x", 1)).Message);
        Assert.Equal("Cannot call GetPriority() on a node which is not enqueued: x", Assert.Throws<InvalidOperationException>(() => queue.GetPriority("x")).Message);
        // The Try methods report the same situations by returning false, with the default value in
        // the out parameter, instead of throwing.
        Assert.False(queue.TryDequeue(out var none));
        Assert.Null(none);
        Assert.False(queue.TryFirst(out _));
        Assert.False(queue.TryRemove("x"));
        Assert.False(queue.TryUpdatePriority("x", 1));
        Assert.False(queue.TryGetPriority("x", out var priority));
        Assert.Equal(0f, priority);
    }

    [Fact]
    public void DuplicatesAndEmptyItemsAreKeptApart()
    {
        var queue = new SimplePriorityQueue<string?>();
        queue.Enqueue("x", 3);
        queue.Enqueue("x", 1);
        queue.Enqueue(null, 2);

        // Refused because "x" is present; the entries already queued keep their priorities, as the
        // next reads show.
        Assert.False(queue.EnqueueWithoutDuplicates("x", 0));
        Assert.True(queue.EnqueueWithoutDuplicates("y", 5));
        // With two entries for "x", the one queued first is meant, not the one with the lowest
        // value: 3 is returned although the other has 1. Remove below takes the same entry, so "x"
        // at 1 stays and drains before null at 2.
        Assert.Equal(3f, queue.GetPriority("x"));
        queue.Remove("x");

        Assert.True(queue.Contains("x"));
        Assert.True(queue.Contains(null));
        Assert.True(queue.IsValidQueue());
        Assert.Equal(["x", null, "y"], Drain(queue));
        Assert.False(queue.Contains("x"));
    }

    [Fact]
    public void ARandomSeriesOfOperationsKeepsTheQueueValidAndSorted()
    {
        // A fixed seed repeats the same series in every run on the same runtime, so the step
        // number in a failure message can be reproduced.
        var random = new Random(20240611);
        var queue = new SimplePriorityQueue<int>();
        // The reference is kept in order of arrival. Order is unique, so it settles ties and lets
        // Remove hit exactly one entry.
        var model = new List<(int Item, float Priority, long Order)>();
        long order = 0;
        for (var step = 0; step < 2000; step++)
        {
            // Forty items and eight priorities over 2000 steps make duplicates and ties frequent,
            // which are the cases where order is easily lost.
            var item = random.Next(40);
            switch (random.Next(4))
            {
                case 0 or 1:
                    var priority = random.Next(8);
                    queue.Enqueue(item, priority);
                    model.Add((item, priority, order++));
                    break;
                // When the model is empty no case matches and the step changes nothing, which
                // keeps Dequeue from throwing on an empty queue.
                case 2 when model.Count > 0:
                    var head = model.OrderBy(static e => e.Priority).ThenBy(static e => e.Order).First();
                    Assert.Equal(head.Item, queue.Dequeue());
                    model.Remove(head);
                    break;
                case 3:
                    var removed = queue.TryRemove(item);
                    Assert.Equal(model.Any(e => e.Item == item), removed);
                    if (removed)
                    {
                        // Of several equal items the queue drops the earliest queued, and First
                        // finds that one because the list is in order of arrival.
                        model.Remove(model.First(e => e.Item == item));
                    }

                    break;
            }

            Assert.True(queue.IsValidQueue(), "after step " + step);
        }

        Assert.Equal(model.Count, queue.Count);
        Assert.Equal(model.OrderBy(static e => e.Priority).ThenBy(static e => e.Order).Select(static e => e.Item), Drain(queue));
    }

    private static List<T> Drain<T>(SimplePriorityQueue<T> queue)
    {
        var items = new List<T>();
        // The returned flag ends the loop, not the item, so a queued null is collected like any
        // other item.
        while (queue.TryDequeue(out var item))
        {
            items.Add(item);
        }

        return items;
    }
}
