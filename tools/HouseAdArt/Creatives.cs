/*
 * Composes the advertising pictures by painting layers from back to front on a canvas the caller
 * supplies. Still and Banner both begin with Scenery.Paint, darken the part that will carry text,
 * and then add the title and button through the shared private helpers. Positions and sizes are
 * mostly fractions of the width and height, so one layout serves several sizes. Title and Text
 * shrink their font to fit a given width, which lets longer names work without layout changes.
 */
using System;
using SkiaSharp;

namespace Lanternhall.Tools.HouseAdArt;

/// <summary>The two kinds of creative: a portrait still (scenery, title, tagline, play button) and a banner strip.</summary>
public static class Creatives
{
    public static void Still(SKCanvas canvas, Game game, SKTypeface typeface, int width, int height)
    {
        Scenery.Paint(canvas, game, width, height);

        // A dark band behind the title keeps it readable over any scenery.
        using (var band = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, height * 0.06f), new SKPoint(0, height * 0.34f), [game.Ink.WithAlpha(200), game.Ink.WithAlpha(0)], SKShaderTileMode.Clamp) })
        {
            // The gradient has faded out at 0.34 of the height, so the rectangle's lower edge at
            // 0.36 does not show. Above 0.06 the clamp holds the full strength.
            canvas.DrawRect(0, 0, width, height * 0.36f, band);
        }

        Title(canvas, game, typeface, game.Title, width / 2f, height * 0.17f, width * 0.86f, height * 0.085f);
        Text(canvas, typeface, game.Tagline.ToUpperInvariant(), width / 2f, height * 0.235f, height * 0.032f, SKColors.White.WithAlpha(235), width * 0.8f);
        PlayButton(canvas, game, typeface, new SKRect(width * 0.2f, height * 0.83f, width * 0.8f, height * 0.92f), "PLAY FREE");
    }

    public static void Banner(SKCanvas canvas, Game game, SKTypeface typeface, int width, int height)
    {
        // The scenery of a tall picture, seen through the strip at the height of its horizon.
        var tall = width * 1.1f;
        canvas.Save();
        // For a 320x50 strip the scenery is about 352 high and moves up by 176 - 25 = 151, so rows
        // 151 to 201 show, centred on its middle. Restore then returns to strip coordinates for
        // the layers that follow.
        canvas.Translate(0, -tall * 0.5f + height / 2f);
        Scenery.Paint(canvas, game, width, (int)tall);
        canvas.Restore();
        // Darkest on the left, under the emblem and the start of the title, and fading to the
        // right so that the scenery still shows.
        using (var shade = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, 0), [game.Ink.WithAlpha(230), game.Ink.WithAlpha(120), game.Ink.WithAlpha(40)], SKShaderTileMode.Clamp) })
        {
            canvas.DrawRect(0, 0, width, height, shade);
        }

        // With its centre at 0.55 of the height the disc ends at 0.91, clear of the title area
        // that starts at 1.05.
        var emblem = height * 0.36f;
        Emblem(canvas, game, new SKPoint(height * 0.55f, height / 2f), emblem);
        var titleLeft = height * 1.05f;
        var buttonWidth = Math.Max(height * 1.5f, width * 0.2f);
        // The last term covers the button's right margin and an equal gap before it, 0.2 of the
        // height each. At 320x50 the title gets 320 - 52.5 - 75 - 20 = 172.5 and ends at 225, ten
        // pixels short of the button at 235.
        var titleWidth = width - titleLeft - buttonWidth - height * 0.4f;
        Title(canvas, game, typeface, game.Title, titleLeft + titleWidth / 2f, height * 0.5f, titleWidth, height * 0.42f);
        using (var frame = new SKPaint { Color = game.Accent, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.5f, height * 0.04f), IsAntialias = true })
        {
            canvas.DrawRect(1, 1, width - 2, height - 2, frame);
        }

        PlayButton(canvas, game, typeface, new SKRect(width - buttonWidth - height * 0.2f, height * 0.2f, width - height * 0.2f, height * 0.8f), "PLAY");
    }

    /// <summary>
    /// Takes y as the vertical middle of the line, unlike Text, which takes the baseline.
    /// </summary>
    private static void Title(SKCanvas canvas, Game game, SKTypeface typeface, string text, float x, float y, float maxWidth, float size)
    {
        using var font = new SKFont(typeface, size);
        var measured = font.MeasureText(text);
        if (measured > maxWidth)
        {
            // Text width grows roughly in step with font size, so one scaling is enough: 400 wide
            // at size 40 with 300 allowed gives size 30. Shorter text is not enlarged.
            font.Size = size * maxWidth / measured;
        }

        // DrawText places text by its baseline, so the line moves down by about half the height of
        // a capital. This uses the size after shrinking; the size passed in would put a shrunken
        // title too low.
        var baseline = y + font.Size * 0.36f;
        using var glow = new SKPaint { Color = game.Accent.WithAlpha(170), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, font.Size * 0.18f) };
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, glow);
        using var outline = new SKPaint { Color = game.Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = font.Size * 0.14f, StrokeJoin = SKStrokeJoin.Round };
        // The stroke straddles the glyph edges. Drawing the fill afterwards covers its inner half,
        // so the letters keep their full weight; the reverse order would thin them.
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, outline);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, baseline - font.Size * 0.8f), new SKPoint(0, baseline), [SKColors.White, game.Accent], SKShaderTileMode.Clamp),
        };
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, fill);
    }

    private static void Text(SKCanvas canvas, SKTypeface typeface, string text, float x, float y, float size, SKColor color, float maxWidth)
    {
        using var font = new SKFont(typeface, size);
        var measured = font.MeasureText(text);
        if (measured > maxWidth)
        {
            font.Size = size * maxWidth / measured;
        }

        // The shadow uses the same font and goes first, with a fixed offset of 1.5 pixels at any
        // text size.
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(140), IsAntialias = true };
        canvas.DrawText(text, x + 1.5f, y + 1.5f, SKTextAlign.Center, font, shadow);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }

    private static void PlayButton(SKCanvas canvas, Game game, SKTypeface typeface, SKRect box, string label)
    {
        // A corner radius of half the height turns the short sides into half circles.
        var radius = box.Height / 2f;
        using (var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(110), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.25f) })
        {
            canvas.DrawRoundRect(new SKRect(box.Left, box.Top + radius * 0.2f, box.Right, box.Bottom + radius * 0.2f), radius, radius, shadow);
        }

        using (var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), [new SKColor(0x7C, 0xF0, 0x6A), new SKColor(0x2E, 0xA0, 0x43)], SKShaderTileMode.Clamp) })
        {
            canvas.DrawRoundRect(box, radius, radius, fill);
        }

        using (var rim = new SKPaint { Color = SKColors.White.WithAlpha(200), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, radius * 0.12f) })
        {
            canvas.DrawRoundRect(box, radius, radius, rim);
        }

        // Text expects a baseline, and 0.18 of the box height is Title's 0.36 applied to a font
        // half as high as the box. Change both factors together to keep the label centred.
        Text(canvas, typeface, label, box.MidX, box.MidY + box.Height * 0.18f, box.Height * 0.5f, SKColors.White, box.Width * 0.8f);
        _ = game;
    }

    private static void Emblem(SKCanvas canvas, Game game, SKPoint centre, float radius)
    {
        using var disc = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(centre, radius, [SKColors.White, game.Accent, game.SkyBottom], [0f, 0.35f, 1f], SKShaderTileMode.Clamp) };
        canvas.DrawCircle(centre, radius, disc);
        // Drawn after the disc, so the ring hides its rim; half of the stroke reaches beyond the
        // radius.
        using var ring = new SKPaint { Color = game.Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.15f };
        canvas.DrawCircle(centre, radius, ring);
    }
}
