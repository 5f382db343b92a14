/*
 * Paints UI text in two steps: Prepare walks the whole draw list and updates the faces with glyphs
 * to rasterise, then Draw paints one text item at a time. DrawRun chooses between the
 * distance-field path and Raylib's default font for each run, and both paths step the pen by the
 * run font's own advances, so a fallback keeps the layout's spacing. The shader mode stays open
 * across runs and Draw calls, with inShader remembering it. The caller must therefore call Finish
 * before drawing anything else and at the end of the frame.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;
using Lanternhall.Desktop.Rendering;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;
using RaylibFont = Raylib_cs.Font;

namespace Lanternhall.Desktop.Ui.Text;

/// <summary>
/// Draws text runs where the layout put them: each glyph at the pen position the face's own advances give, from
/// the face's distance-field atlas, slanted for italics and thickened for bold. Faces without a font file (the
/// built-in face) and faces that cannot be rasterised are drawn with Raylib's default font.
/// </summary>
internal sealed class TextPainter : IDisposable
{
    /// <summary>
    /// Sideways shift per pixel of height from the baseline: a corner 10 pixels above it moves 2
    /// pixels right, one 5 pixels below moves 1 pixel left.
    /// </summary>
    private const float ItalicSlant = 0.2f;
    /// <summary>
    /// Share of the font size from the top of a built-in glyph to the baseline: at size 20 with the
    /// baseline at 100, glyphs start at 84.
    /// </summary>
    private const float BuiltInAscent = 0.8f;

    /// <summary>How far an outline reaches, as a share of the font size.</summary>
    private const float OutlineShare = 0.06f;

    /// <summary>
    /// The diagonals use 0.7 because that gives a length of about 0.99, so all eight copies lie
    /// nearly the same distance from the text.
    /// </summary>
    private static readonly Vector2[] OutlineOffsets = { new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f) };

    /// <summary>
    /// A set, so a face used by many runs is updated once; it is empty again when Prepare returns.
    /// </summary>
    private readonly HashSet<SdfFontFace> waiting = new();
    private SdfTextShader? shader;
    /// <summary>
    /// True between BeginShaderMode and EndShaderMode; change it only together with those calls.
    /// </summary>
    private bool inShader;

    /// <summary>Asks each face for the glyphs this frame's text needs, so each atlas grows at most once per frame.</summary>
    public void Prepare(UiDrawList list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item.Kind != UiDrawKind.Text)
            {
                continue;
            }

            for (var r = 0; r < item.TextRuns.Count; r++)
            {
                var run = item.TextRuns[r];
                var face = SdfFontFace.For(run.Font);
                if (face != null && face.Glyphs.Request(run.Text) > 0)
                {
                    waiting.Add(face);
                }
            }
        }

        foreach (var face in waiting)
        {
            // The result can be ignored: a face that fails here returns false again in DrawRun,
            // which then takes the built-in font.
            face.Update();
        }

        waiting.Clear();
    }

    /// <summary>
    /// Outlines of all runs go down before any fill, so one run's outline cannot cover a
    /// neighbouring run's letters.
    /// </summary>
    public void Draw(UiDrawItem item)
    {
        if (item.OutlineColor.A > 0f)
        {
            // The outline: the runs drawn first in its colour, shifted every way by a share of their size.
            for (var o = 0; o < OutlineOffsets.Length; o++)
            {
                for (var r = 0; r < item.TextRuns.Count; r++)
                {
                    var run = item.TextRuns[r];
                    // Size 50 gives a shift of 3 pixels; size 10 would give 0.6 and is raised to
                    // 1.
                    var shift = OutlineOffsets[o] * MathF.Max(1f, run.FontSize * OutlineShare);
                    // Position and BaselineY move together because drawing takes x from the first
                    // and y from the second.
                    DrawRun(run with { Color = item.OutlineColor, Position = run.Position + shift, BaselineY = run.BaselineY + shift.Y });
                }
            }
        }

        for (var r = 0; r < item.TextRuns.Count; r++)
        {
            DrawRun(item.TextRuns[r]);
        }
    }

    private void DrawRun(in UiTextRunDraw run)
    {
        if (run.Color.A <= 0f || run.FontSize <= 0f)
        {
            return;
        }

        var face = SdfFontFace.For(run.Font);
        // Update is cheap when no glyphs are pending; otherwise it rasterises them now, before the
        // atlas is read.
        if (face != null && EnsureShader() && face.Update() && face.Atlas != null)
        {
            DrawDistanceField(run, face, face.Atlas);
        }
        else
        {
            // The default font's texture holds no distance field, so the text shader must be
            // closed first.
            Finish();
            DrawBuiltIn(run);
        }
    }

    /// <summary>Leaves the text shader, before other things are drawn.</summary>
    public void Finish()
    {
        if (inShader)
        {
            Raylib.EndShaderMode();
            inShader = false;
        }
    }

    public void Dispose()
    {
        shader?.Dispose();
        shader = null;
    }

    /// <summary>
    /// A shader that failed to compile is kept, so compiling and its error message are not repeated
    /// for each run.
    /// </summary>
    private bool EnsureShader()
    {
        shader ??= new SdfTextShader();
        return shader.IsValid;
    }

    private void DrawDistanceField(in UiTextRunDraw run, SdfFontFace face, SdfFontAtlas atlas)
    {
        if (!inShader)
        {
            Raylib.BeginShaderMode(shader!.Shader);
            inShader = true;
        }

        shader!.SetEdge(run.Style is FontStyle.Bold or FontStyle.BoldAndItalic ? SdfTextShader.BoldEdge : SdfTextShader.RegularEdge);
        var slant = run.Style is FontStyle.Italic or FontStyle.BoldAndItalic ? ItalicSlant : 0f;
        var color = ColorConversion.ToRaylib(run.Color);
        var texture = atlas.Texture;
        var pixelsPerUnit = run.FontSize / face.Metrics.UnitsPerEm;
        // Converts atlas pixels to screen pixels. With 1000 units per em, a raster scale of 0.05
        // and size 25, this is 0.025 / 0.05 = 0.5, so a field 40 pixels wide is drawn 20 wide.
        var scale = pixelsPerUnit / face.RasterScale;
        var pen = run.Position.X;
        var baseline = run.BaselineY;
        // Runes rather than chars, so a surrogate pair counts as one codepoint with one advance.
        foreach (var rune in run.Text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            var advance = run.Font.GetAdvance(codepoint, run.FontSize, run.Style);
            if (atlas.TryGetGlyph(codepoint, out var glyph))
            {
                if (!glyph.IsEmpty)
                {
                    var topLeft = new Vector2(pen + glyph.OffsetX * scale, baseline + glyph.OffsetY * scale);
                    var size = new Vector2(glyph.Width, glyph.Height) * scale;
                    // Left, top, right and bottom as fractions of the atlas: x 64 and width 32 in
                    // an atlas 256 wide give 0.25 to 0.375.
                    var uv = new Vector4(glyph.X / (float)atlas.Width, glyph.Y / (float)atlas.Height, (glyph.X + glyph.Width) / (float)atlas.Width, (glyph.Y + glyph.Height) / (float)atlas.Height);
                    GlyphQuad(texture.Id, topLeft, size, uv, baseline, slant, color);
                }
            }
            else if (HasInk(rune))
            {
                MissingGlyphBox(pen, advance, baseline, run.FontSize, color);
            }

            // Moves for blank and missing glyphs too, which keeps later glyphs where the layout
            // put them.
            pen += advance;
        }
    }

    private static void GlyphQuad(uint texture, Vector2 topLeft, Vector2 size, Vector4 uv, float baseline, float slant, RaylibColor color)
    {
        var top = topLeft.Y;
        var bottom = topLeft.Y + size.Y;
        // With the baseline at 100, top 80, bottom 105 and slant 0.2, the top edge moves 4 pixels
        // right and the bottom edge 1 left.
        var topShift = (baseline - top) * slant;
        var bottomShift = (baseline - bottom) * slant;
        // Must come before Begin: it flushes the batch if four more vertices would not fit.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(topLeft.X + topShift, top);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex2f(topLeft.X + bottomShift, bottom);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex2f(topLeft.X + size.X + bottomShift, bottom);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex2f(topLeft.X + size.X + topShift, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void MissingGlyphBox(float pen, float advance, float baseline, float fontSize, RaylibColor color)
    {
        // Drawn with the white shapes texture, which the distance-field shader shows as solid.
        var shapes = Raylib.GetShapesTexture();
        var part = Raylib.GetShapesTextureRectangle();
        // All four corners sample the centre of the shapes rectangle, so the field is constant
        // across the quad and no edge smoothing appears.
        var u = (part.X + part.Width * 0.5f) / shapes.Width;
        var v = (part.Y + part.Height * 0.5f) / shapes.Height;
        var white = new Vector4(u, v, u, v);
        // Size 50 with advance 20 gives a box 20 wide and 35 high with 3 pixel strokes; the
        // half-size minimum keeps it visible when the advance is tiny.
        var width = MathF.Max(advance, fontSize * 0.5f) * 0.8f;
        var height = fontSize * 0.7f;
        var stroke = MathF.Max(1f, fontSize * 0.06f);
        var left = pen + (advance - width) * 0.5f;
        var top = baseline - height;
        GlyphQuad(shapes.Id, new Vector2(left, top), new Vector2(width, stroke), white, baseline, 0f, color);
        GlyphQuad(shapes.Id, new Vector2(left, baseline - stroke), new Vector2(width, stroke), white, baseline, 0f, color);
        // The side bars fit between the top and bottom bars, so translucent colours do not double
        // up at the corners.
        GlyphQuad(shapes.Id, new Vector2(left, top + stroke), new Vector2(stroke, height - 2f * stroke), white, baseline, 0f, color);
        GlyphQuad(shapes.Id, new Vector2(left + width - stroke, top + stroke), new Vector2(stroke, height - 2f * stroke), white, baseline, 0f, color);
    }

    private static void DrawBuiltIn(in UiTextRunDraw run)
    {
        var font = Raylib.GetFontDefault();
        var color = ColorConversion.ToRaylib(run.Color);
        var scale = run.FontSize / font.BaseSize;
        var top = run.BaselineY - run.FontSize * BuiltInAscent;
        var pen = run.Position.X;
        foreach (var rune in run.Text.EnumerateRunes())
        {
            var advance = run.Font.GetAdvance(rune.Value, run.FontSize, run.Style);
            if (HasInk(rune))
            {
                // The layout measured other advances than this font's, so each glyph is centred in its own.
                var width = GlyphWidth(font, rune.Value) * scale;
                // An advance of 12 and a width of 8 shift the glyph 2 pixels right; a glyph wider
                // than its advance sticks out equally on both sides.
                Raylib.DrawTextCodepoint(font, rune.Value, new Vector2(pen + (advance - width) * 0.5f, top), run.FontSize, color);
            }

            pen += advance;
        }
    }

    private static unsafe float GlyphWidth(RaylibFont font, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        // Recs is a native pointer without bounds checks, so the index is tested first; otherwise
        // half the base size stands in for the width.
        return index >= 0 && index < font.GlyphCount ? font.Recs[index].Width : font.BaseSize * 0.5f;
    }

    private static bool HasInk(Rune rune) => !Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune) && rune.Value > ' ';
}
