using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Navigation;

/// <summary>A planned path: its corner points from start to end and whether it reaches the destination.</summary>
public sealed class NavMeshPath
{
    private Vector3[] corners = Array.Empty<Vector3>();

    /// <summary>A copy of the corners; the first is the start, the last the end of the path.</summary>
    public Vector3[] Corners => (Vector3[])corners.Clone();

    public int CornerCount => corners.Length;

    public NavMeshPathStatus Status { get; private set; } = NavMeshPathStatus.Invalid;

    /// <summary>Length of the path along its corners.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < corners.Length; i++)
            {
                total += Vector3.Distance(corners[i - 1], corners[i]);
            }

            return total;
        }
    }

    public void ClearCorners()
    {
        corners = Array.Empty<Vector3>();
        Status = NavMeshPathStatus.Invalid;
    }

    internal void Set(IReadOnlyList<Vector3> points, NavMeshPathStatus status)
    {
        corners = new Vector3[points.Count];
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = points[i];
        }

        Status = status;
    }
}
