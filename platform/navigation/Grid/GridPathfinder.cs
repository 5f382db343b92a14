using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Navigation;

/// <summary>
/// A* over the cells of one grid, eight directions, octile distances. Its work arrays live as long as the grid
/// and are reset by stamping, so a search costs only the cells it touches.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly List<(float Priority, float Cost, int Cell)> heap = new();
    private int search;

    public GridPathfinder(NavGrid grid)
    {
        this.grid = grid;
        cost = new float[grid.CellCount];
        parent = new int[grid.CellCount];
        seen = new int[grid.CellCount];
        closed = new int[grid.CellCount];
    }

    /// <summary>Cells from start to goal; when the goal cannot be reached, to the searched cell nearest to it.</summary>
    public bool Search(int start, int goal, List<int> cells)
    {
        cells.Clear();
        search++;
        heap.Clear();
        var goalX = goal % grid.Width;
        var goalZ = goal / grid.Width;
        cost[start] = 0f;
        parent[start] = -1;
        seen[start] = search;
        Push(Estimate(start, goalX, goalZ), 0f, start);
        var nearest = start;
        var nearestEstimate = Estimate(start, goalX, goalZ);
        var reached = false;
        while (heap.Count > 0)
        {
            var (_, g, cell) = Pop();
            if (closed[cell] == search || g > cost[cell])
            {
                continue;
            }

            closed[cell] = search;
            if (cell == goal)
            {
                reached = true;
                nearest = goal;
                break;
            }

            var estimate = Estimate(cell, goalX, goalZ);
            if (estimate < nearestEstimate)
            {
                nearestEstimate = estimate;
                nearest = cell;
            }

            var x = cell % grid.Width;
            var z = cell / grid.Width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !grid.CanMove(x, z, dx, dz))
                    {
                        continue;
                    }

                    var next = grid.Index(x + dx, z + dz);
                    if (closed[next] == search)
                    {
                        continue;
                    }

                    var step = dx != 0 && dz != 0 ? Diagonal : 1f;
                    var candidate = g + step;
                    if (seen[next] != search || candidate < cost[next])
                    {
                        seen[next] = search;
                        cost[next] = candidate;
                        parent[next] = cell;
                        Push(candidate + Estimate(next, goalX, goalZ), candidate, next);
                    }
                }
            }
        }

        for (var cell = nearest; cell >= 0; cell = parent[cell])
        {
            cells.Add(cell);
        }

        cells.Reverse();
        return reached;
    }

    private float Estimate(int cell, int goalX, int goalZ)
    {
        var dx = Math.Abs((cell % grid.Width) - goalX);
        var dz = Math.Abs((cell / grid.Width) - goalZ);
        return Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));
    }

    // A binary heap ordered by priority, ties broken towards the longer path so the search runs straight at the goal.
    private void Push(float priority, float pathCost, int cell)
    {
        heap.Add((priority, pathCost, cell));
        var i = heap.Count - 1;
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (!Before(heap[i], heap[up]))
            {
                break;
            }

            (heap[i], heap[up]) = (heap[up], heap[i]);
            i = up;
        }
    }

    private (float Priority, float Cost, int Cell) Pop()
    {
        var top = heap[0];
        var last = heap[^1];
        heap.RemoveAt(heap.Count - 1);
        if (heap.Count == 0)
        {
            return top;
        }

        heap[0] = last;
        var i = 0;
        while (true)
        {
            var left = (2 * i) + 1;
            if (left >= heap.Count)
            {
                break;
            }

            var child = left + 1 < heap.Count && Before(heap[left + 1], heap[left]) ? left + 1 : left;
            if (!Before(heap[child], heap[i]))
            {
                break;
            }

            (heap[i], heap[child]) = (heap[child], heap[i]);
            i = child;
        }

        return top;
    }

    private static bool Before((float Priority, float Cost, int Cell) a, (float Priority, float Cost, int Cell) b) =>
        a.Priority < b.Priority || (a.Priority == b.Priority && a.Cost > b.Cost);
}
