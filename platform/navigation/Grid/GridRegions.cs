/*
 * Flood-fills the grid from each walkable cell that has no label yet, following the move masks of
 * NavGrid, so cells joined by allowed steps share a number counted up from 0. NavGrid.RegionOf
 * runs it again after carving has changed the walkable cells.
 */
using System.Collections.Generic;

namespace Lanternhall.Platform.Navigation;

/// <summary>Labels the connected walkable areas of a grid, so unreachable goals are known before any search.</summary>
internal static class GridRegions
{
    public static int[] Label(NavGrid grid, int[] labels)
    {
        // The caller must keep the returned array, since a wrong-sized one is replaced.
        if (labels.Length != grid.CellCount)
        {
            labels = new int[grid.CellCount];
        }

        // Blocked cells keep this -1.
        System.Array.Fill(labels, -1);
        var queue = new Queue<int>();
        var next = 0;
        for (var start = 0; start < labels.Length; start++)
        {
            if (labels[start] >= 0 || !grid.IsWalkable(start))
            {
                continue;
            }

            labels[start] = next;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                var cell = queue.Dequeue();
                var mask = grid.MovesFrom(cell);
                for (var k = 0; mask != 0; k++, mask >>= 1)
                {
                    if ((mask & 1) != 0)
                    {
                        var direction = NavGrid.Directions[k];
                        // Needs no bounds check, because mask bits are set only for neighbours
                        // inside the grid.
                        var neighbour = cell + (direction.Dz * grid.Width) + direction.Dx;
                        if (labels[neighbour] < 0)
                        {
                            labels[neighbour] = next;
                            queue.Enqueue(neighbour);
                        }
                    }
                }
            }

            next++;
        }

        return labels;
    }
}
