/*
 * Builds each icon as a set of non-overlapping convex pieces and caches it by icon. Get looks in
 * the cache and calls Build on a miss; Build picks the case and sends parts and holes through the
 * small helpers to one IconCanvas, whose pieces become the result. The order of calls matters: a
 * hole removes only what has been added before it, and a part added later can fill it again. Parts
 * may overlap freely, since the canvas keeps shared area once.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.UI;

namespace Lanternhall.Desktop.Ui.Geometry;

/// <summary>The pictograms as convex pieces in the unit square (x right, y up), built once per icon and kept.</summary>
internal static class IconLibrary
{
    /// <summary>
    /// Subdivision count handed to Primitives for disks, rings and the wisp's arc. Raising it
    /// smooths them but adds corners to clip and draw.
    /// </summary>
    private const int Round = 32;
    /// <summary>
    /// Filled on demand without locking, so Get belongs on one thread at a time.
    /// </summary>
    private static readonly Dictionary<UiIcon, PolygonSet> Built = new();

    /// <summary>
    /// Returns the cached set itself, not a copy, so callers must only read it; a change would show
    /// in each later draw of that icon.
    /// </summary>
    public static PolygonSet Get(UiIcon icon)
    {
        if (!Built.TryGetValue(icon, out var pieces))
        {
            pieces = Build(icon);
            Built[icon] = pieces;
        }

        return pieces;
    }

    /// <summary>
    /// Coordinates are fractions of the icon's square with y up. A value without a case leaves the
    /// canvas empty, and Get caches that empty set like any other.
    /// </summary>
    private static PolygonSet Build(UiIcon icon)
    {
        var c = new IconCanvas();
        switch (icon)
        {
            case UiIcon.Check:
                Bar(c, new(0.12f, 0.5f), new(0.4f, 0.22f), 0.15f);
                // Starts below and left of the first bar's end, so the two overlap and fill the
                // elbow.
                Bar(c, new(0.34f, 0.16f), new(0.9f, 0.76f), 0.15f);
                break;
            case UiIcon.Cross:
                Bar(c, new(0.18f, 0.18f), new(0.82f, 0.82f), 0.15f);
                Bar(c, new(0.18f, 0.82f), new(0.82f, 0.18f), 0.15f);
                break;
            case UiIcon.Plus:
                Rect(c, 0.12f, 0.42f, 0.88f, 0.58f);
                // Crosses the first bar, so the canvas keeps only its ends, y 0.12 to 0.42 and
                // 0.58 to 0.88, and a translucent plus has no darker middle.
                Rect(c, 0.42f, 0.12f, 0.58f, 0.88f);
                break;
            case UiIcon.Minus:
                Rect(c, 0.12f, 0.42f, 0.88f, 0.58f);
                break;
            case UiIcon.ArrowRight or UiIcon.ArrowUp or UiIcon.ArrowLeft or UiIcon.ArrowDown:
                Arrow(c, icon);
                break;
            case UiIcon.Play:
                Polygon(c, new(0.26f, 0.14f), new(0.86f, 0.5f), new(0.26f, 0.86f));
                break;
            case UiIcon.Pause:
                Rect(c, 0.24f, 0.14f, 0.42f, 0.86f);
                Rect(c, 0.58f, 0.14f, 0.76f, 0.86f);
                break;
            case UiIcon.Star:
                Star(c, new(0.5f, 0.47f), 0.5f, 0.2f, 5);
                break;
            case UiIcon.Heart:
                Heart(c);
                break;
            case UiIcon.Coin:
                Ring(c, new(0.5f, 0.5f), 0.48f, 0.38f);
                // The ring's inner radius is 0.38 and the disk's is 0.3, which leaves an empty
                // band 0.08 wide between rim and face.
                Disk(c, new(0.5f, 0.5f), 0.3f);
                break;
            case UiIcon.Gem:
                Polygon(c, new(0.3f, 0.86f), new(0.7f, 0.86f), new(0.92f, 0.6f), new(0.5f, 0.08f), new(0.08f, 0.6f));
                // A slit 0.03 high just below the widest line parts the crown from the point.
                Cut(c, new(0.08f, 0.6f), new(0.92f, 0.6f), new(0.92f, 0.57f), new(0.08f, 0.57f));
                break;
            case UiIcon.Key:
                Ring(c, new(0.27f, 0.5f), 0.2f, 0.09f);
                // Starts at x 0.44, inside the ring's band (the hole ends at 0.36, the rim at
                // 0.47), so the shaft joins the bow without entering its hole.
                Rect(c, 0.44f, 0.45f, 0.93f, 0.55f);
                Rect(c, 0.7f, 0.3f, 0.77f, 0.45f);
                Rect(c, 0.84f, 0.3f, 0.91f, 0.45f);
                break;
            case UiIcon.Lock:
                // Angles run counter-clockwise from the right, so 0 to 180 is the upper half. The
                // two legs below carry on the band: 0.5 - 0.25 = 0.25 to 0.5 - 0.15 = 0.35, and
                // its mirror.
                Ring(c, new(0.5f, 0.6f), 0.25f, 0.15f, 0f, 180f);
                Rect(c, 0.25f, 0.5f, 0.35f, 0.6f);
                Rect(c, 0.65f, 0.5f, 0.75f, 0.6f);
                Rect(c, 0.18f, 0.06f, 0.82f, 0.52f);
                // The keyhole is cut once the body is in place; cut earlier, the body would cover
                // it.
                CutDisk(c, new(0.5f, 0.33f), 0.07f);
                Cut(c, new(0.47f, 0.33f), new(0.53f, 0.33f), new(0.55f, 0.15f), new(0.45f, 0.15f));
                break;
            case UiIcon.Gear:
                Gear(c);
                break;
            case UiIcon.Hand:
                Hand(c);
                break;
            case UiIcon.Skull:
                Disk(c, new(0.5f, 0.58f), 0.38f);
                Rect(c, 0.3f, 0.08f, 0.7f, 0.3f);
                // Eyes, nose and tooth gaps come after both head and jaw, since the two overlap
                // and a hole must go through whichever piece lies there.
                CutDisk(c, new(0.35f, 0.56f), 0.1f);
                CutDisk(c, new(0.65f, 0.56f), 0.1f);
                Cut(c, new(0.5f, 0.42f), new(0.56f, 0.31f), new(0.44f, 0.31f));
                Cut(c, new(0.42f, 0.08f), new(0.46f, 0.08f), new(0.46f, 0.2f), new(0.42f, 0.2f));
                Cut(c, new(0.54f, 0.08f), new(0.58f, 0.08f), new(0.58f, 0.2f), new(0.54f, 0.2f));
                break;
            case UiIcon.Sword:
                // The blade mirrors about the diagonal x = y, with its tip at (0.9, 0.9); the
                // guard crosses that diagonal at (0.28, 0.28).
                Polygon(c, new(0.34f, 0.26f), new(0.8f, 0.72f), new(0.9f, 0.9f), new(0.72f, 0.8f), new(0.26f, 0.34f));
                Bar(c, new(0.14f, 0.42f), new(0.42f, 0.14f), 0.08f);
                Bar(c, new(0.29f, 0.29f), new(0.14f, 0.14f), 0.07f);
                Disk(c, new(0.12f, 0.12f), 0.06f);
                break;
            case UiIcon.Shield:
                Shield(c);
                break;
            case UiIcon.Soul:
                Soul(c);
                break;
            case UiIcon.Bag:
                // A sack tied at the neck, with a wisp's eyes on its belly; the tie's two flaps are separate convex pieces.
                Disk(c, new(0.5f, 0.36f), 0.32f);
                Polygon(c, new(0.36f, 0.6f), new(0.64f, 0.6f), new(0.58f, 0.76f), new(0.42f, 0.76f));
                Polygon(c, new(0.3f, 0.9f), new(0.44f, 0.76f), new(0.5f, 0.76f), new(0.5f, 0.82f));
                Polygon(c, new(0.5f, 0.82f), new(0.5f, 0.76f), new(0.56f, 0.76f), new(0.7f, 0.9f));
                CutDisk(c, new(0.41f, 0.38f), 0.05f);
                CutDisk(c, new(0.59f, 0.38f), 0.05f);
                break;
            case UiIcon.Bolt:
                // The zigzag is not convex, so it goes in as three convex pieces. The middle one
                // overlaps both ends between y 0.46 and 0.56, which joins them without a seam.
                Polygon(c, new(0.56f, 0.96f), new(0.22f, 0.46f), new(0.46f, 0.46f));
                Polygon(c, new(0.46f, 0.46f), new(0.22f, 0.46f), new(0.4f, 0.56f), new(0.78f, 0.56f));
                Polygon(c, new(0.54f, 0.56f), new(0.78f, 0.56f), new(0.44f, 0.04f));
                break;
            case UiIcon.Home:
                Polygon(c, new(0.5f, 0.92f), new(0.06f, 0.52f), new(0.94f, 0.52f));
                Rect(c, 0.18f, 0.08f, 0.82f, 0.54f);
                Cut(c, new(0.4f, 0.08f), new(0.6f, 0.08f), new(0.6f, 0.34f), new(0.4f, 0.34f));
                // The foot at y 0.66 lies just under the roof's slope, which is about 0.665 high
                // at x 0.78, so no gap shows below the chimney.
                Rect(c, 0.66f, 0.66f, 0.78f, 0.88f);
                break;
            case UiIcon.Grow:
                // Four arrow heads pointing out of the corners around a small square.
                Rect(c, 0.38f, 0.38f, 0.62f, 0.62f);
                Polygon(c, new(0.06f, 0.06f), new(0.36f, 0.06f), new(0.06f, 0.36f));
                Polygon(c, new(0.94f, 0.06f), new(0.94f, 0.36f), new(0.64f, 0.06f));
                Polygon(c, new(0.94f, 0.94f), new(0.64f, 0.94f), new(0.94f, 0.64f));
                Polygon(c, new(0.06f, 0.94f), new(0.06f, 0.64f), new(0.36f, 0.94f));
                // Each shaft starts inside its arrow head and stops at 0.34, short of the square's
                // corner at 0.38, so the square stays separate.
                Bar(c, new(0.16f, 0.16f), new(0.34f, 0.34f), 0.09f);
                Bar(c, new(0.84f, 0.16f), new(0.66f, 0.34f), 0.09f);
                Bar(c, new(0.84f, 0.84f), new(0.66f, 0.66f), 0.09f);
                Bar(c, new(0.16f, 0.84f), new(0.34f, 0.66f), 0.09f);
                break;
            case UiIcon.Boot:
                Rect(c, 0.3f, 0.3f, 0.6f, 0.9f);
                Polygon(c, new(0.3f, 0.08f), new(0.86f, 0.08f), new(0.9f, 0.2f), new(0.78f, 0.34f), new(0.3f, 0.34f));
                Rect(c, 0.04f, 0.62f, 0.22f, 0.68f);
                Rect(c, 0.0f, 0.46f, 0.22f, 0.52f);
                Rect(c, 0.06f, 0.3f, 0.22f, 0.36f);
                break;
            case UiIcon.Video:
                Rect(c, 0.08f, 0.24f, 0.66f, 0.76f);
                // The wedge touches the camera body only at its apex, (0.66, 0.5).
                Polygon(c, new(0.66f, 0.5f), new(0.94f, 0.24f), new(0.94f, 0.76f));
                Cut(c, new(0.28f, 0.36f), new(0.5f, 0.5f), new(0.28f, 0.64f));
                break;
        }

        return c.Pieces;
    }

    /// <summary>
    /// Uses the canvas's one shared point list, as the other helpers do. Nothing here clears it, so
    /// this relies on Primitives starting the list afresh, and the list must be added or cut before
    /// the next shape is built.
    /// </summary>
    private static void Rect(IconCanvas c, float xMin, float yMin, float xMax, float yMax)
    {
        Primitives.Rectangle(c.Part, xMin, yMin, xMax, yMax);
        c.Add(c.Part);
    }

    private static void Bar(IconCanvas c, Vector2 from, Vector2 to, float width)
    {
        Primitives.Bar(c.Part, from, to, width);
        c.Add(c.Part);
    }

    /// <summary>
    /// The points must form a convex outline, because the canvas clips each part as convex; split
    /// any other shape over several calls.
    /// </summary>
    private static void Polygon(IconCanvas c, params Vector2[] convex) => c.Add(convex);

    private static void Cut(IconCanvas c, params Vector2[] convexHole) => c.Cut(convexHole);

    private static void Disk(IconCanvas c, Vector2 center, float radius)
    {
        Primitives.Ellipse(c.Part, center, new Vector2(radius), Round);
        c.Add(c.Part);
    }

    private static void CutDisk(IconCanvas c, Vector2 center, float radius)
    {
        Primitives.Ellipse(c.Part, center, new Vector2(radius), Round);
        c.Cut(c.Part);
    }

    /// <summary>
    /// A ring is not convex, so it arrives as a set of pieces that the canvas adds one by one.
    /// </summary>
    private static void Ring(IconCanvas c, Vector2 center, float outer, float inner, float fromDegrees = 0f, float toDegrees = 360f)
    {
        var ring = new PolygonSet();
        Primitives.Ring(ring, center, new Vector2(outer), new Vector2(inner), Round, fromDegrees, toDegrees);
        c.Add(ring);
    }

    private static void Arrow(IconCanvas c, UiIcon icon)
    {
        var turns = icon switch { UiIcon.ArrowUp => 1, UiIcon.ArrowLeft => 2, UiIcon.ArrowDown => 3, _ => 0 };
        // Quarter turns about the square's centre, counter-clockwise as y points up: for ArrowUp
        // the tip (0.9, 0.5) moves to (0.5, 0.9).
        var rotation = Matrix3x2.CreateRotation(turns * MathF.PI / 2f, new Vector2(0.5f));
        Vector2 Turn(Vector2 p) => Vector2.Transform(p, rotation);
        c.Add(new[] { Turn(new(0.46f, 0.12f)), Turn(new(0.9f, 0.5f)), Turn(new(0.46f, 0.88f)) });
        // The shaft runs to 0.47, a little past the head's base at 0.46, so no hairline opens
        // between them.
        c.Add(new[] { Turn(new(0.1f, 0.41f)), Turn(new(0.47f, 0.41f)), Turn(new(0.47f, 0.59f)), Turn(new(0.1f, 0.59f)) });
    }

    private static void Star(IconCanvas c, Vector2 center, float outer, float inner, int points)
    {
        var outline = new Vector2[points * 2];
        for (var i = 0; i < outline.Length; i++)
        {
            // Begins at the top and steps half a point at a time. With 5 points that is 36
            // degrees, even corners on the outer radius and odd ones on the inner.
            var radians = MathF.PI / 2f + i * MathF.PI / points;
            outline[i] = center + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (i % 2 == 0 ? outer : inner);
        }

        var fan = new PolygonSet();
        // The outline has inward corners, so it is cut into triangles around the centre, each of
        // them convex.
        Primitives.Fan(fan, center, outline);
        c.Add(fan);
    }

    private static void Heart(IconCanvas c)
    {
        // The classic heart curve, star-shaped about its middle, scaled into the square.
        const int steps = 64;
        var outline = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var t = MathF.Tau * i / steps;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // Dividing by 34 fits the curve in the square: x spans 16 either side, so 0.03 to
            // 0.97. At t = 0, y is 5, the notch at about 0.73; at half a turn it is -17, the lower
            // tip at 0.08.
            outline[i] = new Vector2(0.5f + x / 34f, 0.58f + y / 34f);
        }

        var fan = new PolygonSet();
        Primitives.Fan(fan, new Vector2(0.5f, 0.58f), outline);
        c.Add(fan);
    }

    private static void Gear(IconCanvas c)
    {
        Disk(c, new(0.5f, 0.5f), 0.34f);
        for (var i = 0; i < 8; i++)
        {
            var direction = new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f));
            // Teeth start at 0.25 from the centre, inside the disk of 0.34 and clear of the hub
            // hole of 0.13, and stand out to 0.48.
            Bar(c, new Vector2(0.5f) + direction * 0.25f, new Vector2(0.5f) + direction * 0.48f, 0.14f);
        }

        CutDisk(c, new(0.5f, 0.5f), 0.13f);
    }

    private static void Hand(IconCanvas c)
    {
        // A pointing hand: index finger up, the others folded over the palm, thumb to the side.
        Rect(c, 0.3f, 0.08f, 0.78f, 0.48f);
        Rect(c, 0.3f, 0.48f, 0.44f, 0.84f);
        // Has the finger's half width, 0.07, and sits on its end, so it rounds the fingertip.
        Disk(c, new(0.37f, 0.84f), 0.07f);
        // The knuckles are centred on or near the palm's top edge, so only their upper parts add
        // to the shape.
        Disk(c, new(0.51f, 0.48f), 0.07f);
        Disk(c, new(0.63f, 0.48f), 0.07f);
        Disk(c, new(0.73f, 0.46f), 0.06f);
        Bar(c, new(0.34f, 0.26f), new(0.14f, 0.46f), 0.12f);
    }

    private static void Shield(IconCanvas c)
    {
        // The outline goes from the top centre down the left side; the right side is mirrored from
        // it. It is added as a single part, so any change must keep it convex.
        var outline = new List<Vector2> { new(0.5f, 0.94f), new(0.14f, 0.84f), new(0.14f, 0.52f) };
        for (var i = 1; i < 8; i++)
        {
            var t = i / 8f;
            // A quadratic Bézier curve by repeated interpolation, from (0.14, 0.52) to (0.5, 0.05)
            // with control point (0.16, 0.22); t = 0.5 gives about (0.24, 0.25). The loop leaves
            // out both ends, which are listed as points of their own.
            var left = Vector2.Lerp(Vector2.Lerp(new(0.14f, 0.52f), new(0.16f, 0.22f), t), Vector2.Lerp(new(0.16f, 0.22f), new(0.5f, 0.05f), t), t);
            outline.Add(left);
        }

        outline.Add(new(0.5f, 0.05f));
        // Walks back up the left side, skipping the bottom and top points: they lie on the axis x
        // = 0.5 and would be doubled. The 11 points become 20.
        for (var i = outline.Count - 2; i >= 1; i--)
        {
            outline.Add(new Vector2(1f - outline[i].X, outline[i].Y));
        }

        c.Add(outline.ToArray());
    }

    private static void Soul(IconCanvas c)
    {
        // A wisp: a round body drawn out to a tip above it, with two eyes.
        var center = new Vector2(0.5f, 0.37f);
        const float radius = 0.28f;
        var tip = new Vector2(0.5f, 0.96f);
        // Angle at the centre between the tip and each tangent point: the distance is 0.59, so
        // acos(0.28 / 0.59) is about 62 degrees. The tip must lie outside the circle, or there is
        // no tangent.
        var reach = MathF.Acos(radius / Vector2.Distance(center, tip)) * (180f / MathF.PI);
        // Takes the long way round below, from about 152 to 388 degrees, between the tangent
        // points. Adding the tip then closes the body with two tangent lines, which keeps the
        // outline convex.
        Primitives.Ellipse(c.Part, center, new Vector2(radius), Round, 90f + reach, 450f - reach);
        c.Part.Add(tip);
        c.Add(c.Part);
        CutDisk(c, new(0.41f, 0.4f), 0.05f);
        CutDisk(c, new(0.59f, 0.4f), 0.05f);
    }
}
