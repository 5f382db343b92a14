using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Lanternhall.Desktop.Ui.Geometry;

/// <summary>
/// Composes an icon from convex parts in the unit square: added parts keep only what is not covered yet, and holes
/// cut through everything, so the result is non-overlapping convex pieces that draw evenly even when translucent.
/// </summary>
internal sealed class IconCanvas
{
    private readonly Polygons.Scratch scratch = new();
    private readonly List<Vector2> part = new();
    private readonly PolygonSet probe = new();
    private PolygonSet pieces = new();

    public PolygonSet Pieces => pieces;

    /// <summary>A scratch list for building one part; pass it back to <see cref="Add(List{Vector2})"/> or <see cref="Cut(List{Vector2})"/>.</summary>
    public List<Vector2> Part => part;

    public void Add(List<Vector2> convex) => Add(CollectionsMarshal.AsSpan(convex));

    public void Add(ReadOnlySpan<Vector2> convex)
    {
        var fresh = new PolygonSet();
        fresh.Add(convex);
        for (var i = 0; i < pieces.Count && fresh.Count > 0; i++)
        {
            var next = new PolygonSet();
            for (var j = 0; j < fresh.Count; j++)
            {
                if (Overlaps(fresh[j], pieces[i]))
                {
                    Polygons.Subtract(fresh[j], pieces[i], next, scratch);
                }
                else
                {
                    next.Add(fresh[j]);
                }
            }

            fresh = next;
        }

        pieces.AddAll(fresh);
    }

    public void Add(PolygonSet convexParts)
    {
        for (var i = 0; i < convexParts.Count; i++)
        {
            Add(convexParts[i]);
        }
    }

    public void Cut(List<Vector2> convexHole) => Cut(CollectionsMarshal.AsSpan(convexHole));

    public void Cut(ReadOnlySpan<Vector2> convexHole)
    {
        var next = new PolygonSet();
        for (var i = 0; i < pieces.Count; i++)
        {
            if (Overlaps(pieces[i], convexHole))
            {
                Polygons.Subtract(pieces[i], convexHole, next, scratch);
            }
            else
            {
                next.Add(pieces[i]);
            }
        }

        pieces = next;
    }

    private bool Overlaps(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        probe.Clear();
        Polygons.Intersect(a, b, probe, scratch);
        return probe.Count > 0;
    }
}
