/*
 * Turns a world label into textured quads, placed in font pixels around the label's position and
 * scaled to world units by the frame axes. Draw fixes the axes, the fogged colours and the text
 * block's height, then runs DrawLines once per outline offset and once more for the text itself.
 * DrawLines measures each line to align it and moves a pen by the advance DrawGlyph returns.
 * Measure and DrawGlyph share Advance, so measured and drawn widths agree. The batch's Begin must
 * come first, because Fogged reads the camera and fog set there.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Rendering;
using Raylib_cs;
using EngineColor = Lanternhall.Platform.Engine.Color;

namespace Lanternhall.Desktop.Rendering;

/// <summary>Lays a label's lines out glyph by glyph in its frame and pushes one textured quad per glyph.</summary>
internal sealed class LabelDrawer
{
    /// <summary>
    /// Eight directions around the glyph; the diagonals use 0.7 so their length (about 0.99)
    /// matches the straight ones and the outline stays even.
    /// </summary>
    private static readonly Vector2[] OutlineOffsets = { new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f) };

    private readonly LabelFont font;

    public LabelDrawer(LabelFont font) => this.font = font;

    public void Draw(WorldLabel label, Camera camera, QuadBatch batch)
    {
        if (string.IsNullOrEmpty(label.Text) || label.FontSize <= 0f)
        {
            return;
        }

        var (right, up) = BillboardFrame.Axes(label.Transform, label.FaceCamera, camera);
        var pixel = label.FontSize / font.Font.BaseSize; // world units per font pixel
        right *= pixel;
        up *= pixel;
        // Fog is taken once at the label's position, so all glyphs share one tint. The Push
        // overload used below takes colours as given, so they must be fogged here.
        var color = batch.Fogged(label.Color, label.Transform.Position);
        var lines = label.Text.Split('\n');
        // Centres the block vertically: two lines at base size 64 start at 64 and 0 and end at
        // -64.
        var blockTop = lines.Length * font.Font.BaseSize * 0.5f;
        if (label.OutlineColor.A > 0f)
        {
            var outline = batch.Fogged(label.OutlineColor, label.Transform.Position);
            // In font pixels: base size 64 gives 3.84, while a small font of base size 10 would
            // give 0.6 and is raised to 1.5.
            var thickness = Math.Max(1.5f, font.Font.BaseSize * 0.06f);
            foreach (var offset in OutlineOffsets)
            {
                DrawLines(label, lines, blockTop, right, up, offset * thickness, outline, batch);
            }
        }

        // Pushed after the outline copies so the text lands over them.
        DrawLines(label, lines, blockTop, right, up, Vector2.Zero, color, batch);
    }

    private void DrawLines(WorldLabel label, string[] lines, float blockTop, Vector3 right, Vector3 up, Vector2 nudge, EngineColor color, QuadBatch batch)
    {
        var origin = label.Transform.Position;
        for (var line = 0; line < lines.Length; line++)
        {
            var width = Measure(lines[line]);
            // The pen's start relative to the label's position: a 100-pixel line starts at 0, -100
            // or, centred, -50.
            var x = label.Alignment switch
            {
                LabelAlignment.Left => 0f,
                LabelAlignment.Right => -width,
                _ => -width * 0.5f,
            };
            var top = blockTop - (line * font.Font.BaseSize);
            foreach (var rune in lines[line].EnumerateRunes())
            {
                // The nudge shifts only the drawn position, not the pen, so outline and text keep
                // the same layout.
                x += DrawGlyph(rune.Value, origin, right, up, x + nudge.X, top - nudge.Y, color, batch);
            }
        }
    }

    /// <summary>Pushes one glyph with its top-left at (x, top) in font pixels of the label's frame (y up); returns its advance.</summary>
    private unsafe float DrawGlyph(int codepoint, Vector3 origin, Vector3 right, Vector3 up, float x, float top, EngineColor color, QuadBatch batch)
    {
        var face = font.Font;
        var index = Raylib.GetGlyphIndex(face, codepoint);
        var glyph = face.Glyphs[index];
        var rec = face.Recs[index];
        // Blanks push no quad but still return their advance.
        if (codepoint != ' ' && codepoint != '\t')
        {
            var padding = face.GlyphPadding;
            var left = x + glyph.OffsetX - padding;
            // OffsetY counts down from the line's top while this frame's y points up, hence the
            // subtraction.
            var glyphTop = top - glyph.OffsetY + padding;
            var w = rec.Width + (2 * padding);
            var h = rec.Height + (2 * padding);
            var texture = face.Texture;
            // The texture rectangle grows by the same padding as the quad, so the glyph keeps its
            // scale.
            var uv = new Vector4((rec.X - padding) / texture.Width, (rec.Y - padding) / texture.Height, (rec.X + rec.Width + padding) / texture.Width, (rec.Y + rec.Height + padding) / texture.Height);
            var topLeft = origin + (right * left) + (up * glyphTop);
            var quad = new WorldQuad(topLeft, topLeft + (right * w), topLeft + (right * w) - (up * h), topLeft - (up * h), uv, color);
            batch.Push(quad.TopLeft, quad.TopRight, quad.BottomRight, quad.BottomLeft, uv, color, color, texture.Id);
        }

        return Advance(glyph, rec);
    }

    private unsafe float Measure(string line)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font.Font, rune.Value);
            width += Advance(font.Font.Glyphs[index], font.Font.Recs[index]);
        }

        // Advance adds a gap after each glyph, so the last one is taken off; an empty line would
        // give a negative width and is held at 0.
        return Math.Max(0f, width - font.Spacing);
    }

    /// <summary>
    /// A glyph with no advance of its own falls back to its rectangle's width.
    /// </summary>
    private float Advance(GlyphInfo glyph, Rectangle rec) => (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) + font.Spacing;
}
