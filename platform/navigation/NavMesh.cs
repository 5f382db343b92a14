using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Navigation;

/// <summary>
/// Queries over every baked surface of the current world. There is one area, "walkable" (bit 0 of an area mask);
/// a mask without that bit finds nothing.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    public const int WalkableArea = 0;

    /// <summary>The walkable point nearest to <paramref name="sourcePosition"/> (3D distance) within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        if (!HasWalkable(areaMask) || !Navigation.Sample(sourcePosition, maxDistance, out var position, out _))
        {
            return false;
        }

        hit = new NavMeshHit(position, Vector3.UnitY, Vector3.Distance(position, sourcePosition), true);
        return true;
    }

    /// <summary>
    /// Traces a straight line over the mesh from the source (taken onto the mesh first) towards the target. True when
    /// an edge stops it; the hit is then the last point on the mesh. False when it reaches the target's column.
    /// </summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask)
    {
        if (!HasWalkable(areaMask) || !Navigation.Sample(sourcePosition, NavMeshAgent.PlacementRange, out var from, out var surface))
        {
            hit = new NavMeshHit(sourcePosition, Vector3.Zero, 0f, true);
            return true;
        }

        var grid = surface!.Grid!;
        if (GridLine.Cast(grid, from, targetPosition, out var fraction, out var normal))
        {
            // Stop just short of the edge, so the point is still on the mesh.
            var length = Vector3.Distance(new Vector3(from.X, 0f, from.Z), new Vector3(targetPosition.X, 0f, targetPosition.Z));
            var stop = Vector3.Lerp(from, targetPosition, System.MathF.Max(fraction - (length > 0f ? 1e-3f / length : 0f), 0f));
            var x = Clamp(grid.CellX(stop.X), grid.Width);
            var z = Clamp(grid.CellZ(stop.Z), grid.Depth);
            var lastCell = grid.Index(x, z);
            stop.Y = grid.IsWalkable(lastCell) ? grid.HeightAt(lastCell, stop.X, stop.Z) : from.Y;
            hit = new NavMeshHit(stop, normal, Vector3.Distance(from, stop), true);
            return true;
        }

        var end = targetPosition;
        var endCell = grid.Index(grid.CellX(end.X), grid.CellZ(end.Z));
        end.Y = grid.HeightAt(endCell, end.X, end.Z);
        hit = new NavMeshHit(end, Vector3.Zero, Vector3.Distance(from, end), false);
        return false;
    }

    /// <summary>Plans a path between two points; false when the source is not on a surface.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        if (!HasWalkable(areaMask) || !Navigation.Sample(sourcePosition, NavMeshAgent.PlacementRange, out var from, out var surface))
        {
            return false;
        }

        var corners = new List<Vector3>();
        var status = surface!.Planner!.Plan(from, targetPosition, corners);
        if (status == NavMeshPathStatus.Invalid)
        {
            return false;
        }

        path.Set(corners, status);
        return true;
    }

    private static NavigationSystem Navigation => World.Current.GetSystem<NavigationSystem>();

    private static bool HasWalkable(int areaMask) => (areaMask & (1 << WalkableArea)) != 0;

    private static int Clamp(int value, int count) => value < 0 ? 0 : value >= count ? count - 1 : value;
}
