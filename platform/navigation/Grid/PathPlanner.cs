using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Navigation;

/// <summary>
/// Plans a path on one grid: the destination is replaced by the nearest walkable point that the start can reach;
/// the path is complete when that point lies within the agent radius (plus one cell) of the destination, partial
/// otherwise. Straight lines are used where they stay on the mesh; otherwise an A* cell path is pulled taut.
/// </summary>
internal sealed class PathPlanner
{
    private readonly NavGrid grid;
    private readonly GridPathfinder pathfinder;
    private readonly List<int> cells = new();
    private readonly List<Vector3> points = new();

    public PathPlanner(NavGrid grid)
    {
        this.grid = grid;
        pathfinder = new GridPathfinder(grid);
    }

    public NavMeshPathStatus Plan(Vector3 start, Vector3 destination, List<Vector3> corners)
    {
        corners.Clear();
        if (!GridSampler.Nearest(grid, start, grid.CellSize * 2f, -1, out var from, out var startCell))
        {
            return NavMeshPathStatus.Invalid;
        }

        var region = grid.RegionOf(startCell);
        if (!GridSampler.Nearest(grid, destination, float.PositiveInfinity, region, out var to, out var goalCell))
        {
            return NavMeshPathStatus.Invalid;
        }

        var tolerance = grid.Settings.AgentRadius + grid.CellSize;
        var offset = new Vector2(to.X - destination.X, to.Z - destination.Z);
        var status = offset.Length() <= tolerance && MathF.Abs(to.Y - destination.Y) <= grid.Settings.AgentHeight
            ? NavMeshPathStatus.Complete
            : NavMeshPathStatus.Partial;

        corners.Add(from);
        if (GridLine.IsClear(grid, from, to))
        {
            corners.Add(to);
            return status;
        }

        pathfinder.Search(startCell, goalCell, cells);
        points.Clear();
        points.Add(from);
        for (var i = 1; i < cells.Count - 1; i++)
        {
            points.Add(grid.CellCenter(cells[i]));
        }

        points.Add(cells.Count > 0 && cells[^1] == goalCell ? to : grid.CellCenter(cells[^1]));
        PullTaut(corners);
        return cells[^1] == goalCell ? status : NavMeshPathStatus.Partial;
    }

    /// <summary>From each corner, jumps to the farthest point still in straight view (doubling, then halving the jump).</summary>
    private void PullTaut(List<Vector3> corners)
    {
        var anchor = 0;
        while (anchor < points.Count - 1)
        {
            var visible = anchor + 1;
            var step = 1;
            var blocked = points.Count;
            while (visible + step < blocked && GridLine.IsClear(grid, points[anchor], points[visible + step]))
            {
                visible += step;
                step *= 2;
            }

            if (visible + step < blocked)
            {
                blocked = visible + step;
            }

            while (blocked - visible > 1)
            {
                var middle = (visible + blocked) / 2;
                if (GridLine.IsClear(grid, points[anchor], points[middle]))
                {
                    visible = middle;
                }
                else
                {
                    blocked = middle;
                }
            }

            corners.Add(points[visible]);
            anchor = visible;
        }
    }
}
