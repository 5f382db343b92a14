using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Lanternhall.Platform.UI;

namespace Lanternhall.Desktop.Ui.Geometry;

/// <summary>
/// Turns a UI shape into convex pieces in its unit square (x along the bottom edge, y up the left edge), optionally
/// clipped to the visible part of a filled image. The renderer maps the unit square onto the item's quad, so
/// rotation and scale come for free.
/// </summary>
internal sealed class ShapeTessellator
{
    private readonly List<Vector2> outline = new();
    private readonly List<Vector2> fill = new();
    private readonly PolygonSet whole = new();
    private readonly Polygons.Scratch scratch = new();
    private readonly Vector2[] fanTriangle = new Vector2[3];

    /// <summary>Adds the pieces of <paramref name="spec"/> to <paramref name="output"/>; with <paramref name="fillPolygon"/> (unit-square points) only the part inside it.</summary>
    public void Build(in ShapeSpec spec, PolygonSet output, IReadOnlyList<Vector2>? fillPolygon = null)
    {
        if (spec.Width <= 0f || spec.Height <= 0f)
        {
            return;
        }

        if (fillPolygon == null)
        {
            AddShape(spec, output);
            return;
        }

        whole.Clear();
        AddShape(spec, whole);
        ClipTo(whole, fillPolygon, output);
    }

    private void AddShape(in ShapeSpec spec, PolygonSet output)
    {
        switch (spec.Shape)
        {
            case UiSpriteShape.Circle:
                Primitives.Ellipse(outline, new Vector2(0.5f), new Vector2(0.5f), Primitives.CircleSegments(MathF.Max(spec.Width, spec.Height) * 0.5f));
                output.Add(CollectionsMarshal.AsSpan(outline));
                break;
            case UiSpriteShape.Ring:
                AddRing(spec, output);
                break;
            case UiSpriteShape.RoundedRectangle:
                AddRoundedRectangle(spec, output);
                break;
            case UiSpriteShape.Icon:
                output.AddAll(IconLibrary.Get(spec.Icon));
                break;
            default:
                Primitives.Rectangle(outline, 0f, 0f, 1f, 1f);
                output.Add(CollectionsMarshal.AsSpan(outline));
                break;
        }
    }

    private void AddRing(in ShapeSpec spec, PolygonSet output)
    {
        var segments = Primitives.CircleSegments(MathF.Max(spec.Width, spec.Height) * 0.5f);
        var inner = new Vector2(0.5f - spec.RingThickness / spec.Width, 0.5f - spec.RingThickness / spec.Height);
        if (inner.X <= 0f || inner.Y <= 0f)
        {
            Primitives.Ellipse(outline, new Vector2(0.5f), new Vector2(0.5f), segments);
            output.Add(CollectionsMarshal.AsSpan(outline));
            return;
        }

        Primitives.Ring(output, new Vector2(0.5f), new Vector2(0.5f), inner, segments);
    }

    private void AddRoundedRectangle(in ShapeSpec spec, PolygonSet output)
    {
        var radius = Math.Clamp(spec.CornerRadius, 0f, MathF.Min(spec.Width, spec.Height) * 0.5f);
        if (radius < 0.5f)
        {
            Primitives.Rectangle(outline, 0f, 0f, 1f, 1f);
        }
        else
        {
            var cornerSegments = Math.Clamp((int)MathF.Ceiling(radius / 3f), 2, 16);
            Primitives.RoundedRectangle(outline, new Vector2(radius / spec.Width, radius / spec.Height), cornerSegments);
        }

        output.Add(CollectionsMarshal.AsSpan(outline));
    }

    private void ClipTo(PolygonSet pieces, IReadOnlyList<Vector2> fillPolygon, PolygonSet output)
    {
        fill.Clear();
        fill.AddRange(fillPolygon);
        if (fill.Count < 3)
        {
            return;
        }

        var fillSpan = CollectionsMarshal.AsSpan(fill);
        if (Polygons.IsConvex(fillSpan))
        {
            for (var i = 0; i < pieces.Count; i++)
            {
                Polygons.Intersect(pieces[i], fillSpan, output, scratch);
            }

            return;
        }

        // A radial fill past half a turn is not convex, but it is a fan around its first point.
        for (var t = 1; t + 1 < fill.Count; t++)
        {
            fanTriangle[0] = fill[0];
            fanTriangle[1] = fill[t];
            fanTriangle[2] = fill[t + 1];
            for (var i = 0; i < pieces.Count; i++)
            {
                Polygons.Intersect(pieces[i], fanTriangle, output, scratch);
            }
        }
    }
}
