/*
 * Lays text out in stages. LayoutAt gets the spans, BuildGlyphs flattens them into one list of
 * glyphs with a face and an advance each, BreakLines cuts that list into index ranges, MeasureLine
 * sizes each range and AddRuns turns it into positioned runs. Lines are measured before any is
 * placed, because vertical alignment needs their total height. Best fit is a binary search that
 * calls LayoutAt for each size it tries, and Layout then runs it again at the chosen size. For
 * wrapping, truncation and fitting, a width or height of zero or less means no limit.
 */
using System;
using System.Collections.Generic;
using System.Text;

namespace Lanternhall.Platform.Text;

/// <summary>
/// Lays text out in a box: rich-text spans, glyphs from the face or its fallbacks, greedy wrapping at spaces
/// (inside a word only when the word alone is wider than the box), vertical truncation, alignment and best fit.
/// </summary>
public static class TextLayoutEngine
{
    /// <summary>
    /// Slack for float rounding, so text given exactly the width or height it measured at still
    /// fits.
    /// </summary>
    private const float Tolerance = 0.01f;

    private enum GlyphKind : byte
    {
        /// <summary>
        /// Includes the no-break space U+00A0, which therefore offers no wrap point.
        /// </summary>
        Ink,
        Space,
        LineBreak,
        /// <summary>
        /// The '\r' of a "\r\n" pair: it has no width and no output, and the '\n' ends the line.
        /// </summary>
        Ignored,
    }

    public static TextLayout Layout(string? text, TextLayoutSettings settings)
    {
        if (string.IsNullOrEmpty(text))
        {
            return TextLayout.Empty;
        }

        var size = settings.BestFit ? FindBestFit(text, settings) : settings.FontSize;
        return LayoutAt(text, settings, size);
    }

    /// <summary>Width the text needs on one line per hard break, at the settings' own size.</summary>
    public static float PreferredWidth(string? text, TextLayoutSettings settings) =>
        string.IsNullOrEmpty(text) ? 0f : LayoutAt(text, settings with { Wrap = false, Truncate = false }, settings.FontSize).Width;

    /// <summary>Height the text needs at the settings' width (wrapping as they say), at their own size.</summary>
    public static float PreferredHeight(string? text, TextLayoutSettings settings) =>
        string.IsNullOrEmpty(text) ? 0f : LayoutAt(text, settings with { Truncate = false }, settings.FontSize).Height;

    /// <summary>
    /// Searches whole sizes, assuming that when one is too big the larger ones are too. From 10 to
    /// 40 it tries 25, then 33 or 17. If nothing fits, the smallest size is returned. A minimum of
    /// 30 with a maximum of 20 collapses to 20.
    /// </summary>
    private static int FindBestFit(string text, TextLayoutSettings settings)
    {
        var low = Math.Max(1, Math.Min(settings.BestFitMinSize, settings.BestFitMaxSize));
        var high = Math.Max(low, settings.BestFitMaxSize);
        var best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            // Truncation is off so that the full height is tested; with it on, overflowing lines
            // would be dropped and the height would seem to fit. Text under a size tag keeps its
            // own size at each try.
            if (Fits(LayoutAt(text, settings with { Truncate = false }, mid), settings))
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return best;
    }

    private static bool Fits(TextLayout layout, TextLayoutSettings settings) =>
        (settings.Height <= 0f || layout.Height <= settings.Height + Tolerance) && (settings.Width <= 0f || layout.Width <= settings.Width + Tolerance);

    private static TextLayout LayoutAt(string text, TextLayoutSettings settings, float size)
    {
        var font = settings.Font ?? FontLibrary.Default;
        var spans = settings.RichText ? RichText.Parse(text, settings.Style) : new[] { new RichTextSpan(text, null, settings.Style, null) };
        var glyphs = BuildGlyphs(spans, font, size);
        // An infinite width turns wrapping off, while hard breaks still split lines.
        var breaks = BreakLines(glyphs, settings.Wrap && settings.Width > 0f ? settings.Width : float.PositiveInfinity);

        var lines = new List<TextLine>(breaks.Count);
        var runs = new List<TextRun>();
        var lineBoxes = new List<(int Start, int End, float Width, float Height, float Ascent)>(breaks.Count);
        var total = 0f;
        var truncated = false;
        foreach (var (start, end) in breaks)
        {
            var box = MeasureLine(glyphs, start, end, font, size, settings.LineSpacing);
            // The first line that overflows is left out along with the rest. A box 50 high holds
            // two lines of 24, since a third would reach 72. If even the first is too tall, the
            // result has no lines.
            if (settings.Truncate && settings.Height > 0f && total + box.Height > settings.Height + Tolerance)
            {
                truncated = true;
                break;
            }

            lineBoxes.Add(box);
            total += box.Height;
        }

        var widest = 0f;
        // With height 100 and 48 of text, middle alignment starts at 26. Text taller than the box
        // gives a negative start unless it is aligned to the top.
        var y = (settings.Height - total) * settings.Alignment.VerticalFraction();
        foreach (var box in lineBoxes)
        {
            var x = (settings.Width - box.Width) * settings.Alignment.HorizontalFraction();
            var baseline = y + box.Ascent;
            // Each line owns a consecutive slice of runs, stored as first index and count; a blank
            // line has a count of 0.
            var firstRun = runs.Count;
            AddRuns(glyphs, spans, box.Start, box.End, x, y, baseline, settings, runs);
            lines.Add(new TextLine(firstRun, runs.Count - firstRun, x, y, box.Width, box.Height, baseline));
            widest = Math.Max(widest, box.Width);
            y += box.Height;
        }

        return new TextLayout(size, lines, runs, widest, total, truncated);
    }

    private static List<Glyph> BuildGlyphs(IReadOnlyList<RichTextSpan> spans, Font font, float baseSize)
    {
        var glyphs = new List<Glyph>();
        // Resolving a face can walk the fallback chain and depends only on the code point, not on
        // size or style, so each answer is reused for the rest of this layout.
        var faces = new Dictionary<int, Font>();
        for (var s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            var size = span.Size ?? baseSize;
            var text = span.Text;
            for (var i = 0; i < text.Length;)
            {
                // A surrogate pair becomes one glyph of length 2. Malformed input decodes to
                // U+FFFD and still consumes at least one char, so the loop moves on.
                Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
                var codepoint = rune.Value;
                var kind = codepoint switch
                {
                    '\n' => GlyphKind.LineBreak,
                    '\r' => i + 1 < text.Length && text[i + 1] == '\n' ? GlyphKind.Ignored : GlyphKind.LineBreak,
                    ' ' or '\t' or 0x3000 => GlyphKind.Space,
                    _ => GlyphKind.Ink,
                };
                if (!faces.TryGetValue(codepoint, out var face))
                {
                    face = font.ResolveFor(codepoint);
                    faces[codepoint] = face;
                }

                var advance = kind is GlyphKind.LineBreak or GlyphKind.Ignored ? 0f : face.GetAdvance(codepoint, size, span.Style);
                glyphs.Add(new Glyph(s, i, length, advance, face, size, kind, BreaksAnywhere(codepoint)));
                i += length;
            }
        }

        return glyphs;
    }

    // Ideographic scripts break between any two characters; the Hebrew and Arabic presentation forms in the
    // same stretch of code points are letters of words that break at spaces.
    private static bool BreaksAnywhere(int codepoint) =>
        codepoint is >= 0x2E80 and < 0xFF00 && codepoint is not ((>= 0xFB00 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF));

    /// <summary>
    /// Returns half-open glyph ranges. breakEnd is where the line would end and breakNext where the
    /// next would start: one apart at a space, equal after an ideograph, -1 when there is no break
    /// point. With letters 11 wide and spaces 6, "ab cd" in a width of 40 reaches 39 at 'c'; 'd'
    /// would make 50, so the ranges are 0 to 2 and 3 to 5.
    /// </summary>
    private static List<(int Start, int End)> BreakLines(List<Glyph> glyphs, float maxWidth)
    {
        var lines = new List<(int, int)>();
        var lineStart = 0;
        var width = 0f;
        var breakEnd = -1;
        var breakNext = -1;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.Kind == GlyphKind.LineBreak)
            {
                lines.Add((lineStart, i));
                lineStart = i + 1;
                width = 0f;
                breakEnd = breakNext = -1;
                continue;
            }

            // Only ink triggers a wrap, so spaces may hang past the edge. Requiring i > lineStart
            // puts at least one glyph on a line, even one wider than the box.
            if (glyph.Kind == GlyphKind.Ink && i > lineStart && width + glyph.Advance > maxWidth + Tolerance)
            {
                if (glyph.BreaksAnywhere)
                {
                    // This glyph may itself start a line, so the break moves to just before it,
                    // later than any recorded one.
                    breakEnd = breakNext = i;
                }

                if (breakEnd > lineStart)
                {
                    lines.Add((lineStart, breakEnd));
                    lineStart = breakNext;
                }
                else
                {
                    // The word has no usable break point on this line, so it is split just before
                    // the glyph that overflows.
                    lines.Add((lineStart, i));
                    lineStart = i;
                }

                breakEnd = breakNext = -1;
                width = 0f;
                // Glyphs already passed have moved to the new line, so their widths are summed
                // again. In the "ab cd" example 'c' brings 11 before 'd' is added.
                for (var k = lineStart; k < i; k++)
                {
                    width += glyphs[k].Advance;
                }
            }

            width += glyph.Advance;
            if (glyph.Kind == GlyphKind.Space)
            {
                breakEnd = i;
                breakNext = i + 1;
            }
            else if (glyph.BreaksAnywhere)
            {
                breakEnd = breakNext = i + 1;
            }
        }

        // Added even when no glyphs remain, so text ending in a newline gets a blank last line,
        // and text made only of tags gets one blank line.
        lines.Add((lineStart, glyphs.Count));
        return lines;
    }

    private static (int Start, int End, float Width, float Height, float Ascent) MeasureLine(List<Glyph> glyphs, int start, int end, Font font, float size, float spacing)
    {
        // Trailing spaces are left out of the width and the returned end, so centre and right
        // alignment go by the ink. They still count towards the line's height.
        var inkEnd = end;
        while (inkEnd > start && glyphs[inkEnd - 1].Kind is GlyphKind.Space or GlyphKind.Ignored)
        {
            inkEnd--;
        }

        var width = 0f;
        var natural = 0f;
        var ascent = 0f;
        for (var i = start; i < end; i++)
        {
            var glyph = glyphs[i];
            if (i < inkEnd)
            {
                width += glyph.Advance;
            }

            natural = Math.Max(natural, glyph.Font.GetLineHeight(glyph.Size));
            ascent = Math.Max(ascent, glyph.Font.GetAscent(glyph.Size));
        }

        // A blank line has no glyphs to measure, so it takes its height from the base face at the
        // base size.
        if (natural <= 0f)
        {
            natural = font.GetLineHeight(size);
            ascent = font.GetAscent(size);
        }

        var height = natural * spacing;
        // Extra spacing is split evenly above and below. With line height 24, ascent 19 and
        // spacing 1.5, the height is 36 and the baseline lies at 19 + 6 = 25.
        return (start, inkEnd, width, height, ascent + (height - natural) * 0.5f);
    }

    private static void AddRuns(List<Glyph> glyphs, IReadOnlyList<RichTextSpan> spans, int start, int end, float x, float top, float baseline, TextLayoutSettings settings, List<TextRun> runs)
    {
        var builder = new StringBuilder();
        var i = start;
        while (i < end)
        {
            var first = glyphs[i];
            var runWidth = 0f;
            builder.Clear();
            var j = i;
            // A run ends where the span or the face changes. Size and style are fixed within a
            // span, so the first glyph's size holds for the whole run.
            while (j < end && glyphs[j].Span == first.Span && glyphs[j].Font == first.Font)
            {
                var glyph = glyphs[j];
                if (glyph.Kind != GlyphKind.Ignored && glyph.Kind != GlyphKind.LineBreak)
                {
                    builder.Append(spans[glyph.Span].Text, glyph.Start, glyph.Length);
                }

                runWidth += glyph.Advance;
                j++;
            }

            var span = spans[first.Span];
            if (builder.Length > 0)
            {
                runs.Add(new TextRun(builder.ToString(), first.Font, first.Size, span.Style, TintOf(span, settings), x, top, runWidth, baseline, span.Color.HasValue));
            }

            x += runWidth;
            i = j;
        }
    }

    // A colour tag sets the hue; the text's own alpha still applies, so fading a text fades its tagged parts too.
    private static Engine.Color TintOf(RichTextSpan span, TextLayoutSettings settings) =>
        span.Color is { } tag ? tag with { A = tag.A * settings.Color.A } : settings.Color;

    /// <summary>
    /// Span indexes the span list; Start and Length count UTF-16 units in that span's text, not in
    /// the marked-up source.
    /// </summary>
    private readonly record struct Glyph(int Span, int Start, int Length, float Advance, Font Font, float Size, GlyphKind Kind, bool BreaksAnywhere);
}
