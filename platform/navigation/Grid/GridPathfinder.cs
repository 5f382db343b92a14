using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Navigation;

/// <summary>
/// Weighted A* over the cells of one grid, eight directions, octile distances. Its work arrays live as long as the grid
/// and are reset by stamping, so a search costs only the cells it touches.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    // Over-estimating the rest of the way makes the search go for the goal and touch far fewer cells; the paths,
    // pulled taut afterwards, stay within a few percent of the shortest (at worst 1.5 times it).
    private const float HeuristicWeight = 1.5f;

    private readonly NavGrid grid;
    private readonly Node[] nodes;
    private readonly int[] offsets;
    private HeapEntry[] heap = new HeapEntry[256];
    private int heapCount;
    private int search;

    /// <summary>Cells closed by the last search.</summary>
    public int LastExpanded { get; private set; }

    public GridPathfinder(NavGrid grid)
    {
        this.grid = grid;
        nodes = new Node[grid.CellCount];
        offsets = new int[NavGrid.Directions.Length];
        for (var k = 0; k < offsets.Length; k++)
        {
            offsets[k] = (NavGrid.Directions[k].Dz * grid.Width) + NavGrid.Directions[k].Dx;
        }
    }

    /// <summary>Cells from start to goal; when the goal cannot be reached, to the searched cell nearest to it.</summary>
    public bool Search(int start, int goal, List<int> cells)
    {
        cells.Clear();
        search++;
        heapCount = 0;
        var goalX = goal % grid.Width;
        var goalZ = goal / grid.Width;
        nodes[start] = new Node { Cost = 0f, Parent = -1, Seen = search };
        var startEstimate = Estimate(start % grid.Width, start / grid.Width, goalX, goalZ);
        Push(startEstimate, 0f, start);
        var nearest = start;
        var nearestEstimate = startEstimate;
        var reached = false;
        LastExpanded = 0;
        while (heapCount > 0)
        {
            var popped = Pop();
            var g = popped.Cost;
            var cell = popped.Cell;
            ref var current = ref nodes[cell];
            if (current.Closed == search || g > current.Cost)
            {
                continue;
            }

            current.Closed = search;
            LastExpanded++;
            if (cell == goal)
            {
                reached = true;
                nearest = goal;
                break;
            }

            var x = cell % grid.Width;
            var z = cell / grid.Width;
            var estimate = Estimate(x, z, goalX, goalZ);
            if (estimate < nearestEstimate)
            {
                nearestEstimate = estimate;
                nearest = cell;
            }

            var mask = grid.MovesFrom(cell);
            for (var k = 0; mask != 0; k++, mask >>= 1)
            {
                if ((mask & 1) == 0)
                {
                    continue;
                }

                var next = cell + offsets[k];
                ref var neighbour = ref nodes[next];
                if (neighbour.Closed == search)
                {
                    continue;
                }

                var candidate = g + (k < 4 ? 1f : Diagonal);
                if (neighbour.Seen != search || candidate < neighbour.Cost)
                {
                    neighbour.Seen = search;
                    neighbour.Cost = candidate;
                    neighbour.Parent = cell;
                    var (dx, dz) = NavGrid.Directions[k];
                    Push(candidate + Estimate(x + dx, z + dz, goalX, goalZ), candidate, next);
                }
            }
        }

        for (var cell = nearest; cell >= 0; cell = nodes[cell].Parent)
        {
            cells.Add(cell);
        }

        cells.Reverse();
        return reached;
    }

    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return (Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz))) * HeuristicWeight;
    }

    // A binary heap ordered by priority, ties broken towards the longer path so the search runs straight at the goal.
    private void Push(float priority, float pathCost, int cell)
    {
        if (heapCount == heap.Length)
        {
            Array.Resize(ref heap, heapCount * 2);
        }

        var entry = new HeapEntry(priority, pathCost, cell);
        var i = heapCount++;
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (!entry.Before(heap[up]))
            {
                break;
            }

            heap[i] = heap[up];
            i = up;
        }

        heap[i] = entry;
    }

    private HeapEntry Pop()
    {
        var top = heap[0];
        var last = --heapCount;
        if (last == 0)
        {
            return top;
        }

        var entry = heap[last];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= last)
            {
                break;
            }

            if (child + 1 < last && heap[child + 1].Before(heap[child]))
            {
                child++;
            }

            if (!heap[child].Before(entry))
            {
                break;
            }

            heap[i] = heap[child];
            i = child;
        }

        heap[i] = entry;
        return top;
    }

    private readonly struct HeapEntry
    {
        public HeapEntry(float priority, float cost, int cell)
        {
            Priority = priority;
            Cost = cost;
            Cell = cell;
        }

        public float Priority { get; }

        public float Cost { get; }

        public int Cell { get; }

        public bool Before(in HeapEntry other) => Priority < other.Priority || (Priority == other.Priority && Cost > other.Cost);
    }

    // Everything the search keeps per cell, side by side so one cell costs one memory fetch.
    private struct Node
    {
        public float Cost;
        public int Parent;
        public int Seen;
        public int Closed;
    }
}
