using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Navigation;

/// <summary>
/// An obstacle's outline on the ground plane (a turned rectangle or a circle) with its vertical extent, and the
/// cells of a grid it takes away: those whose centre lies within the agent radius (plus half a cell) of the outline
/// and whose floor it reaches.
/// </summary>
internal readonly struct ObstacleFootprint
{
    public ObstacleFootprint(Vector2 center, Vector2 axisX, Vector2 axisZ, Vector2 halfSize, float radius, float bottom, float top, bool isCircle)
    {
        Center = center;
        AxisX = axisX;
        AxisZ = axisZ;
        HalfSize = halfSize;
        Radius = radius;
        Bottom = bottom;
        Top = top;
        IsCircle = isCircle;
    }

    public Vector2 Center { get; }

    public Vector2 AxisX { get; }

    public Vector2 AxisZ { get; }

    public Vector2 HalfSize { get; }

    public float Radius { get; }

    public float Bottom { get; }

    public float Top { get; }

    public bool IsCircle { get; }

    /// <summary>Radius of a circle around the centre that holds the whole outline.</summary>
    public float Reach => IsCircle ? Radius : HalfSize.Length();

    public float DistanceTo(Vector2 point)
    {
        var offset = point - Center;
        if (IsCircle)
        {
            return MathF.Max(offset.Length() - Radius, 0f);
        }

        var local = new Vector2(Vector2.Dot(offset, AxisX), Vector2.Dot(offset, AxisZ));
        var outside = Vector2.Max(Vector2.Abs(local) - HalfSize, Vector2.Zero);
        return outside.Length();
    }

    public int[] CellsOn(NavGrid grid)
    {
        var inflate = grid.Settings.AgentRadius + (grid.CellSize * 0.5f);
        var reach = Reach + inflate;
        var x0 = Math.Max(grid.CellX(Center.X - reach), 0);
        var x1 = Math.Min(grid.CellX(Center.X + reach), grid.Width - 1);
        var z0 = Math.Max(grid.CellZ(Center.Y - reach), 0);
        var z1 = Math.Min(grid.CellZ(Center.Y + reach), grid.Depth - 1);
        var cells = new List<int>();
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var index = grid.Index(x, z);
                var floor = grid.Heights[index];
                if (float.IsNaN(floor) || Top < floor - grid.Settings.MaxClimb || Bottom > floor + grid.Settings.AgentHeight)
                {
                    continue;
                }

                if (DistanceTo(new Vector2(grid.CenterX(x), grid.CenterZ(z))) <= inflate)
                {
                    cells.Add(index);
                }
            }
        }

        return cells.ToArray();
    }
}
