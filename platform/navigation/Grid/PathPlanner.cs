using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Navigation;

/// <summary>
/// Plans a path on one grid: the destination is replaced by the nearest walkable point that the start can reach;
/// the path is complete when that point lies within the agent radius (plus one cell) of the destination, partial
/// otherwise. Straight lines are used where they stay on the mesh; otherwise an A* cell path is pulled taut.
/// A destination that moved a little (a chased target) only moves the end of the path, as long as the end stays in
/// straight view.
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

    /// <summary>Farthest the end of a path is moved to a new destination without planning anew.</summary>
    public const float RetargetDistance = 2f;

    internal GridPathfinder Pathfinder => pathfinder;

    /// <summary>Cells the last plan searched; 0 when a straight line or a moved end sufficed.</summary>
    public int LastCost { get; private set; }

    /// <summary>
    /// Moves the end of a complete path, being followed from <paramref name="position"/> towards corner
    /// <paramref name="cornerIndex"/>, to a destination close to it. False when a new plan is needed.
    /// </summary>
    public bool TryRetarget(List<Vector3> corners, int cornerIndex, Vector3 position, Vector3 destination)
    {
        LastCost = 0;
        if (corners.Count < 2)
        {
            return false;
        }

        var end = corners[^1];
        if (new Vector2(end.X - destination.X, end.Z - destination.Z).Length() > RetargetDistance)
        {
            return false;
        }

        var endX = grid.CellX(end.X);
        var endZ = grid.CellZ(end.Z);
        if (!grid.IsWalkable(endX, endZ) ||
            !GridSampler.Nearest(grid, destination, grid.Settings.AgentRadius + grid.CellSize, grid.RegionOf(grid.Index(endX, endZ)), out var to, out _) ||
            MathF.Abs(to.Y - destination.Y) > grid.Settings.AgentHeight)
        {
            return false;
        }

        if (GridLine.IsClear(grid, position, to))
        {
            corners.Clear();
            corners.Add(position);
            corners.Add(to);
            return true;
        }

        var anchor = cornerIndex >= corners.Count - 1 ? position : corners[^2];
        if (GridLine.IsClear(grid, anchor, to))
        {
            corners[^1] = to;
            return true;
        }

        // Out of view of the last corner (it went round something): plan only the last stretch anew.
        var anchorX = grid.CellX(anchor.X);
        var anchorZ = grid.CellZ(anchor.Z);
        if (cornerIndex >= corners.Count - 1 || !grid.IsWalkable(anchorX, anchorZ))
        {
            return false;
        }

        var goalCell = grid.Index(grid.CellX(to.X), grid.CellZ(to.Z));
        if (!pathfinder.Search(grid.Index(anchorX, anchorZ), goalCell, cells))
        {
            LastCost = pathfinder.LastExpanded;
            return false;
        }

        LastCost = pathfinder.LastExpanded;
        corners.RemoveAt(corners.Count - 1);
        corners.RemoveAt(corners.Count - 1);
        FillPoints(anchor, to);
        PullTaut(corners);
        return true;
    }

    public NavMeshPathStatus Plan(Vector3 start, Vector3 destination, List<Vector3> corners)
    {
        corners.Clear();
        LastCost = 0;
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

        var reached = pathfinder.Search(startCell, goalCell, cells);
        LastCost = pathfinder.LastExpanded;
        corners.Clear();
        FillPoints(from, reached ? to : grid.CellCenter(cells[^1]));
        PullTaut(corners);
        return reached ? status : NavMeshPathStatus.Partial;
    }

    /// <summary>The searched cells as points, from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private void FillPoints(Vector3 from, Vector3 to)
    {
        points.Clear();
        points.Add(from);
        for (var i = 1; i < cells.Count - 1; i++)
        {
            points.Add(grid.CellCenter(cells[i]));
        }

        points.Add(to);
    }

    /// <summary>
    /// Appends the taut corners of <see cref="points"/>, first point included: from each corner it jumps to the
    /// farthest point still in straight view (doubling, then halving the jump).
    /// </summary>
    private void PullTaut(List<Vector3> corners)
    {
        corners.Add(points[0]);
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
