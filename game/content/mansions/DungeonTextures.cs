using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The stone patterns of the dungeon floors and walls, painted in code as greys that each mansion's colours tint.
/// Every picture tiles and covers two metres; stones are lit from the top-left and darken towards their joints.
/// </summary>
internal static class DungeonTextures
{
    private const int Size = 128;

    /// <summary>Flagstones laid in rows of half a metre, of uneven length, each its own shade.</summary>
    public static Texture2D Flagstones(int seed) => Courses("Flagstones", seed, 4, 0.38f);

    /// <summary>Small rounded cobbles packed close, for caves and ruins.</summary>
    public static Texture2D Cobbles(int seed) => Cells("Cobbles", seed, 28, 0.04f);

    /// <summary>Big square slabs in two sizes with fine cracks, for halls of ice or polished stone.</summary>
    public static Texture2D Slabs(int seed)
    {
        var random = new Random(seed);
        var shades = Shades(random, 16, 0.84f, 0.16f);
        return Paint("Slabs", (x, y) =>
        {
            const int half = Size / 2;
            var big = (x < half) == (y < half);
            var stone = big ? half : half / 2;
            var (u, v) = (x % stone, y % stone);
            var cell = (((y / stone) % 4) * 4) + ((x / stone) % 4);
            var bevel = Bevel(u, v, stone);
            var crack = ((x * 3) + (y * 5)) % 37 == 0 && shades[cell] > 0.92f;
            return (bevel is { } lift ? shades[cell] + lift : 0.45f) - (crack ? 0.25f : 0f) + Grain(x, y, seed);
        });
    }

    /// <summary>Courses of squared blocks of uneven length, four courses to the picture, the joints staggered.</summary>
    public static Texture2D Ashlar(int seed) => Courses("Ashlar", seed, 4, 0.4f);

    /// <summary>Rows of blocks, three to a row at staggered places, with lit and shaded edges and dark joints.</summary>
    private static Texture2D Courses(string name, int seed, int rows, float joint)
    {
        var course = Size / rows;
        var random = new Random(seed);
        var shades = Shades(random, rows * 3, 0.8f, 0.2f);
        var offsets = new int[rows];
        var cuts = new int[rows][];
        for (var row = 0; row < rows; row++)
        {
            offsets[row] = random.Next(0, Size);
            var first = (Size * 9 / 32) + random.Next(0, Size / 6);
            var second = first + (Size * 9 / 32) + random.Next(0, Size / 6);
            cuts[row] = new[] { 0, first, second, Size };
        }

        return Paint(name, (x, y) =>
        {
            var row = y / course;
            var along = (x + offsets[row]) % Size;
            var block = along < cuts[row][1] ? 0 : along < cuts[row][2] ? 1 : 2;
            var bevel = Bevel(along - cuts[row][block], y % course, cuts[row][block + 1] - cuts[row][block], course);
            return (bevel is { } lift ? shades[(row * 3) + block] + lift : joint) + Grain(x, y, seed);
        });
    }

    /// <summary>
    /// Stones as the cells round scattered points (the nearest point decides, wrapping at the picture's edges), each
    /// its own shade, darker near its joint.
    /// </summary>
    private static Texture2D Cells(string name, int seed, int count, float relief)
    {
        var random = new Random(seed);
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            points[i] = new Vector2(random.NextSingle() * Size, random.NextSingle() * Size);
        }

        var shades = Shades(random, count, 0.78f, 0.22f);
        return Paint(name, (x, y) =>
        {
            var here = new Vector2(x + 0.5f, y + 0.5f);
            var (nearest, first, second) = (0, float.MaxValue, float.MaxValue);
            for (var i = 0; i < count; i++)
            {
                var d = WrappedDistance(here, points[i]);
                if (d < first)
                {
                    (second, first, nearest) = (first, d, i);
                }
                else if (d < second)
                {
                    second = d;
                }
            }

            var edge = second - first;
            if (edge < 2.4f)
            {
                return 0.36f;
            }

            var toward = here - points[nearest];
            var lit = Math.Clamp((-toward.X - toward.Y) / (Size * 0.2f), -1f, 1f) * relief;
            var worn = Math.Min(edge / 12f, 1f);
            return (shades[nearest] * (0.82f + (0.18f * worn))) + lit + Grain(x, y, seed);
        });
    }

    /// <summary>Light on a block's top and left edges, shadow on its bottom and right; none inside a joint.</summary>
    private static float? Bevel(int u, int v, int width, int height = -1)
    {
        height = height < 0 ? width : height;
        if (u < 2 || v < 2)
        {
            return null;
        }

        if (u < 5 || v < 5)
        {
            return 0.07f;
        }

        if (u > width - 5 || v > height - 5)
        {
            return -0.09f;
        }

        return 0f;
    }

    private static float Grain(int x, int y, int seed)
    {
        var hash = (uint)((x * 73856093) ^ (y * 19349663) ^ (seed * 83492791));
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        return (((hash >> 8) & 0xFF) / 255f - 0.5f) * 0.07f;
    }

    private static float[] Shades(Random random, int count, float low, float spread)
    {
        var shades = new float[count];
        for (var i = 0; i < count; i++)
        {
            shades[i] = low + (random.NextSingle() * spread);
        }

        return shades;
    }

    private static float WrappedDistance(Vector2 a, Vector2 b)
    {
        var dx = MathF.Abs(a.X - b.X);
        var dy = MathF.Abs(a.Y - b.Y);
        dx = MathF.Min(dx, Size - dx);
        dy = MathF.Min(dy, Size - dy);
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    private static Texture2D Paint(string name, Func<int, int, float> shade)
    {
        var texture = new Texture2D(Size, Size, name: name);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var value = Math.Clamp(shade(x, y), 0f, 1f);
                texture.SetPixel(x, y, new Color(value, value, value));
            }
        }

        return texture;
    }
}
