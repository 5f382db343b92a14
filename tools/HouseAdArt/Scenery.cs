/*
 * Paints a scaled key-art backdrop onto a canvas the caller supplies. Paint lays the sky gradient,
 * then hands over to one of four scene methods, which build their picture from the shape helpers
 * below them. Nothing is sorted by depth: later calls cover earlier ones, so the order of calls is
 * the order from back to front. Scene positions are fractions of the width and height, with y
 * growing downwards. One seeded Random is passed along for stars and sparks, so adding or removing
 * a draw shifts every random value after it.
 */
using System;
using SkiaSharp;

namespace Lanternhall.Tools.HouseAdArt;

/// <summary>The key art behind each game's title: a sky, a horizon and the game's own landmarks.</summary>
public static class Scenery
{
    public static void Paint(SKCanvas canvas, Game game, int width, int height)
    {
        // Both gradient points have x 0, so the colour changes only from top to bottom. This has
        // to come first because the rectangle spans the whole picture and would paint over earlier
        // shapes.
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [game.SkyTop, game.SkyBottom], SKShaderTileMode.Clamp) })
        {
            canvas.DrawRect(0, 0, width, height, sky);
        }

        // A fixed seed makes repeated runs on the same runtime scatter stars and sparks alike. It
        // depends on the length of the slug alone: a slug of 6 characters gives 6 * 7919 = 47514,
        // whatever its letters are.
        var random = new Random(game.Slug.Length * 7919);
        // The int sizes widen to float in these calls, so divisions in the scenes and helpers keep
        // their fractions. A scene value without its own case is painted as islands.
        switch (game.Scene)
        {
            case Scene.Volcano:
                Volcano(canvas, game, width, height, random);
                break;
            case Scene.Ocean:
                Ocean(canvas, game, width, height, random);
                break;
            case Scene.Forest:
                Forest(canvas, game, width, height, random);
                break;
            default:
                Islands(canvas, game, width, height, random);
                break;
        }
    }

    private static void Volcano(SKCanvas canvas, Game game, float w, float h, Random random)
    {
        Glow(canvas, new SKPoint(w * 0.5f, h * 0.55f), w * 0.7f, new SKColor(0xFF, 0xC8, 0x5A, 150));
        // The summit dips between two rims: 0.40h on either side and 0.44h in the middle. The lava
        // polygon that follows starts along this dip and runs down to 0.6h, so moving the rims
        // means moving the lava as well.
        Polygon(canvas, new SKColor(0x2B, 0x10, 0x1E), (0, h * 0.72f), (w * 0.32f, h * 0.42f), (w * 0.42f, h * 0.40f), (w * 0.5f, h * 0.44f), (w * 0.62f, h * 0.4f), (w, h * 0.7f), (w, h), (0, h));
        Polygon(canvas, new SKColor(0xFF, 0x5A, 0x1F), (w * 0.44f, h * 0.41f), (w * 0.5f, h * 0.445f), (w * 0.56f, h * 0.41f), (w * 0.53f, h * 0.55f), (w * 0.5f, h * 0.6f), (w * 0.47f, h * 0.52f));
        // The road: a glowing ribbon from the horizon down to the viewer.
        Polygon(canvas, new SKColor(0x18, 0x0A, 0x14), (w * 0.46f, h * 0.62f), (w * 0.54f, h * 0.62f), (w * 1.1f, h), (-w * 0.1f, h));
        // One dash and its gap take 0.055h, and the line runs 0.38h from horizon to lower edge,
        // which gives about seven dashes. Because the lengths come from h, that number stays the
        // same at any picture size.
        using (var lane = new SKPaint { Color = new SKColor(0xFF, 0xB3, 0x2E), StrokeWidth = w * 0.012f, IsAntialias = true, PathEffect = SKPathEffect.CreateDash([h * 0.03f, h * 0.025f], 0) })
        {
            canvas.DrawLine(w * 0.5f, h * 0.62f, w * 0.5f, h, lane);
        }

        // The car comes after the road and lane, which it must hide, and before the sparks, which
        // may drift across it.
        Car(canvas, w * 0.5f, h * 0.74f, w * 0.36f, new SKColor(0xE5, 0x39, 0x35), new SKColor(0xFF, 0xE0, 0x82));
        Sparks(canvas, w, h, random, new SKColor(0xFF, 0xC1, 0x07), 70, h * 0.3f, h);
    }

    private static void Ocean(SKCanvas canvas, Game game, float w, float h, Random random)
    {
        // Limiting the height to 0.45h keeps the stars in the upper sky. The 60 stars use up 240
        // random draws before the sparks at the end of this method get theirs, so changing the
        // count also moves the sparks.
        Stars(canvas, w, h * 0.45f, random, 60);
        Glow(canvas, new SKPoint(w * 0.72f, h * 0.3f), w * 0.3f, new SKColor(0xE0, 0xFF, 0xFF, 140));
        using (var moon = new SKPaint { Color = new SKColor(0xF5, 0xFF, 0xFF), IsAntialias = true })
        {
            canvas.DrawCircle(w * 0.72f, h * 0.3f, w * 0.09f, moon);
        }

        // The lighthouse on its rock, its beam across the sky.
        Polygon(canvas, new SKColor(0xFF, 0xF3, 0xB0, 70), (w * 0.2f, h * 0.42f), (-w * 0.4f, h * 0.3f), (-w * 0.4f, h * 0.4f));
        Polygon(canvas, new SKColor(0x0B, 0x1F, 0x33), (w * 0.05f, h * 0.62f), (w * 0.14f, h * 0.55f), (w * 0.3f, h * 0.56f), (w * 0.38f, h * 0.62f));
        Polygon(canvas, new SKColor(0xEC, 0xEF, 0xF1), (w * 0.17f, h * 0.56f), (w * 0.185f, h * 0.43f), (w * 0.215f, h * 0.43f), (w * 0.23f, h * 0.56f));
        Polygon(canvas, new SKColor(0xD3, 0x2F, 0x2F), (w * 0.178f, h * 0.5f), (w * 0.222f, h * 0.5f), (w * 0.226f, h * 0.53f), (w * 0.174f, h * 0.53f));
        // The lamp's halo is drawn after the tower so that it shines over the top of it, which
        // sits at 0.43h.
        Glow(canvas, new SKPoint(w * 0.2f, h * 0.42f), w * 0.06f, new SKColor(0xFF, 0xF5, 0x9D, 230));
        // Bands run from far to near, each filled down to the lower edge so that the next one
        // covers all but its upper strip. Band 0 lies at 0.6h with 30% of the dark blue mixed in,
        // band 4 at 0.92h with 90%. The first band also washes over the foot of the rock, which
        // reaches 0.62h.
        for (var band = 0; band < 5; band++)
        {
            var top = h * (0.6f + band * 0.08f);
            var colour = Mix(game.SkyBottom, new SKColor(0x03, 0x1B, 0x33), 0.3f + band * 0.15f);
            // The phase grows by 0.9 radians per band, from 0.9 to 4.5, so the crests of
            // neighbouring bands do not line up.
            Wave(canvas, w, top, h * 0.025f, (band + 1) * 0.9f, colour, h);
        }

        // The caller on the waves, staff raised.
        Polygon(canvas, new SKColor(0x04, 0x12, 0x22), (w * 0.56f, h * 0.8f), (w * 0.62f, h * 0.64f), (w * 0.66f, h * 0.63f), (w * 0.7f, h * 0.64f), (w * 0.76f, h * 0.8f));
        using (var staff = new SKPaint { Color = new SKColor(0x04, 0x12, 0x22), StrokeWidth = w * 0.012f, IsAntialias = true, StrokeCap = SKStrokeCap.Round })
        {
            canvas.DrawLine(w * 0.74f, h * 0.78f, w * 0.8f, h * 0.56f, staff);
        }

        // The glow is centred just above the end of the staff at 0.56h, so the two positions have
        // to move together.
        Glow(canvas, new SKPoint(w * 0.8f, h * 0.555f), w * 0.05f, game.Accent.WithAlpha(240));
        Sparks(canvas, w, h, random, game.Accent, 30, h * 0.5f, h * 0.7f);
    }

    private static void Forest(SKCanvas canvas, Game game, float w, float h, Random random)
    {
        Glow(canvas, new SKPoint(w * 0.3f, h * 0.3f), w * 0.5f, new SKColor(0xFF, 0xF9, 0xC4, 160));
        Hill(canvas, w, h * 0.5f, h * 0.06f, new SKColor(0x55, 0x8B, 0x2F), h);
        // The two remainders vary the row without random draws: the base alternates between 0.52h
        // and 0.55h, while the height cycles through 0.16h, 0.19h and 0.22h. The last tree stands
        // at 0.05 + 6 * 0.16 = 1.01w, so the right edge cuts it in half.
        for (var i = 0; i < 7; i++)
        {
            Pine(canvas, w * (0.05f + i * 0.16f), h * (0.52f + (i % 2) * 0.03f), h * (0.16f + (i % 3) * 0.03f), new SKColor(0x1B, 0x5E, 0x20));
        }

        // The nearer hills follow the pines and the mushrooms follow the hills, since each hill is
        // filled to the lower edge and would bury whatever stands below its crest.
        Hill(canvas, w, h * 0.66f, h * 0.05f, new SKColor(0x38, 0x8E, 0x3C), h);
        Hill(canvas, w, h * 0.78f, h * 0.04f, new SKColor(0x2E, 0x7D, 0x32), h);
        Mushroom(canvas, w * 0.3f, h * 0.8f, w * 0.16f);
        Mushroom(canvas, w * 0.62f, h * 0.76f, w * 0.1f);
        Mushroom(canvas, w * 0.78f, h * 0.82f, w * 0.13f);
        Sparks(canvas, w, h, random, new SKColor(0xF0, 0xFF, 0x8A), 40, h * 0.4f, h * 0.85f);
    }

    private static void Islands(SKCanvas canvas, Game game, float w, float h, Random random)
    {
        Stars(canvas, w, h * 0.5f, random, 50);
        // These two clouds are painted before the islands and so lie behind them; the wide one
        // near the end of the method is painted after them and lies in front.
        Cloud(canvas, w * 0.2f, h * 0.72f, w * 0.5f, new SKColor(0xFF, 0xE4, 0xEC, 200));
        Cloud(canvas, w * 0.85f, h * 0.8f, w * 0.6f, new SKColor(0xFF, 0xEB, 0xF0, 220));
        Island(canvas, w * 0.5f, h * 0.5f, w * 0.46f, game.Accent);
        Island(canvas, w * 0.16f, h * 0.38f, w * 0.2f, new SKColor(0x80, 0xDE, 0xEA));
        Island(canvas, w * 0.86f, h * 0.44f, w * 0.24f, new SKColor(0xCE, 0x93, 0xD8));
        // The airship above the main island.
        using (var hull = new SKPaint { Color = new SKColor(0x4E, 0x34, 0x2E), IsAntialias = true })
        {
            canvas.DrawOval(new SKRect(w * 0.58f, h * 0.35f, w * 0.84f, h * 0.39f), hull);
        }

        using (var sail = new SKPaint { Color = new SKColor(0xFF, 0xF8, 0xE1), IsAntialias = true })
        {
            canvas.DrawOval(new SKRect(w * 0.61f, h * 0.285f, w * 0.81f, h * 0.345f), sail);
        }

        Cloud(canvas, w * 0.5f, h * 0.95f, w * 0.9f, new SKColor(0xFF, 0xF0, 0xF5, 240));
        Sparks(canvas, w, h, random, game.Accent, 30, h * 0.3f, h * 0.7f);
    }

    /// <summary>
    /// Every offset, vertical ones included, is a multiple of length, so the car keeps its
    /// proportions whatever the shape of the canvas. Around the centre x it reaches half a length
    /// to each side, and from y it goes 0.2 lengths up to the roof and 0.18 down to the bottom of
    /// the wheels.
    /// </summary>
    private static void Car(SKCanvas canvas, float x, float y, float length, SKColor body, SKColor lights)
    {
        Glow(canvas, new SKPoint(x, y + length * 0.1f), length * 0.6f, body.WithAlpha(120));
        Polygon(canvas, body, (x - length / 2, y + length * 0.12f), (x - length * 0.42f, y - length * 0.02f), (x - length * 0.2f, y - length * 0.08f), (x - length * 0.12f, y - length * 0.2f),
            (x + length * 0.12f, y - length * 0.2f), (x + length * 0.2f, y - length * 0.08f), (x + length * 0.42f, y - length * 0.02f), (x + length / 2, y + length * 0.12f));
        Polygon(canvas, new SKColor(0x26, 0x32, 0x38), (x - length * 0.1f, y - length * 0.18f), (x + length * 0.1f, y - length * 0.18f), (x + length * 0.16f, y - length * 0.08f), (x - length * 0.16f, y - length * 0.08f));
        using var light = new SKPaint { Color = lights, IsAntialias = true };
        canvas.DrawCircle(x - length * 0.36f, y + length * 0.03f, length * 0.04f, light);
        canvas.DrawCircle(x + length * 0.36f, y + length * 0.03f, length * 0.04f, light);
        using var wheel = new SKPaint { Color = new SKColor(0x11, 0x11, 0x11), IsAntialias = true };
        canvas.DrawRect(x - length * 0.44f, y + length * 0.12f, length * 0.14f, length * 0.06f, wheel);
        canvas.DrawRect(x + length * 0.3f, y + length * 0.12f, length * 0.14f, length * 0.06f, wheel);
    }

    /// <summary>
    /// The point x, y is the foot of the stem, and everything grows upwards from it in proportion
    /// to size.
    /// </summary>
    private static void Mushroom(SKCanvas canvas, float x, float y, float size)
    {
        using (var stem = new SKPaint { Color = new SKColor(0xFF, 0xF3, 0xE0), IsAntialias = true })
        {
            canvas.DrawRoundRect(new SKRect(x - size * 0.14f, y - size * 0.5f, x + size * 0.14f, y), size * 0.08f, size * 0.08f, stem);
        }

        using (var cap = new SKPaint { Color = new SKColor(0xE5, 0x39, 0x35), IsAntialias = true })
        {
            // Angles run clockwise from the right-hand side, so starting at 180 and sweeping 180
            // fills the upper half of the oval, a dome with a flat underside.
            canvas.DrawArc(new SKRect(x - size / 2, y - size * 0.85f, x + size / 2, y - size * 0.25f), 180, 180, true, cap);
        }

        using var dot = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(x - size * 0.2f, y - size * 0.62f, size * 0.06f, dot);
        canvas.DrawCircle(x + size * 0.12f, y - size * 0.7f, size * 0.07f, dot);
        canvas.DrawCircle(x + size * 0.28f, y - size * 0.6f, size * 0.04f, dot);
    }

    private static void Pine(SKCanvas canvas, float x, float baseY, float height, SKColor colour)
    {
        // Each tier starts a quarter of the height below the last but is 0.4 of the height tall,
        // so they overlap without gaps. For a height of 100 they span 0 to 40, 25 to 65 and 50 to
        // 90 below the tip, with half-widths of 18, 25 and 32.
        for (var tier = 0; tier < 3; tier++)
        {
            var top = baseY - height + tier * height * 0.25f;
            var half = height * (0.18f + tier * 0.07f);
            Polygon(canvas, colour, (x, top), (x + half, top + height * 0.4f), (x - half, top + height * 0.4f));
        }
    }

    private static void Island(SKCanvas canvas, float x, float y, float width, SKColor crystal)
    {
        Polygon(canvas, new SKColor(0x5D, 0x40, 0x37), (x - width / 2, y), (x + width / 2, y), (x + width * 0.2f, y + width * 0.35f), (x, y + width * 0.6f), (x - width * 0.25f, y + width * 0.3f));
        // The flat oval straddles the rock's straight upper edge and hides it, so it must follow
        // the rock. The crystal comes later still because it stands on the grass, its lowest point
        // at y.
        using (var grass = new SKPaint { Color = new SKColor(0x66, 0xBB, 0x6A), IsAntialias = true })
        {
            canvas.DrawOval(new SKRect(x - width / 2, y - width * 0.06f, x + width / 2, y + width * 0.06f), grass);
        }

        Glow(canvas, new SKPoint(x, y - width * 0.18f), width * 0.25f, crystal.WithAlpha(150));
        Polygon(canvas, crystal, (x, y - width * 0.4f), (x + width * 0.07f, y - width * 0.15f), (x, y), (x - width * 0.07f, y - width * 0.15f));
    }

    private static void Cloud(SKCanvas canvas, float x, float y, float width, SKColor colour)
    {
        // Drawn opaque into a layer that fades as a whole, so the puffs do not show their overlaps.
        using var fade = new SKPaint { Color = SKColors.White.WithAlpha(colour.Alpha) };
        // SaveLayer and Restore must stay paired. Leaving the method between them would send the
        // caller's later drawing into the faded layer too.
        canvas.SaveLayer(fade);
        using var paint = new SKPaint { Color = colour.WithAlpha(255), IsAntialias = true };
        canvas.DrawCircle(x - width * 0.25f, y, width * 0.18f, paint);
        canvas.DrawCircle(x, y - width * 0.08f, width * 0.24f, paint);
        canvas.DrawCircle(x + width * 0.27f, y, width * 0.17f, paint);
        // The rectangle joins the three puffs below their centres and gives the cloud its flat
        // base.
        canvas.DrawRect(x - width * 0.25f, y, width * 0.52f, width * 0.17f, paint);
        canvas.Restore();
    }

    private static void Hill(SKCanvas canvas, float w, float top, float swell, SKColor colour, float bottom)
    {
        using var path = new SKPath();
        path.MoveTo(0, top + swell);
        // The two middle points pull the curve without lying on it. Halfway along, at about 0.46w,
        // it is half a swell below top, having started a full swell below it and ending exactly at
        // top on the right edge.
        path.CubicTo(w * 0.3f, top - swell, w * 0.6f, top + swell * 2, w, top);
        path.LineTo(w, bottom);
        path.LineTo(0, bottom);
        path.Close();
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawPath(path, paint);
    }

    private static void Wave(SKCanvas canvas, float w, float top, float swell, float phase, SKColor colour, float bottom)
    {
        using var path = new SKPath();
        path.MoveTo(0, top);
        // The outline is sampled every 4 pixels, close enough for straight pieces to look like a
        // curve. The sine's argument grows by 6 across the width, a little under one full period,
        // and the surface stays within one swell of top.
        for (var x = 0f; x <= w; x += 4f)
        {
            path.LineTo(x, top + MathF.Sin((x / w * 6f) + phase) * swell);
        }

        path.LineTo(w, bottom);
        path.LineTo(0, bottom);
        path.Close();
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawPath(path, paint);
    }

    private static void Stars(SKCanvas canvas, float w, float h, Random random, int count)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < count; i++)
        {
            // Next leaves out its upper bound, so alpha is 80 to 229. Each star takes four draws,
            // for alpha, x, y and radius; the radius of 0.6 to 2 is in pixels and does not grow
            // with the picture.
            paint.Color = SKColors.White.WithAlpha((byte)random.Next(80, 230));
            canvas.DrawCircle((float)random.NextDouble() * w, (float)random.NextDouble() * h, 0.6f + (float)random.NextDouble() * 1.4f, paint);
        }
    }

    private static void Sparks(SKCanvas canvas, float w, float h, Random random, SKColor colour, int count, float top, float bottom)
    {
        // The blur softens each dot into an ember. Like the radius of 1 to 3.5, it is in pixels
        // and independent of the picture size.
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f) };
        for (var i = 0; i < count; i++)
        {
            paint.Color = colour.WithAlpha((byte)random.Next(120, 255));
            canvas.DrawCircle((float)random.NextDouble() * w, top + (float)random.NextDouble() * (bottom - top), 1f + (float)random.NextDouble() * 2.5f, paint);
        }
    }

    private static void Glow(SKCanvas canvas, SKPoint centre, float radius, SKColor colour)
    {
        // The outer stop keeps the same red, green and blue and drops only alpha, so the glow
        // fades out without changing hue. It is fully clear at the radius, which leaves no visible
        // rim; the alpha of the colour passed in sets the strength at the centre.
        using var paint = new SKPaint { Shader = SKShader.CreateRadialGradient(centre, radius, [colour, colour.WithAlpha(0)], SKShaderTileMode.Clamp) };
        canvas.DrawCircle(centre, radius, paint);
    }

    /// <summary>
    /// Points are joined in the order given and the last is linked back to the first, so callers
    /// list them around the outline without repeating the start. At least one point is required,
    /// since the first is read unconditionally.
    /// </summary>
    private static void Polygon(SKCanvas canvas, SKColor colour, params (float X, float Y)[] points)
    {
        using var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
        {
            path.LineTo(points[i].X, points[i].Y);
        }

        path.Close();
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Blends each channel linearly: t of 0 gives a and 1 gives b. Keep t within 0 to 1, or a
    /// channel can leave the byte range. The casts drop fractions, so going from 100 to 3 at 0.3
    /// gives 70.9 and then 70. The alpha of both inputs is ignored and the result is opaque.
    /// </summary>
    private static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t));
}
