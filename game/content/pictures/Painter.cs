/*
 * Draws pictures on the CPU into float colour planes and turns them into a texture. The shape
 * methods each give Shape a bounding box and a signed distance, negative inside; Shape turns the
 * distance into coverage per pixel, and Blend lays the colour over what is there. Order therefore
 * matters: later calls cover earlier ones, and ToTexture copies the state at the moment it is
 * called. Noise and CatmullRom are static helpers that touch no picture.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// Paints pictures in code: shapes with smooth edges laid one over another, in pixels from the picture's top-left
/// corner, y down (the rows of a texture). Each shape is measured by its signed distance, so edges are anti-aliased
/// at any size.
/// </summary>
public sealed class Painter
{
    /// <summary>
    /// One entry per pixel, row by row, at y * Width + x. Colours are stored unmultiplied by alpha,
    /// and a new picture is fully transparent.
    /// </summary>
    private readonly float[] r;
    private readonly float[] g;
    private readonly float[] b;
    private readonly float[] a;

    public Painter(int width, int height)
    {
        Width = width;
        Height = height;
        r = new float[width * height];
        g = new float[width * height];
        b = new float[width * height];
        a = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Colours every pixel from a function of its centre.</summary>
    public void Fill(Func<float, float, Color> colorAt)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Blend(x, y, colorAt(x + 0.5f, y + 0.5f), 1f);
            }
        }
    }

    public void Disc(Vector2 centre, float radius, Color color) =>
        Shape(centre - new Vector2(radius), centre + new Vector2(radius), color, p => Vector2.Distance(p, centre) - radius);

    /// <summary>
    /// The distance is an approximation, scaled by the smaller radius: with radii 20 and 10, a
    /// point 22 to the right gives 0.1 * 10 = 1 instead of 2. The outline is exact; only the
    /// softness of the edge varies. Both radii must be above zero.
    /// </summary>
    public void Ellipse(Vector2 centre, Vector2 radii, Color color) =>
        Shape(centre - radii, centre + radii, color, p =>
        {
            var q = (p - centre) / radii;
            var length = q.Length();
            return (length - 1f) * MathF.Min(radii.X, radii.Y);
        });

    /// <summary>
    /// The radius is the outer edge and the band grows inwards: radius 10 with thickness 4 covers
    /// distances 6 to 10, and at 9 the result is |9 - 8| - 2 = -1, inside.
    /// </summary>
    public void Ring(Vector2 centre, float radius, float thickness, Color color) =>
        Shape(centre - new Vector2(radius), centre + new Vector2(radius), color, p => MathF.Abs(Vector2.Distance(p, centre) - (radius - (thickness / 2f))) - (thickness / 2f));

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var half = width / 2f;
        Shape(Vector2.Min(from, to) - new Vector2(half), Vector2.Max(from, to) + new Vector2(half), color, p => SegmentDistance(p, from, to) - half);
    }

    public void Rectangle(Vector2 topLeft, Vector2 size, Color color, float cornerRadius = 0f)
    {
        var centre = topLeft + (size / 2f);
        var half = size / 2f;
        Shape(topLeft, topLeft + size, color, p =>
        {
            // The box is shrunk by the corner radius and the radius is subtracted again at the
            // end, which rounds the corners without growing the shape. For a 20 by 10 box with
            // radius 2, a point 11 right of the centre gives q = (3, -3), so 3 + 0 - 2 = 1
            // outside.
            var q = Vector2.Abs(p - centre) - half + new Vector2(cornerRadius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
        });
    }

    /// <summary>A filled polygon (any winding, convex or not).</summary>
    public void Polygon(Color color, params Vector2[] points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        Shape(min, max, color, p =>
        {
            var distance = float.MaxValue;
            var inside = false;
            // j trails i by one and starts at the last point, so the outline closes itself. Each
            // edge crossed to the right of p flips the flag; an area wound over twice therefore
            // counts as outside.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                distance = MathF.Min(distance, SegmentDistance(p, points[j], points[i]));
                // The first test passes only when the edge's ends lie on different sides of p's
                // row, so the division below never meets a horizontal edge.
                if ((points[i].Y > p.Y) != (points[j].Y > p.Y) &&
                    p.X < ((points[j].X - points[i].X) * (p.Y - points[i].Y) / (points[j].Y - points[i].Y)) + points[i].X)
                {
                    inside = !inside;
                }
            }

            return inside ? -distance : distance;
        });
    }

    /// <summary>A dashed line along a smooth curve through the points.</summary>
    public void DashedPath(Vector2[] points, float width, float dash, float gap, Color color)
    {
        // The length is carried across all segments, so the dash pattern does not restart at each
        // point.
        var travelled = 0f;
        var previous = points[0];
        const int steps = 24;
        for (var segment = 0; segment < points.Length - 1; segment++)
        {
            // At either end the missing neighbour is replaced by the end point itself, so the
            // curve still starts and finishes on the given points.
            var p0 = points[Math.Max(segment - 1, 0)];
            var p1 = points[segment];
            var p2 = points[segment + 1];
            var p3 = points[Math.Min(segment + 2, points.Length - 1)];
            for (var step = 1; step <= steps; step++)
            {
                var next = CatmullRom(p0, p1, p2, p3, step / (float)steps);
                var length = Vector2.Distance(previous, next);
                // Each short step is drawn or skipped whole, by where it starts. With dash 6 and
                // gap 4, a step starting at 13 is drawn (13 % 10 = 3) and one at 17 is skipped
                // (7).
                if (travelled % (dash + gap) < dash)
                {
                    Line(previous, next, width, color);
                }

                travelled += length;
                previous = next;
            }
        }
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height, name: name);
        var pixels = texture.Pixels;
        for (var i = 0; i < a.Length; i++)
        {
            pixels[(i * 4) + 0] = Color.ToByte(r[i]);
            pixels[(i * 4) + 1] = Color.ToByte(g[i]);
            pixels[(i * 4) + 2] = Color.ToByte(b[i]);
            pixels[(i * 4) + 3] = Color.ToByte(a[i]);
        }

        // Must come after the bytes are written, since it tells the texture that its pixels have
        // changed.
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Smooth value noise in 0..1 with features about <paramref name="scale"/> pixels across.</summary>
    public static float Noise(float x, float y, float scale, int seed)
    {
        x /= scale;
        y /= scale;
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        // This easing has zero slope at 0 and 1, so neighbouring cells join without visible
        // creases; 0.25 becomes about 0.156.
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        var top = Mathx.Lerp(Hash(ix, iy, seed), Hash(ix + 1, iy, seed), fx);
        var bottom = Mathx.Lerp(Hash(ix, iy + 1, seed), Hash(ix + 1, iy + 1, seed), fx);
        return Mathx.Lerp(top, bottom, fy);
    }

    private static float Hash(int x, int y, int seed)
    {
        // The products are meant to wrap around, even in a build that checks overflow. The same
        // cell and seed give the same value, and the low 24 bits are scaled to 0..1, both ends
        // included.
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 982451653));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>The point at <paramref name="t"/> between <paramref name="p1"/> and <paramref name="p2"/> on the curve through all four.</summary>
    public static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        // At t 0 the terms leave p1 and at t 1 they leave p2; p0 and p3 only shape the slope at
        // those two ends.
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    private static float SegmentDistance(Vector2 p, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var lengthSquared = along.LengthSquared();
        // Clamping keeps the nearest point on the segment, which gives lines their round ends. A
        // segment of zero length is measured as a point, so Line with equal ends paints a dot.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - from, along) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, from + (along * t));
    }

    private void Shape(Vector2 min, Vector2 max, Color color, Func<Vector2, float> signedDistance)
    {
        // The box gets a margin of a pixel for the soft edge and is clipped to the picture; a
        // shape wholly outside leaves the loops empty.
        var x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                // A pixel centre on the edge gets half coverage; half a pixel inside gives 1 and
                // half a pixel outside gives 0.
                var coverage = Math.Clamp(0.5f - signedDistance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(x, y, color, coverage);
                }
            }
        }
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var i = (y * Width) + x;
        var source = Math.Clamp(color.A * coverage, 0f, 1f);
        var below = a[i] * (1f - source);
        var alpha = source + below;
        // Nothing is visible here, and going on would divide by zero.
        if (alpha <= 0f)
        {
            return;
        }

        // Dividing by the combined alpha keeps the stored colour at full strength: half-opaque
        // white over an empty pixel stays white with alpha 0.5, and over opaque black becomes mid
        // grey with alpha 1.
        r[i] = ((color.R * source) + (r[i] * below)) / alpha;
        g[i] = ((color.G * source) + (g[i] * below)) / alpha;
        b[i] = ((color.B * source) + (b[i] * below)) / alpha;
        a[i] = alpha;
    }
}
