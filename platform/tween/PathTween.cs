/*
 * Interpolates a position along a list of points. The constructor copies the waypoints, Started
 * puts the start value in front of them, and Evaluate finds the segment for the eased progress and
 * blends within it. With no waypoints the result stays at the start value.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Tweening;

/// <summary>Moves from the start through waypoints to the last one, each segment taking an equal share of the time.</summary>
internal sealed class PathTween : Tweener<Vector3>
{
    private readonly Vector3[] waypoints;
    private readonly PathMode mode;
    private Vector3[] points = Array.Empty<Vector3>();

    public PathTween(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, PathMode mode, float duration)
        : base(getter, setter, waypoints.Count > 0 ? waypoints[^1] : Vector3.Zero, duration)
    {
        this.waypoints = new Vector3[waypoints.Count];
        for (var i = 0; i < waypoints.Count; i++)
        {
            this.waypoints[i] = waypoints[i];
        }

        this.mode = mode;
    }

    private protected override void Started()
    {
        points = new Vector3[waypoints.Length + 1];
        points[0] = StartValue;
        for (var i = 0; i < waypoints.Length; i++)
        {
            // Relative waypoints are offsets from the start value, not from the previous waypoint.
            points[i + 1] = IsRelative ? StartValue + waypoints[i] : waypoints[i];
        }
    }

    private protected override Vector3 Evaluate(float eased, float linear, int loop)
    {
        var segments = points.Length - 1;
        if (segments <= 0)
        {
            return StartValue;
        }

        // Clamping stops overshooting eases at the path's ends. With 3 segments, 0.5 gives 1.5:
        // segment 1, halfway. At 1 the index is held to the last segment, with t = 1.
        var along = Math.Clamp(eased, 0f, 1f) * segments;
        var index = Math.Min((int)along, segments - 1);
        var t = along - index;
        var p1 = points[index];
        var p2 = points[index + 1];
        if (mode == PathMode.Linear)
        {
            return p1 + (p2 - p1) * t;
        }

        // The curve needs a neighbour on both sides; at the ends the end point itself stands in.
        var p0 = points[Math.Max(index - 1, 0)];
        var p3 = points[Math.Min(index + 2, segments)];
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private protected override Vector3 Offset(Vector3 value, Vector3 change) => value + change;
}
