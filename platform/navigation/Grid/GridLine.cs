using System;
using System.Numerics;

namespace Lanternhall.Platform.Navigation;

/// <summary>
/// Walks a straight line over the grid cell by cell. The line is blocked where it would enter a cell the agent
/// cannot step to, or pass diagonally between two blocked corners.
/// </summary>
internal static class GridLine
{
    /// <summary>True when blocked; <paramref name="fraction"/> is then how far along the line the block is (0..1).</summary>
    public static bool Cast(NavGrid grid, Vector3 from, Vector3 to, out float fraction, out Vector3 normal)
    {
        fraction = 0f;
        normal = Vector3.Zero;
        var x = grid.CellX(from.X);
        var z = grid.CellZ(from.Z);
        if (!grid.IsWalkable(x, z))
        {
            return true;
        }

        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        var stepX = dx > 0f ? 1 : dx < 0f ? -1 : 0;
        var stepZ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        var cs = grid.CellSize;
        var nextX = stepX == 0 ? float.PositiveInfinity : (grid.OriginX + ((x + (stepX > 0 ? 1 : 0)) * cs) - from.X) / dx;
        var nextZ = stepZ == 0 ? float.PositiveInfinity : (grid.OriginZ + ((z + (stepZ > 0 ? 1 : 0)) * cs) - from.Z) / dz;
        var deltaX = stepX == 0 ? float.PositiveInfinity : cs / MathF.Abs(dx);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : cs / MathF.Abs(dz);
        while (nextX <= 1f || nextZ <= 1f)
        {
            int moveX = 0, moveZ = 0;
            float t;
            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                t = nextX;
                moveX = stepX;
                moveZ = stepZ;
            }
            else if (nextX < nextZ)
            {
                t = nextX;
                moveX = stepX;
            }
            else
            {
                t = nextZ;
                moveZ = stepZ;
            }

            if (!grid.Allows(grid.Index(x, z), moveX, moveZ))
            {
                fraction = Math.Clamp(t, 0f, 1f);
                normal = moveX != 0 ? new Vector3(-moveX, 0f, 0f) : new Vector3(0f, 0f, -moveZ);
                return true;
            }

            x += moveX;
            z += moveZ;
            if (moveX != 0)
            {
                nextX += deltaX;
            }

            if (moveZ != 0)
            {
                nextZ += deltaZ;
            }
        }

        return false;
    }

    public static bool IsClear(NavGrid grid, Vector3 from, Vector3 to) => !Cast(grid, from, to, out _, out _);
}
