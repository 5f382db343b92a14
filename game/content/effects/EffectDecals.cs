using System;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// Flat pictures laid on the floor (webs, cracks, scorch marks, summoning runes), each painted in code once and
/// shared, white on clear so a decal's colour tints it.
/// </summary>
internal static class EffectDecals
{
    private static readonly Lazy<Sprite> WebSprite = new(() => Sprite(Paint("Web", 128, WebAlpha)));
    private static readonly Lazy<Sprite> CrackSprite = new(() => Sprite(Paint("Crack", 128, CrackLines)));
    private static readonly Lazy<Sprite> ScorchSprite = new(() => Sprite(Paint("Scorch", 64, ScorchAlpha)));
    private static readonly Lazy<Sprite> RunesSprite = new(() => Sprite(Paint("Runes", 128, RunesAlpha)));

    /// <summary>A spider's web: spokes and a spiral of silk.</summary>
    public static Sprite Web => WebSprite.Value;

    /// <summary>Ground broken in jagged cracks running out from the middle.</summary>
    public static Sprite Crack => CrackSprite.Value;

    /// <summary>A soft burnt patch, darkest in the middle.</summary>
    public static Sprite Scorch => ScorchSprite.Value;

    /// <summary>A summoning circle: two rings with rune marks between them and a star inside.</summary>
    public static Sprite Runes => RunesSprite.Value;

    /// <summary>A decal of <paramref name="size"/> across lying on the ground at the parent's origin, a little above it.</summary>
    public static WorldSprite Ground(Transform parent, string name, Sprite sprite, float size, Color color)
    {
        var decal = new GameObject(name);
        decal.Transform.SetParent(parent, worldPositionStays: false);
        decal.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.02f, 0f);
        decal.Transform.LocalEulerAngles = new System.Numerics.Vector3(90f, 0f, 0f);
        var picture = decal.AddComponent<WorldSprite>();
        picture.Sprite = sprite;
        picture.Size = new System.Numerics.Vector2(size, size);
        picture.FaceCamera = false;
        picture.Color = color;
        return picture;
    }

    private static Sprite Sprite(Texture2D texture) => new(texture, pixelsPerUnit: texture.Width);

    private static Texture2D Paint(string name, int size, Func<float, float, float> alphaAt)
    {
        var texture = new Texture2D(size, size, name: name);
        GeneratedTextures.Paint(texture, (x, y) => Color.White.WithAlpha(Mathx.Clamp01(alphaAt(x, y))));
        return texture;
    }

    /// <summary>Nearness (1 on the line, 0 beyond <paramref name="width"/>) of a distance to a line.</summary>
    private static float Line(float distance, float width) => Mathx.Clamp01(1f - (MathF.Abs(distance) / width));

    private static float WebAlpha(float x, float y)
    {
        var radius = MathF.Sqrt((x * x) + (y * y));
        if (radius > 0.98f)
        {
            return 0f;
        }

        var angle = MathF.Atan2(y, x);
        const int spokes = 12;
        var sector = MathF.Tau / spokes;
        var along = ((angle % sector) + sector) % sector;
        var spoke = Line(MathF.Min(along, sector - along) * radius, 0.018f);

        // The spiral sags between spokes, as silk does.
        var sag = MathF.Sin(along / sector * MathF.PI) * 0.03f;
        var ring = (radius + sag) / 0.11f;
        var spiral = radius > 0.12f ? Line((ring - MathF.Round(ring)) * 0.11f, 0.012f) : 0f;
        return MathF.Max(spoke, spiral) * (1f - (radius * 0.35f));
    }

    private static float CrackLines(float x, float y)
    {
        var radius = MathF.Sqrt((x * x) + (y * y));
        var angle = MathF.Atan2(y, x);
        var best = 0f;
        for (var i = 0; i < 7; i++)
        {
            // Each crack zigzags out from the middle at its own heading.
            var heading = (i * 0.9f) + (MathF.Sin(i * 2.3f) * 0.3f);
            var wobble = MathF.Sin((radius * 11f) + i) * 0.12f;
            var off = MathF.Sin(angle - heading - wobble) * radius;
            var forward = MathF.Cos(angle - heading - wobble) > 0f;
            var reach = 0.6f + (0.35f * MathF.Abs(MathF.Sin(i * 1.7f)));
            if (forward && radius < reach)
            {
                best = MathF.Max(best, Line(off, 0.035f * (1f - (radius / reach))));
            }
        }

        var pit = Line(radius, 0.22f);
        return MathF.Max(best, pit);
    }

    private static float ScorchAlpha(float x, float y)
    {
        var radius = MathF.Sqrt((x * x) + (y * y));
        var ragged = 0.8f + (MathF.Sin(MathF.Atan2(y, x) * 7f) * 0.08f);
        return Mathx.Clamp01((ragged - radius) / 0.5f);
    }

    private static float RunesAlpha(float x, float y)
    {
        var radius = MathF.Sqrt((x * x) + (y * y));
        var angle = MathF.Atan2(y, x);
        var rings = MathF.Max(Line(radius - 0.92f, 0.03f), Line(radius - 0.72f, 0.025f));
        var sector = MathF.Tau / 16f;
        var along = ((angle % sector) + sector) % sector;
        var mark = radius > 0.76f && radius < 0.88f && along > sector * 0.3f && along < sector * 0.7f ? 0.9f : 0f;

        // A five-pointed star: five chords of the inner ring.
        var star = 0f;
        for (var i = 0; i < 5; i++)
        {
            var a = (i * 2 * MathF.Tau / 5f) + (MathF.PI / 2f);
            var b = ((i + 1) * 2 * MathF.Tau / 5f) + (MathF.PI / 2f);
            var (ay, ax) = MathF.SinCos(a);
            var (by, bx) = MathF.SinCos(b);
            star = MathF.Max(star, Line(Segment(x, y, ax * 0.7f, ay * 0.7f, bx * 0.7f, by * 0.7f), 0.022f));
        }

        return MathF.Max(MathF.Max(rings, mark), star);
    }

    private static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var t = Mathx.Clamp01((((x - ax) * dx) + ((y - ay) * dy)) / ((dx * dx) + (dy * dy)));
        var px = ax + (dx * t) - x;
        var py = ay + (dy * t) - y;
        return MathF.Sqrt((px * px) + (py * py));
    }
}
