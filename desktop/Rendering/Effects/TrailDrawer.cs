/*
 * Builds a path from the trail's stored points plus its current position, then pushes one quad per
 * segment. Side gives the offset from the centre line to the ribbon's edge at a point, and reads
 * its neighbours from the shared path list, so the path must be complete before the first call.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Desktop.Rendering;

/// <summary>Draws a trail as a ribbon through its points, turned at each point to face the camera.</summary>
internal sealed class TrailDrawer
{
    private readonly List<(Vector3 Position, float Age)> path = new();

    public void Draw(TrailRenderer trail, Camera camera, QuadBatch batch, uint texture)
    {
        path.Clear();
        foreach (var point in trail.Points)
        {
            path.Add((point.Position, trail.Clock - point.Time));
        }

        // Joins the ribbon to the moving object. A gap under about 1e-5 units (1e-10 squared) is
        // skipped, as it would add a segment with almost no length.
        if (trail.Emitting && (path.Count == 0 || Vector3.DistanceSquared(path[^1].Position, trail.Transform.Position) > 1e-10f))
        {
            path.Add((trail.Transform.Position, 0f));
        }

        if (path.Count < 2)
        {
            return;
        }

        var eye = camera.Transform.Position;
        var previousSide = Side(0, eye, trail);
        var previousColor = batch.Fogged(trail.ColorAt(path[0].Age), path[0].Position);
        for (var i = 1; i < path.Count; i++)
        {
            var side = Side(i, eye, trail);
            var color = batch.Fogged(trail.ColorAt(path[i].Age), path[i].Position);
            var (a, b) = (path[i - 1].Position, path[i].Position);
            // Each segment starts with the side and colour the last one ended with, so
            // neighbouring quads meet without a gap or colour step.
            batch.Push(a + previousSide, b + side, b - side, a - previousSide, WorldQuad.FullTexture, previousColor, color, texture);
            previousSide = side;
            previousColor = color;
        }
    }

    /// <summary>Half the width at a point, across the ribbon and square to the line of sight.</summary>
    private Vector3 Side(int i, Vector3 eye, TrailRenderer trail)
    {
        // An end point stands in for its missing neighbour, so its direction comes from the one
        // segment it touches.
        var before = path[i > 0 ? i - 1 : i].Position;
        var after = path[i + 1 < path.Count ? i + 1 : i].Position;
        var across = Vector3.Cross(after - before, eye - path[i].Position);
        var length = across.Length();
        // Looking straight along the ribbon, or with coinciding neighbours, the cross product
        // vanishes; zero width avoids dividing by it.
        return length > 1e-8f ? across / length * (trail.WidthAt(path[i].Age) * 0.5f) : Vector3.Zero;
    }
}
