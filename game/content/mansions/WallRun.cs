using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Game.Content;

/// <summary>
/// A room's walls as runs between its openings: the outline's centre line (pulled in by half a wall) cut wherever a
/// doorway of the plan lies on the room's boundary. A room without openings is one closed run.
/// </summary>
internal sealed class WallRun
{
    private WallRun(List<Vector2> points, bool closed)
    {
        Points = points;
        Closed = closed;
    }

    public IReadOnlyList<Vector2> Points { get; }

    public bool Closed { get; }

    /// <summary>The straight stretches of the run, in order.</summary>
    public IEnumerable<(Vector2 From, Vector2 To)> Stretches()
    {
        for (var i = 0; i + 1 < Points.Count; i++)
        {
            yield return (Points[i], Points[i + 1]);
        }

        if (Closed)
        {
            yield return (Points[^1], Points[0]);
        }
    }

    /// <summary>
    /// The runs of one room, and the openings cut into them (centre, direction along the wall, width).
    /// <paramref name="outline"/> is counter-clockwise; <paramref name="centreLine"/> is the same outline pulled in.
    /// </summary>
    public static (List<WallRun> Runs, List<Opening> Openings) Cut(IReadOnlyList<Vector2> outline, IReadOnlyList<Vector2> centreLine, IEnumerable<Doorway> doorways)
    {
        var count = outline.Count;
        var marks = new List<(int Edge, float Start, float End)>();
        var openings = new List<Opening>();
        foreach (var door in doorways)
        {
            for (var i = 0; i < count; i++)
            {
                if (PlanGeometry.OnEdge(outline[i], outline[(i + 1) % count], door.At) == null)
                {
                    continue;
                }

                var a = centreLine[i];
                var b = centreLine[(i + 1) % count];
                var length = Vector2.Distance(a, b);
                var direction = (b - a) / length;
                var along = Vector2.Dot(door.At - a, direction);
                var start = Math.Clamp(along - (door.Width / 2f), 0f, length);
                var end = Math.Clamp(along + (door.Width / 2f), 0f, length);
                marks.Add((i, start, end));
                openings.Add(new Opening(a + (direction * ((start + end) / 2f)), direction, end - start));
                break;
            }
        }

        if (marks.Count == 0)
        {
            return (new List<WallRun> { new(new List<Vector2>(centreLine), closed: true) }, openings);
        }

        marks.Sort(static (x, y) => x.Edge != y.Edge ? x.Edge.CompareTo(y.Edge) : x.Start.CompareTo(y.Start));
        var runs = new List<WallRun>();
        for (var m = 0; m < marks.Count; m++)
        {
            var from = marks[m];
            var to = marks[(m + 1) % marks.Count];
            var points = new List<Vector2> { PointOn(centreLine, from.Edge, from.End) };
            var edge = from.Edge;
            var sameEdge = to.Edge == from.Edge && to.Start >= from.End && marks.Count > 1;
            if (!sameEdge)
            {
                do
                {
                    edge = (edge + 1) % count;
                    points.Add(centreLine[edge]);
                }
                while (edge != to.Edge);
            }

            points.Add(PointOn(centreLine, to.Edge, to.Start));
            RemoveRepeats(points);
            if (points.Count >= 2)
            {
                runs.Add(new WallRun(points, closed: false));
            }
        }

        return (runs, openings);
    }

    private static Vector2 PointOn(IReadOnlyList<Vector2> line, int edge, float distance)
    {
        var a = line[edge];
        var b = line[(edge + 1) % line.Count];
        return a + (Vector2.Normalize(b - a) * distance);
    }

    private static void RemoveRepeats(List<Vector2> points)
    {
        for (var i = points.Count - 1; i > 0; i--)
        {
            if (Vector2.DistanceSquared(points[i], points[i - 1]) < 1e-4f)
            {
                points.RemoveAt(i);
            }
        }
    }
}

/// <summary>A doorway cut into a wall: its centre on the wall's centre line, the wall's direction there and its width.</summary>
internal readonly record struct Opening(Vector2 Centre, Vector2 Along, float Width);
