/*
 * Paints the map's background once, on the first read of Texture, and keeps the result. Paint
 * sizes the canvas from CityMapLayout, fills it with aged paper and then adds features from the
 * bottom layer up, so a later call covers an earlier one. Places are given in map units with y up;
 * P turns them into texture pixels with y down, and S scales plain lengths. Random details use
 * fixed seeds, which keeps the picture the same from run to run. The colours and Hex also serve
 * MapMarkerPictures.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The old map the cities stand on: aged parchment with a river, a lake, mountains, woods, a compass and the road.</summary>
public static class ParchmentPicture
{
    public static readonly Color Paper = Hex(0xEBD6A4);
    public static readonly Color PaperDark = Hex(0xC4A066);
    public static readonly Color Ink = Hex(0x4A3220);
    public static readonly Color Water = Hex(0x7FAFC0);
    public static readonly Color WaterEdge = Hex(0x4F7F93);
    public static readonly Color Road = Hex(0x7A4A22);
    public static readonly Color Forest = Hex(0x5E8A3E);
    public static readonly Color ForestDark = Hex(0x3E6128);
    public static readonly Color Rock = Hex(0x9C8262);
    public static readonly Color Snow = Hex(0xF6F0E2);

    private static readonly Lazy<Texture2D> Shared = new(Paint);

    /// <summary>One copy for every start screen: the picture never changes.</summary>
    public static Texture2D Texture => Shared.Value;

    /// <summary>
    /// Splits 0xRRGGBB into bytes and divides each by 255: 0xEBD6A4 gives about 0.92, 0.84, 0.64.
    /// Bits above the lowest 24 are ignored, so transparency comes only from alpha.
    /// </summary>
    public static Color Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    private static Texture2D Paint()
    {
        // The extent of 1400 by 2300 units at half scale makes a texture of 700 by 1150 pixels.
        var size = (CityMapLayout.ParchmentMax - CityMapLayout.ParchmentMin) * CityMapLayout.ParchmentScale;
        var painter = new Painter((int)size.X, (int)size.Y);
        painter.Fill(static (x, y) =>
        {
            var broad = Painter.Noise(x, y, 90f, 1);
            var fine = Painter.Noise(x, y, 9f, 2);
            // Squeezing x and stretching y before sampling draws the noise out into thin
            // horizontal streaks, like paper fibres.
            var fibre = Painter.Noise(x * 0.3f, y * 3f, 6f, 3);
            // The weights add up to 1. The clamp also keeps the power below from getting a
            // negative base, which would give NaN. The exponent holds middling ages pale: 0.5
            // becomes 0.33, then 0.26 after the 0.8 factor, which also stops the paper from ever
            // turning fully dark.
            var age = Math.Clamp((broad * 0.7f) + (fine * 0.2f) + (fibre * 0.1f), 0f, 1f);
            return Color.Lerp(Paper, PaperDark, MathF.Pow(age, 1.6f) * 0.8f);
        });

        Stains(painter);
        Grid(painter);
        River(painter);
        Lake(painter, new Vector2(120f, 1000f), new Vector2(120f, 75f));
        Lake(painter, new Vector2(180f, 2060f), new Vector2(90f, 55f));
        Mountains(painter, new[] { new Vector2(30f, 640f), new Vector2(140f, 700f), new Vector2(-60f, 720f) });
        Mountains(painter, new[] { new Vector2(760f, 1960f), new Vector2(880f, 2040f), new Vector2(680f, 2060f), new Vector2(1000f, 1960f) });
        Mountains(painter, new[] { new Vector2(60f, 1420f), new Vector2(170f, 1500f) });
        Woods(painter, new Vector2(190f, 420f), 6, 7);
        Woods(painter, new Vector2(930f, 1380f), 5, 11);
        Woods(painter, new Vector2(220f, 1800f), 6, 13);
        Woods(painter, new Vector2(820f, 820f), 4, 17);
        Woods(painter, new Vector2(420f, 1100f), 3, 19);
        Woods(painter, new Vector2(-60f, 250f), 4, 23);
        Hills(painter);
        RoadPath(painter);
        Compass(painter, new Vector2(790f, 100f), 70f);
        return painter.ToTexture("Parchment");
    }

    /// <summary>
    /// Use this for positions only, since it shifts the origin and flips y: city 0 at (460, 250)
    /// becomes pixel (330, 995). An offset added before the call is in map units with y up; one
    /// added after it is in pixels with y down.
    /// </summary>
    private static Vector2 P(Vector2 mapPoint) => CityMapLayout.ToParchmentPixel(mapPoint);

    private static float S(float units) => units * CityMapLayout.ParchmentScale;

    private static void Stains(Painter painter)
    {
        // Each stain takes three numbers from one seeded sequence, so an extra draw inside the
        // loop would move the stains after it.
        var random = new Random(41);
        for (var i = 0; i < 14; i++)
        {
            var centre = new Vector2(random.NextSingle() * painter.Width, random.NextSingle() * painter.Height);
            var radius = 20f + (random.NextSingle() * 50f);
            painter.Disc(centre, radius, PaperDark.WithAlpha(0.12f));
            painter.Ring(centre, radius, 2.5f, Ink.WithAlpha(0.08f));
        }
    }

    private static void Grid(Painter painter)
    {
        for (var y = 0f; y < painter.Height; y += S(300f))
        {
            painter.Line(new Vector2(0f, y), new Vector2(painter.Width, y), 1.2f, Ink.WithAlpha(0.1f));
        }

        for (var x = 0f; x < painter.Width; x += S(300f))
        {
            painter.Line(new Vector2(x, 0f), new Vector2(x, painter.Height), 1.2f, Ink.WithAlpha(0.1f));
        }
    }

    private static void River(Painter painter)
    {
        var course = new[]
        {
            new Vector2(1100f, 2300f), new Vector2(990f, 1900f), new Vector2(1090f, 1520f), new Vector2(900f, 1050f),
            new Vector2(1010f, 620f), new Vector2(860f, 220f), new Vector2(1000f, -120f),
        };
        var points = Array.ConvertAll(course, P);
        // Three strokes along one course, each narrower than the last: the first is left showing
        // as banks 5 units wide, and the third is a faint gleam in midstream.
        Curve(painter, points, S(46f), WaterEdge);
        Curve(painter, points, S(36f), Water);
        Curve(painter, points, S(8f), Color.White.WithAlpha(0.25f));
    }

    /// <summary>
    /// Draws a smooth curve through the given pixel points as 20 short lines per segment. The curve
    /// needs a neighbour beyond each end of a segment, so the first and last points stand in for
    /// their own missing neighbours. An empty array throws at points[0]; a single point draws
    /// nothing.
    /// </summary>
    private static void Curve(Painter painter, Vector2[] points, float width, Color color)
    {
        var previous = points[0];
        for (var segment = 0; segment < points.Length - 1; segment++)
        {
            var p0 = points[Math.Max(segment - 1, 0)];
            var p3 = points[Math.Min(segment + 2, points.Length - 1)];
            for (var step = 1; step <= 20; step++)
            {
                var next = Painter.CatmullRom(p0, points[segment], points[segment + 1], p3, step / 20f);
                painter.Line(previous, next, width, color);
                previous = next;
            }
        }
    }

    private static void Lake(Painter painter, Vector2 centre, Vector2 radii)
    {
        painter.Ellipse(P(centre), new Vector2(S(radii.X + 8f), S(radii.Y + 8f)), WaterEdge);
        painter.Ellipse(P(centre), new Vector2(S(radii.X), S(radii.Y)), Water);
        for (var i = -1; i <= 1; i++)
        {
            // The three ripples step sideways and upwards from left to right, because the offset
            // is added in map units, before y is flipped.
            var wave = P(centre + new Vector2(i * radii.X * 0.45f, i * 12f));
            painter.Line(wave - new Vector2(S(18f), 0f), wave + new Vector2(S(18f), 0f), 2f, Color.White.WithAlpha(0.5f));
        }
    }

    private static void Mountains(Painter painter, Vector2[] peaks)
    {
        foreach (var peak in peaks)
        {
            var top = P(peak + new Vector2(0f, 70f));
            var left = P(peak + new Vector2(-80f, -40f));
            var right = P(peak + new Vector2(80f, -40f));
            // The foot lies 10 units right of the peak and divides the lit face from the shaded
            // one painted over it.
            var foot = P(peak + new Vector2(10f, -40f));
            painter.Polygon(Ink, top + new Vector2(0f, -2f), left + new Vector2(-2f, 1f), right + new Vector2(2f, 1f));
            painter.Polygon(Rock, top, left, right);
            painter.Polygon(Rock * new Color(0.75f, 0.72f, 0.7f), top, foot, right);
            var cap = 0.3f;
            // The snow reaches 30% down both outer edges but only 24% down the middle ridge, which
            // notches its lower edge.
            painter.Polygon(Snow, top, Vector2.Lerp(top, left, cap), Vector2.Lerp(top, foot, cap * 0.8f), Vector2.Lerp(top, right, cap));
        }
    }

    private static void Woods(Painter painter, Vector2 centre, int trees, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < trees; i++)
        {
            var spot = centre + new Vector2((random.NextSingle() - 0.5f) * 180f, (random.NextSingle() - 0.5f) * 120f);
            var at = P(spot);
            var radius = S(24f + (random.NextSingle() * 10f));
            // The trunk starts at the crown's centre and is painted first, so the crown hides all
            // but its lower end.
            painter.Line(at, at + new Vector2(0f, radius * 1.3f), S(9f), Ink);
            painter.Disc(at, radius + 1.8f, Ink);
            painter.Disc(at, radius, Forest);
            // The shade is offset by about 0.35 of the radius and is 0.6 of it wide, 0.95
            // together, so it stays inside the crown.
            painter.Disc(at + new Vector2(radius * 0.25f, radius * 0.25f), radius * 0.6f, ForestDark.WithAlpha(0.6f));
        }
    }

    private static void Hills(Painter painter)
    {
        var random = new Random(5);
        for (var i = 0; i < 26; i++)
        {
            var spot = new Vector2(-150f + (random.NextSingle() * 1300f), random.NextSingle() * 2200f);
            var near = false;
            foreach (var city in CityMapLayout.Cities)
            {
                near |= Vector2.Distance(city, spot) < 150f;
            }

            if (near)
            {
                // A skipped spot leaves fewer than 26 hills and draws no width from the sequence,
                // so moving a city can rearrange the hills that follow.
                continue;
            }

            var at = P(spot);
            var width = S(30f + (random.NextSingle() * 30f));
            painter.Line(at + new Vector2(-width, 0f), at + new Vector2(0f, -width * 0.6f), 2f, Ink.WithAlpha(0.45f));
            painter.Line(at + new Vector2(0f, -width * 0.6f), at + new Vector2(width, 0f), 2f, Ink.WithAlpha(0.45f));
        }
    }

    private static void RoadPath(Painter painter)
    {
        var points = Array.ConvertAll(CityMapLayout.Road, P);
        // The road uses the same points as the city markers, and the curve passes through each of
        // them, so the cities stay on it when the layout changes.
        Curve(painter, points, S(34f), PaperDark.WithAlpha(0.55f));
        painter.DashedPath(points, S(14f), S(26f), S(18f), Road);
    }

    private static void Compass(Painter painter, Vector2 mapCentre, float radius)
    {
        var centre = P(mapCentre);
        var r = S(radius);
        painter.Ring(centre, r, 2.5f, Ink);
        painter.Ring(centre, r * 0.78f, 1.5f, Ink.WithAlpha(0.7f));
        for (var i = 0; i < 8; i++)
        {
            // Angle 0 points up, as y is negated for pixels, and the steps go clockwise by 45
            // degrees. Even steps are the long main points, with the upward one in red; odd steps
            // are the short diagonals.
            var angle = i * MathF.PI / 4f;
            var length = i % 2 == 0 ? r * 1.15f : r * 0.7f;
            var tip = centre + (new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * length);
            var side = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (r * 0.16f);
            var fill = i == 0 ? Hex(0xB33A2A) : i % 2 == 0 ? Ink : Rock;
            painter.Polygon(fill, tip, centre + side, centre - side);
        }

        // Covers the middle, where the eight points meet.
        painter.Disc(centre, r * 0.12f, Paper);
    }
}
