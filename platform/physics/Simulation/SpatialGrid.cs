/*
 * Sorts collider proxies into buckets by the X/Z cells of their bounds, so box and ray queries
 * return a small superset of the possible hits. Each proxy stores its own cell range and list
 * flags; Place writes them and Remove relies on them to find the lists again, so they must change
 * only together with the lists. Queries stamp the proxies they return to avoid duplicates. A
 * separate box around the placed content bounds how far a ray has to walk.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Physics;

/// <summary>
/// A sparse uniform grid of columns over the ground plane (levels are flat, so height is not split). Each collider is
/// listed in the columns its bounds cover, so a query only meets colliders near it. Colliders that would cover very
/// many columns (floors, long walls) sit in one shared list that every query sees; there are few of them.
/// </summary>
internal sealed class SpatialGrid
{
    public const float DefaultCellSize = 4f;
    /// <summary>
    /// A proxy covering 8 by 8 cells, exactly 64, is still listed per cell; 65 or more sends it to
    /// the oversized list.
    /// </summary>
    private const int MaxCellsPerEntry = 64;

    /// <summary>
    /// Holds no empty lists: Remove drops a cell with its last proxy, so Count is the number of
    /// populated columns, which Query relies on.
    /// </summary>
    private readonly Dictionary<long, List<ColliderProxy>> cells = new();
    private readonly Stack<List<ColliderProxy>> spareLists = new();
    private readonly List<ColliderProxy> oversized = new();
    private float inverseCellSize;
    private int stamp;
    private bool hasContent;
    /// <summary>
    /// Union of the bounds placed since the last Clear, meaningful only while hasContent is set.
    /// Removal does not shrink it, which can make a ray walk further but not miss a collider.
    /// </summary>
    private AxisAlignedBox content;

    public SpatialGrid(float cellSize = DefaultCellSize) => SetCellSize(cellSize);

    public float CellSize { get; private set; }

    /// <summary>Empties the grid; the caller places every collider again.</summary>
    public void Clear(float cellSize)
    {
        foreach (var list in cells.Values)
        {
            foreach (var proxy in list)
            {
                // Without lowering this flag, the next Place could find an unchanged cell range,
                // return early and leave the proxy unlisted. A proxy in several cells is simply
                // reset several times.
                proxy.InGrid = false;
            }

            list.Clear();
            spareLists.Push(list);
        }

        foreach (var proxy in oversized)
        {
            proxy.InGrid = false;
        }

        cells.Clear();
        oversized.Clear();
        hasContent = false;
        SetCellSize(cellSize);
    }

    /// <summary>Lists the proxy under its current bounds; a proxy whose cells did not change is left alone.</summary>
    public void Place(ColliderProxy proxy)
    {
        var bounds = proxy.Bounds;
        var (minX, minZ) = CellOf(bounds.Min);
        var (maxX, maxZ) = CellOf(bounds.Max);
        // Grown before the early return below, because bounds can move within the same cells and a
        // stale box would cut rays short.
        content = hasContent ? content.Encapsulate(bounds) : bounds;
        hasContent = true;
        if (proxy.InGrid && proxy.MinX == minX && proxy.MinZ == minZ && proxy.MaxX == maxX && proxy.MaxZ == maxZ)
        {
            return;
        }

        // Must run before the new range is stored, since Remove walks the old one to find the
        // lists.
        Remove(proxy);
        proxy.MinX = minX;
        proxy.MinZ = minZ;
        proxy.MaxX = maxX;
        proxy.MaxZ = maxZ;
        proxy.InGrid = true;
        // Widened to long before multiplying: clamped coordinates allow about two million cells
        // per side, and their product overflows an int.
        var count = (long)(maxX - minX + 1) * (maxZ - minZ + 1);
        proxy.Oversized = count > MaxCellsPerEntry;
        if (proxy.Oversized)
        {
            oversized.Add(proxy);
            return;
        }

        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = spareLists.Count > 0 ? spareLists.Pop() : new List<ColliderProxy>();
                    cells.Add(key, list);
                }

                list.Add(proxy);
            }
        }
    }

    public void Remove(ColliderProxy proxy)
    {
        if (!proxy.InGrid)
        {
            return;
        }

        proxy.InGrid = false;
        if (proxy.Oversized)
        {
            oversized.Remove(proxy);
            return;
        }

        for (var x = proxy.MinX; x <= proxy.MaxX; x++)
        {
            for (var z = proxy.MinZ; z <= proxy.MaxZ; z++)
            {
                var key = Key(x, z);
                if (cells.TryGetValue(key, out var list))
                {
                    list.Remove(proxy);
                    if (list.Count == 0)
                    {
                        cells.Remove(key);
                        spareLists.Push(list);
                    }
                }
            }
        }
    }

    /// <summary>Every proxy whose cells meet <paramref name="box"/>, each once; the caller still tests bounds and shapes.</summary>
    public void Query(in AxisAlignedBox box, List<ColliderProxy> results)
    {
        results.Clear();
        var mark = NextStamp();
        AddAll(oversized, mark, results);
        var (minX, minZ) = CellOf(box.Min);
        var (maxX, maxZ) = CellOf(box.Max);
        if ((long)(maxX - minX + 1) * (maxZ - minZ + 1) > cells.Count)
        {
            // A query bigger than the populated part of the grid is cheaper as a walk over the cells that exist.
            foreach (var list in cells.Values)
            {
                // This walk does not compare cells with the box, so it can return proxies well
                // outside it; the caller's own tests drop them.
                AddAll(list, mark, results);
            }

            return;
        }

        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var list))
                {
                    AddAll(list, mark, results);
                }
            }
        }
    }

    /// <summary>Every proxy in the columns the ray passes through up to <paramref name="maxDistance"/>, each once.</summary>
    /// <param name="direction">A unit direction.</param>
    public void QueryRay(Vector3 origin, Vector3 direction, float maxDistance, List<ColliderProxy> results)
    {
        results.Clear();
        var mark = NextStamp();
        AddAll(oversized, mark, results);
        // Oversized proxies are already in the results here, so a ray that misses the content box
        // still returns them.
        if (!hasContent || !ClipToContent(origin, direction, maxDistance, out var enter, out var exit))
        {
            return;
        }

        // The walk starts where the ray enters the content box, so the distances below count from
        // this point and not from the origin.
        var start = origin + (direction * enter);
        var (x, z) = CellOf(start);
        var stepX = MathF.Abs(direction.X) < 1e-9f ? 0 : Math.Sign(direction.X);
        var stepZ = MathF.Abs(direction.Z) < 1e-9f ? 0 : Math.Sign(direction.Z);
        var nextX = BoundaryDistance(start.X, direction.X, x, stepX);
        var nextZ = BoundaryDistance(start.Z, direction.Z, z, stepZ);
        // Ray length between two X walls: with cell size 4 and direction.X 0.6 it is about 6.67.
        var deltaX = stepX == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(direction.X);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(direction.Z);
        var length = exit - enter;
        // Visits cells in ray order by crossing the nearer wall each time. With cell size 4, start
        // (1, 1) in X/Z, direction (0.6, 0.8) and length 6, nextX is 5 and nextZ is 3.75, so it
        // reads cells (0,0), (0,1) and (1,1), then stops because the next wall is at 8.75.
        while (true)
        {
            if (cells.TryGetValue(Key(x, z), out var list))
            {
                AddAll(list, mark, results);
            }

            float travelled;
            if (nextX <= nextZ)
            {
                travelled = nextX;
                nextX += deltaX;
                x += stepX;
            }
            else
            {
                travelled = nextZ;
                nextZ += deltaZ;
                z += stepZ;
            }

            // Also ends a straight-down ray, which never crosses a column wall.
            if (!(travelled <= length))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Narrows the range from 0 to maxDistance by the stretch the ray spends between the box's two
    /// planes on each axis, and fails once nothing is left. Height counts too, so a ray passing
    /// above the content ends here.
    /// </summary>
    private bool ClipToContent(Vector3 origin, Vector3 direction, float maxDistance, out float enter, out float exit)
    {
        // The margin, 0.04 units at cell size 4, keeps rays along the very edge of the content, or
        // across flat content, from being lost to rounding.
        var box = content.Expanded(CellSize * 0.01f);
        enter = 0f;
        exit = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            // A ray parallel to this pair of planes would divide by almost zero; it only matters
            // whether the origin lies between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < box.Min[axis] || o > box.Max[axis])
                {
                    return false;
                }

                continue;
            }

            var t1 = (box.Min[axis] - o) / d;
            var t2 = (box.Max[axis] - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Distance along the ray to the first wall on one axis. With cell size 4, start 5 lies in cell
    /// 1: moving up at direction 1 gives (8 - 5) / 1 = 3, moving down at -1 gives (4 - 5) / -1 = 1.
    /// </summary>
    private float BoundaryDistance(float start, float direction, int cell, int step)
    {
        if (step == 0)
        {
            return float.PositiveInfinity;
        }

        var boundary = (step > 0 ? cell + 1 : cell) * CellSize;
        return (boundary - start) / direction;
    }

    private static void AddAll(List<ColliderProxy> list, int mark, List<ColliderProxy> results)
    {
        foreach (var proxy in list)
        {
            if (proxy.QueryStamp != mark)
            {
                proxy.QueryStamp = mark;
                results.Add(proxy);
            }
        }
    }

    /// <summary>
    /// Wraps to 1 and skips 0, the stamp of a proxy no query has returned yet; a query marked 0
    /// would leave such proxies out.
    /// </summary>
    private int NextStamp()
    {
        stamp = stamp == int.MaxValue ? 1 : stamp + 1;
        return stamp;
    }

    private void SetCellSize(float cellSize)
    {
        // Zero, negative, tiny and NaN sizes fail the comparison and fall back to the default, so
        // the inverse below stays finite.
        CellSize = cellSize > 0.01f ? cellSize : DefaultCellSize;
        inverseCellSize = 1f / CellSize;
    }

    private (int X, int Z) CellOf(Vector3 point) => (Coordinate(point.X), Coordinate(point.Z));

    private int Coordinate(float value)
    {
        // Floor, unlike a plain cast, keeps negative positions apart: at cell size 4, -1 goes to
        // cell -1 and not to cell 0. The clamp keeps the cast and the cell counts within int;
        // points beyond it share the edge cell.
        var scaled = MathF.Floor(value * inverseCellSize);
        return scaled < -1_000_000f ? -1_000_000 : scaled > 1_000_000f ? 1_000_000 : (int)scaled;
    }

    /// <summary>
    /// The uint cast stops a negative z from filling the upper half with ones, which would give (1,
    /// -1) and (2, -1) the same key.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
