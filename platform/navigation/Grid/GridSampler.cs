using System;
using System.Numerics;

namespace Lanternhall.Platform.Navigation;

/// <summary>Finds the walkable point nearest to a given point, searching rings of cells outward from it.</summary>
internal static class GridSampler
{
    private const float Inset = 1e-3f;

    /// <param name="region">Only cells of this connected area count; -1 for any.</param>
    public static bool Nearest(NavGrid grid, Vector3 point, float maxDistance, int region, out Vector3 position, out int cell)
    {
        position = point;
        cell = -1;
        if (!(maxDistance >= 0f) || !float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
        {
            return false;
        }

        var cs = grid.CellSize;
        var cx = grid.CellX(point.X);
        var cz = grid.CellZ(point.Z);

        // Rings beyond the grid hold nothing; the farthest useful ring is bounded by the grid itself.
        var outside = MathF.Max(MathF.Max(grid.OriginX - point.X, point.X - (grid.OriginX + (grid.Width * cs))), MathF.Max(grid.OriginZ - point.Z, point.Z - (grid.OriginZ + (grid.Depth * cs))));
        if (outside > maxDistance)
        {
            return false;
        }

        var lastRing = Math.Max(Math.Max(Math.Abs(cx), Math.Abs(grid.Width - cx)), Math.Max(Math.Abs(cz), Math.Abs(grid.Depth - cz))) + 1;
        if (float.IsFinite(maxDistance))
        {
            lastRing = Math.Min(lastRing, (int)MathF.Ceiling(maxDistance / cs) + 1);
        }

        var best = maxDistance;
        for (var ring = 0; ring <= lastRing; ring++)
        {
            if ((ring - 1) * cs > best)
            {
                break;
            }

            var z0 = cz - ring;
            var z1 = cz + ring;
            for (var z = Math.Max(z0, 0); z <= Math.Min(z1, grid.Depth - 1); z++)
            {
                var edgeRow = z == z0 || z == z1;
                for (var x = cx - ring; x <= cx + ring; x++)
                {
                    if (!edgeRow && x != cx - ring && x != cx + ring)
                    {
                        // Inside the ring: jump to its right edge.
                        x = cx + ring - 1;
                        continue;
                    }

                    if ((uint)x >= (uint)grid.Width)
                    {
                        continue;
                    }

                    var index = grid.Index(x, z);
                    if (!grid.IsWalkable(index) || (region >= 0 && grid.RegionOf(index) != region))
                    {
                        continue;
                    }

                    // Kept just inside the cell, so the point maps back onto this cell and not its neighbour.
                    var minX = grid.OriginX + (x * cs);
                    var minZ = grid.OriginZ + (z * cs);
                    var px = Math.Clamp(point.X, minX, minX + cs - Inset);
                    var pz = Math.Clamp(point.Z, minZ, minZ + cs - Inset);
                    if (grid.CellX(px) != x)
                    {
                        px = minX + Inset;
                    }

                    if (grid.CellZ(pz) != z)
                    {
                        pz = minZ + Inset;
                    }

                    var candidate = new Vector3(px, grid.HeightAt(index, px, pz), pz);
                    var distance = Vector3.Distance(candidate, point);
                    if (distance < best || (cell < 0 && distance <= best))
                    {
                        best = distance;
                        cell = index;
                        position = candidate;
                    }
                }
            }
        }

        return cell >= 0;
    }
}
