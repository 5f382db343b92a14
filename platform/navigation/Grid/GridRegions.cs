using System.Collections.Generic;

namespace Lanternhall.Platform.Navigation;

/// <summary>Labels the connected walkable areas of a grid, so unreachable goals are known before any search.</summary>
internal static class GridRegions
{
    public static int[] Label(NavGrid grid, int[] labels)
    {
        if (labels.Length != grid.CellCount)
        {
            labels = new int[grid.CellCount];
        }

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
                var x = cell % grid.Width;
                var z = cell / grid.Width;
                for (var dz = -1; dz <= 1; dz++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if ((dx != 0 || dz != 0) && grid.CanMove(x, z, dx, dz))
                        {
                            var neighbour = grid.Index(x + dx, z + dz);
                            if (labels[neighbour] < 0)
                            {
                                labels[neighbour] = next;
                                queue.Enqueue(neighbour);
                            }
                        }
                    }
                }
            }

            next++;
        }

        return labels;
    }
}
