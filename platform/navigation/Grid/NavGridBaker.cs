/*
 * Bakes world shapes into a NavGrid in three passes that must run in order. Bake sizes the grid
 * around the floors and creates the heights array, which RasterizeFloors fills and BlockObstacles
 * then reads to find which cells stay open. Erode shrinks that open area by the agent radius, and
 * the result becomes the walkable cells of the grid. A Layout carries the origin, cell size and
 * dimensions through all passes, so they index the same cells.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Platform.Navigation;

/// <summary>One shape that takes part in a bake: a walkable floor or a solid obstacle.</summary>
internal readonly record struct BakeSource(WorldShape Shape, bool IsFloor);

/// <summary>
/// Turns floors and obstacles into a <see cref="NavGrid"/>: the top of the highest floor under each cell centre (no
/// steeper than the slope limit) becomes the cell's height; an obstacle blocks a cell when it reaches into the space
/// from the climb height to the agent height above that floor; every cell nearer than the agent radius to a
/// blocked or floorless cell is taken away too.
/// </summary>
internal static class NavGridBaker
{
    /// <summary>Above this many cells the cell size grows, so a huge level cannot exhaust memory.</summary>
    public const int MaxCells = 4_000_000;

    public static NavGrid? Bake(BakeSettings settings, IReadOnlyList<BakeSource> sources, string surfaceName)
    {
        var floors = new List<WorldShape>();
        var obstacles = new List<WorldShape>();
        foreach (var source in sources)
        {
            (source.IsFloor ? floors : obstacles).Add(source.Shape);
        }

        if (floors.Count == 0)
        {
            DebugLog.Warning("No walkable floor under the navigation surface; it has no walkable area.", surfaceName);
            return null;
        }

        // Only floors set the extent; an obstacle reaching past them does not enlarge the grid.
        var bounds = floors[0].Bounds;
        foreach (var floor in floors)
        {
            bounds = bounds.Encapsulate(floor.Bounds);
        }

        var cellSize = settings.CellSize;
        // The border of floorless cells gives Erode closed cells to work from at the outer floor
        // edges. A radius of 0.5 with cells of 0.2 gives 3 + 2 = 5 cells on each side.
        var padding = (int)MathF.Ceiling(settings.AgentRadius / cellSize) + 2;
        var spanX = (bounds.Max.X - bounds.Min.X) / cellSize;
        var spanZ = (bounds.Max.Z - bounds.Min.Z) / cellSize;
        // Kept in float, so a huge span is compared with the limit before any integer
        // multiplication could overflow.
        var estimate = (spanX + (2 * padding) + 2) * (spanZ + (2 * padding) + 2);
        if (estimate > MaxCells)
        {
            // The cell count falls with the square of the cell size, hence the root: an estimate
            // of 16,000,000 scales the size by 2 * 1.01 = 2.02. The padding is counted in cells
            // and has to be worked out again.
            cellSize *= MathF.Sqrt(estimate / MaxCells) * 1.01f;
            padding = (int)MathF.Ceiling(settings.AgentRadius / cellSize) + 2;
            DebugLog.Warning(FormattableString.Invariant($"Level too large for cells of {settings.CellSize} m; baked with cells of {cellSize:0.###} m instead."), surfaceName);
            // NavGrid takes its cell size from the settings, so they must carry the enlarged
            // value.
            settings = settings with { CellSize = cellSize };
        }

        // Snaps the origin to a multiple of the cell size. With a minimum of 1.3, cells of 0.5 and
        // padding 3, it is (2 - 3) * 0.5 = -0.5.
        var originX = (MathF.Floor(bounds.Min.X / cellSize) - padding) * cellSize;
        var originZ = (MathF.Floor(bounds.Min.Z / cellSize) - padding) * cellSize;
        var width = (int)MathF.Ceiling((bounds.Max.X - originX) / cellSize) + padding;
        var depth = (int)MathF.Ceiling((bounds.Max.Z - originZ) / cellSize) + padding;
        var heights = new float[width * depth];
        Array.Fill(heights, float.NaN);
        var layout = new Layout(originX, originZ, cellSize, width, depth);

        RasterizeFloors(floors, bounds, settings, layout, heights);
        var open = BlockObstacles(obstacles, settings, layout, heights);
        var walkable = Erode(open, settings, layout);
        return new NavGrid(settings, originX, originZ, width, depth, heights, walkable) { MinHeight = bounds.Min.Y, MaxHeight = bounds.Max.Y };
    }

    private static void RasterizeFloors(List<WorldShape> floors, AxisAlignedBox bounds, BakeSettings settings, Layout layout, float[] heights)
    {
        // Rays start 1 above the highest floor and end 1 below the lowest: bounds from -2 to 3
        // give a start at 4 and a length of 7.
        var top = bounds.Max.Y + 1f;
        var length = top - bounds.Min.Y + 1f;
        // The normal's Y is the cosine of the slope, so 60 degrees gives about 0.5. The small
        // margin admits floors exactly at the limit, and the clamp keeps the threshold above zero,
        // which rejects vertical faces.
        var minNormalY = MathF.Cos(Math.Clamp(settings.MaxSlope, 0f, 89.9f) * Mathx.Deg2Rad) - 1e-4f;
        foreach (var floor in floors)
        {
            layout.CellRange(floor.Bounds, out var x0, out var z0, out var x1, out var z1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var origin = new Vector3(layout.CenterX(x), top, layout.CenterZ(z));
                    if (!ShapeRaycast.Cast(floor, origin, -Vector3.UnitY, length, out var distance, out var normal) || normal.Y < minNormalY)
                    {
                        continue;
                    }

                    var index = (z * layout.Width) + x;
                    var height = top - distance;
                    // The NaN test must be explicit, as any comparison with NaN is false and the
                    // first floor would never be stored.
                    if (float.IsNaN(heights[index]) || height > heights[index])
                    {
                        heights[index] = height;
                    }
                }
            }
        }
    }

    private static bool[] BlockObstacles(List<WorldShape> obstacles, BakeSettings settings, Layout layout, float[] heights)
    {
        var open = new bool[heights.Length];
        for (var i = 0; i < open.Length; i++)
        {
            open[i] = !float.IsNaN(heights[i]);
        }

        // Anything lower than the climb can be stepped over, so only the space above it must be
        // free. Height 2 and climb 0.4 leave a column of 1.6; the minimum keeps the box from
        // becoming flat or inverted.
        var clearance = MathF.Max(settings.AgentHeight - settings.MaxClimb, 0.01f);
        var half = new Vector3(layout.CellSize * 0.5f, clearance * 0.5f, layout.CellSize * 0.5f);
        foreach (var obstacle in obstacles)
        {
            var obstacleBounds = obstacle.Bounds;
            layout.CellRange(obstacleBounds, out var x0, out var z0, out var x1, out var z1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var index = (z * layout.Width) + x;
                    if (!open[index])
                    {
                        continue;
                    }

                    var bottom = heights[index] + settings.MaxClimb;
                    // A cheap height check that spares the exact overlap test.
                    if (obstacleBounds.Max.Y < bottom || obstacleBounds.Min.Y > bottom + clearance)
                    {
                        continue;
                    }

                    var column = WorldShape.AxisAligned(new Vector3(layout.CenterX(x), bottom + half.Y, layout.CenterZ(z)), half);
                    if (ShapeOverlap.Overlaps(column, obstacle))
                    {
                        open[index] = false;
                    }
                }
            }
        }

        return open;
    }

    private static bool[] Erode(bool[] open, BakeSettings settings, Layout layout)
    {
        // Cells are cleared in a copy while the tests read the untouched input; otherwise each
        // cleared cell would spread the erosion further.
        var walkable = (bool[])open.Clone();
        var disc = DiscOffsets(settings.AgentRadius, layout.CellSize);
        if (disc.Count == 0)
        {
            return walkable;
        }

        for (var z = 0; z < layout.Depth; z++)
        {
            for (var x = 0; x < layout.Width; x++)
            {
                // Closed cells without an open side neighbour are skipped, which saves the disc
                // loop deep inside blocked areas.
                if (open[(z * layout.Width) + x] || !TouchesOpen(open, layout, x, z))
                {
                    continue;
                }

                foreach (var (dx, dz) in disc)
                {
                    var nx = x + dx;
                    var nz = z + dz;
                    if ((uint)nx < (uint)layout.Width && (uint)nz < (uint)layout.Depth)
                    {
                        walkable[(nz * layout.Width) + nx] = false;
                    }
                }
            }
        }

        return walkable;
    }

    private static bool TouchesOpen(bool[] open, Layout layout, int x, int z) =>
        (x > 0 && open[(z * layout.Width) + x - 1]) ||
        (x + 1 < layout.Width && open[(z * layout.Width) + x + 1]) ||
        (z > 0 && open[((z - 1) * layout.Width) + x]) ||
        (z + 1 < layout.Depth && open[((z + 1) * layout.Width) + x]);

    /// <summary>Cells whose centre lies closer than <paramref name="radius"/> to a blocked cell's square.</summary>
    internal static List<(int Dx, int Dz)> DiscOffsets(float radius, float cellSize)
    {
        var offsets = new List<(int, int)>();
        var reach = (int)MathF.Ceiling(radius / cellSize) + 1;
        for (var dz = -reach; dz <= reach; dz++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                // Distance along X from a cell's centre to the near edge of the blocked square,
                // hence the half cell. With radius 0.5 and cells of 0.25, offset 2 gives 0.375 and
                // is taken, while 3 gives 0.625 and is not. A radius of half a cell or less yields
                // no offsets.
                var ox = MathF.Max(MathF.Abs(dx) - 0.5f, 0f) * cellSize;
                var oz = MathF.Max(MathF.Abs(dz) - 0.5f, 0f) * cellSize;
                if ((dx != 0 || dz != 0) && (ox * ox) + (oz * oz) < radius * radius)
                {
                    offsets.Add((dx, dz));
                }
            }
        }

        return offsets;
    }

    /// <summary>
    /// Uses the same centre formulas as NavGrid, which does not exist yet during the passes; the
    /// two must agree.
    /// </summary>
    private readonly record struct Layout(float OriginX, float OriginZ, float CellSize, int Width, int Depth)
    {
        public float CenterX(int x) => OriginX + ((x + 0.5f) * CellSize);

        public float CenterZ(int z) => OriginZ + ((z + 0.5f) * CellSize);

        public void CellRange(in AxisAlignedBox box, out int x0, out int z0, out int x1, out int z1)
        {
            // The range is inclusive and clamped to the grid. A box wholly outside ends up with
            // its last index below its first, so the callers' loops do not run.
            x0 = Math.Max((int)MathF.Floor((box.Min.X - OriginX) / CellSize), 0);
            z0 = Math.Max((int)MathF.Floor((box.Min.Z - OriginZ) / CellSize), 0);
            x1 = Math.Min((int)MathF.Floor((box.Max.X - OriginX) / CellSize), Width - 1);
            z1 = Math.Min((int)MathF.Floor((box.Max.Z - OriginZ) / CellSize), Depth - 1);
        }
    }
}
