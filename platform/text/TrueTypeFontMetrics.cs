/*
 * Answers text-measuring questions from the raw bytes of a font file. TryRead is the way in:
 * Tables.Find locates the tables, the constructor reads the fixed header values and picks a
 * character map, and a font without a usable map is refused. Queries then go from code point to
 * glyph index through GlyphIndex, and from glyph index to an advance or outline height by offset
 * arithmetic on the same bytes. Results in font units are scaled by font size over unitsPerEm.
 * Lookups fill a cache, so even a query changes the instance's state.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;

namespace Lanternhall.Platform.Text;

/// <summary>
/// Metrics read straight from a TrueType/OpenType file: the character map (formats 4 and 12) for a real
/// has-glyph test, horizontal advances, line metrics and glyph heights. No rasterising: that is the backend's.
/// </summary>
public sealed class TrueTypeFontMetrics : IFontMetrics
{
    /// <summary>
    /// Kept by reference, not copied, so the caller must leave the array unchanged while the
    /// metrics are in use. The table offsets below count from its start.
    /// </summary>
    private readonly byte[] data;
    private readonly int unitsPerEm;
    private readonly int ascender;
    private readonly int descender;
    private readonly int lineGap;
    private readonly int typoAscender;
    private readonly int typoDescender;
    private readonly int typoLineGap;
    private readonly int metricCount;
    private readonly int hmtxOffset;
    /// <summary>
    /// Stays -1 when no supported map was found; TryRead never hands out such an instance.
    /// </summary>
    private readonly int cmapSubtable;
    private readonly int cmapFormat;
    /// <summary>
    /// This and glyfOffset are -1 when the font lacks the table; GetGlyphHeight then estimates
    /// instead of reading outlines.
    /// </summary>
    private readonly int locaOffset;
    private readonly int glyfOffset;
    private readonly bool longLoca;
    private readonly int glyphCount;
    /// <summary>
    /// Holds misses as well, stored as 0, so an absent character is searched for only once.
    /// </summary>
    private readonly Dictionary<int, int> glyphCache = new();

    private TrueTypeFontMetrics(byte[] data, Tables tables)
    {
        this.data = data;
        // The floor of 1 keeps every scaling division away from zero.
        unitsPerEm = Math.Max(1, U16(tables.Head + 18));
        longLoca = I16(tables.Head + 50) != 0;
        ascender = I16(tables.Hhea + 4);
        descender = I16(tables.Hhea + 6);
        lineGap = I16(tables.Hhea + 8);
        // 74 bytes is where the last field read here ends (72 + 2); a shorter table leaves the
        // typographic values at 0.
        if (tables.Os2 >= 0 && tables.Os2Length >= 74)
        {
            typoAscender = I16(tables.Os2 + 68);
            typoDescender = I16(tables.Os2 + 70);
            typoLineGap = I16(tables.Os2 + 72);
        }
        // At least 1, so the last-record index in AdvanceUnits cannot go below 0.
        metricCount = Math.Max(1, U16(tables.Hhea + 34));
        hmtxOffset = tables.Hmtx;
        // Without a maxp table the count is unlimited, so the range test in GetGlyphHeight never
        // rejects a glyph.
        glyphCount = tables.Maxp >= 0 ? U16(tables.Maxp + 4) : int.MaxValue;
        locaOffset = tables.Loca;
        glyfOffset = tables.Glyf;
        (cmapSubtable, cmapFormat) = PickCharacterMap(tables.Cmap);
    }

    /// <summary>Reads a font file (or the first face of a collection); null with a reason when it is not usable.</summary>
    public static TrueTypeFontMetrics? TryRead(byte[] data, out string error)
    {
        // Reads past the end of the array throw from AsSpan or the indexer; the catch turns that
        // into a null result with a reason, so the constructor needs no bounds checks of its own.
        try
        {
            var tables = Tables.Find(data, out error);
            if (tables == null)
            {
                return null;
            }

            var metrics = new TrueTypeFontMetrics(data, tables);
            if (metrics.cmapSubtable < 0)
            {
                error = "no Unicode character map";
                return null;
            }

            error = string.Empty;
            return metrics;
        }
        catch (Exception exception) when (exception is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            error = "truncated or corrupt tables";
            return null;
        }
    }

    /// <summary>Font units per em: sizes scale glyph units by size / this.</summary>
    public int UnitsPerEm => unitsPerEm;

    /// <summary>The horizontal header's ascender, descender (negative below the baseline) and line gap, in font units.</summary>
    public int Ascender => ascender;

    public int Descender => descender;

    public int LineGap => lineGap;

    /// <summary>The typographic ascender, descender and line gap of the OS/2 table, in font units (0 without one).</summary>
    public int TypoAscender => typoAscender;

    public int TypoDescender => typoDescender;

    public int TypoLineGap => typoLineGap;

    /// <summary>
    /// The style has no effect on the result. An unmapped character gets the advance of glyph 0,
    /// and a tab is four spaces wide: with 1000 units per em, a 500-unit space at size 20 is 10
    /// wide and a tab 40.
    /// </summary>
    public float GetAdvance(int codepoint, float fontSize, FontStyle style)
    {
        if (codepoint is '\n' or '\r')
        {
            return 0f;
        }

        var glyph = GlyphIndex(codepoint == '\t' ? ' ' : codepoint);
        var advance = AdvanceUnits(glyph) * fontSize / unitsPerEm;
        return codepoint == '\t' ? advance * 4f : advance;
    }

    /// <summary>
    /// Measures from the baseline up to the top of the outline; the style is ignored. Unmapped
    /// characters and empty outlines give 0.
    /// </summary>
    public float GetGlyphHeight(int codepoint, float fontSize, FontStyle style)
    {
        var glyph = GlyphIndex(codepoint);
        // With a glyph but no readable outline, the height is estimated as 70% of the ascender:
        // 800 units at size 20 and 1000 units per em give 11.2. Spaces and control characters give
        // 0 here.
        if (glyph == 0 || locaOffset < 0 || glyfOffset < 0 || glyph >= glyphCount)
        {
            return glyph == 0 || codepoint <= ' ' ? 0f : ascender * 0.7f * fontSize / unitsPerEm;
        }

        // An outline's length is the gap to the next entry, so loca holds one entry more than
        // there are glyphs. Equal offsets mean there is nothing to draw.
        var start = GlyphOffset(glyph);
        var end = GlyphOffset(glyph + 1);
        if (end <= start)
        {
            return 0f;
        }

        // The glyph header holds the contour count, xMin, yMin and xMax before yMax, two bytes
        // each. A top below the baseline counts as 0.
        var yMax = I16(glyfOffset + start + 8);
        return Math.Max(0, yMax) * fontSize / unitsPerEm;
    }

    /// <summary>
    /// The descender is normally negative, so subtracting it adds height: 800, -200 and a gap of
    /// 100 make 1100 units, or 22 at size 20 with 1000 units per em.
    /// </summary>
    public float GetLineHeight(float fontSize) => (ascender - descender + lineGap) * fontSize / unitsPerEm;

    /// <summary>
    /// Half the line gap goes above the text and the rest stays below the descender, which centres
    /// the glyphs in the height from GetLineHeight.
    /// </summary>
    public float GetAscent(float fontSize) => (ascender + lineGap * 0.5f) * fontSize / unitsPerEm;

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>The glyph index for a code point; 0 is the missing-glyph box.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (glyphCache.TryGetValue(codepoint, out var cached))
        {
            return cached;
        }

        var glyph = cmapFormat == 12 ? LookUpSegmentedCoverage(codepoint) : LookUpSegmentMapping(codepoint);
        glyphCache[codepoint] = glyph;
        return glyph;
    }

    /// <summary>
    /// Records are 4 bytes, the advance first. Glyphs past the last full record share its advance:
    /// with 3 records, glyph 10 reads record 2.
    /// </summary>
    private int AdvanceUnits(int glyph)
    {
        var index = Math.Min(glyph, metricCount - 1);
        return U16(hmtxOffset + index * 4);
    }

    /// <summary>
    /// The short form stores half the byte offset, so an entry of 150 means 300. The result is
    /// relative to the glyf table.
    /// </summary>
    private int GlyphOffset(int glyph) =>
        longLoca ? (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(locaOffset + glyph * 4)) : U16(locaOffset + glyph * 2) * 2;

    /// <summary>
    /// Goes through the 8-byte encoding records and keeps the best-ranked Unicode map, or offset -1
    /// if none matches. On equal rank the first record wins.
    /// </summary>
    private (int Offset, int Format) PickCharacterMap(int cmap)
    {
        var count = U16(cmap + 2);
        var best = (-1, 0);
        var bestRank = int.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(record);
            var encoding = U16(record + 2);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            var format = U16(offset);
            // Format 12 comes before format 4 because it also covers code points above 0xFFFF;
            // within a format, the Windows platform (3) comes before the Unicode platform (0).
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 0,
                (0, _, 12) => 1,
                (3, 1, 4) => 2,
                (0, _, 4) => 3,
                _ => int.MaxValue,
            };
            if (rank < bestRank)
            {
                bestRank = rank;
                best = (offset, format);
            }
        }

        return best;
    }

    /// <summary>
    /// Format 4 lookup: a binary search over segments sorted by end code, whose fields lie in four
    /// parallel arrays. A code point that falls between segments ends the loop and gives 0.
    /// </summary>
    private int LookUpSegmentMapping(int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        var table = cmapSubtable;
        var segments = U16(table + 6) / 2;
        var ends = table + 14;
        // The extra 2 skips the padding word between the end codes and the start codes.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        var low = 0;
        var high = segments - 1;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var end = U16(ends + mid * 2);
            if (end < codepoint)
            {
                low = mid + 1;
                continue;
            }

            var start = U16(starts + mid * 2);
            if (start > codepoint)
            {
                high = mid - 1;
                continue;
            }

            var delta = I16(deltas + mid * 2);
            var rangeOffsetAddress = rangeOffsets + mid * 2;
            var rangeOffset = U16(rangeOffsetAddress);
            // With no range offset the glyph is the code point plus the delta, modulo 65536: code
            // 65 with delta -29 gives glyph 36.
            if (rangeOffset == 0)
            {
                return (codepoint + delta) & 0xFFFF;
            }

            // The range offset counts in bytes from its own position in the file, not from the
            // table start. A stored 0 means missing and must not have the delta added.
            var glyph = U16(rangeOffsetAddress + rangeOffset + (codepoint - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    /// <summary>
    /// Format 12 lookup: a binary search over sorted 12-byte groups of first code, last code and
    /// first glyph. In a group starting at 0x1F600 with glyph 500, code 0x1F602 gives 502.
    /// </summary>
    private int LookUpSegmentedCoverage(int codepoint)
    {
        var table = cmapSubtable;
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(table + 12));
        var low = 0;
        var high = groups - 1;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var group = table + 16 + mid * 12;
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(group));
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(group + 4));
            if (codepoint < start)
            {
                high = mid - 1;
            }
            else if (codepoint > end)
            {
                low = mid + 1;
            }
            else
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(group + 8)) + codepoint - start;
            }
        }

        return 0;
    }

    /// <summary>
    /// Font files are big-endian on every platform. An offset outside the data throws, which
    /// TryRead relies on to detect truncated files.
    /// </summary>
    private int U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset, 2));

    private int I16(int offset) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset, 2));

    /// <summary>
    /// Table positions from the font's directory, with -1 for a table that is absent.
    /// </summary>
    private sealed class Tables
    {
        public int Head { get; private set; } = -1;

        public int Hhea { get; private set; } = -1;

        public int Hmtx { get; private set; } = -1;

        public int Cmap { get; private set; } = -1;

        public int Maxp { get; private set; } = -1;

        public int Loca { get; private set; } = -1;

        public int Glyf { get; private set; } = -1;

        public int Os2 { get; private set; } = -1;

        public int Os2Length { get; private set; }

        public static Tables? Find(byte[] data, out string error)
        {
            if (data.Length < 12)
            {
                error = "file too short";
                return null;
            }

            var start = 0;
            var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
            if (tag == 0x74746366)
            {
                // A collection: use its first face.
                start = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
                tag = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(start));
            }

            if (tag is not (0x00010000 or 0x74727565 or 0x4F54544F))
            {
                error = "not a TrueType or OpenType file";
                return null;
            }

            var tables = new Tables();
            var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(start + 4));
            for (var i = 0; i < count; i++)
            {
                var record = start + 12 + i * 16;
                var name = System.Text.Encoding.ASCII.GetString(data, record, 4);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12));
                // Values too large for int have turned negative in the casts, and the sum is taken
                // as long so that it cannot wrap. One bad record refuses the whole file, even for
                // a table that is not used.
                if (offset < 0 || length < 0 || (long)offset + length > data.Length)
                {
                    error = "table " + name + " lies outside the file";
                    return null;
                }

                switch (name)
                {
                    case "head": tables.Head = offset; break;
                    case "hhea": tables.Hhea = offset; break;
                    case "hmtx": tables.Hmtx = offset; break;
                    case "cmap": tables.Cmap = offset; break;
                    case "maxp": tables.Maxp = offset; break;
                    case "loca": tables.Loca = offset; break;
                    case "glyf": tables.Glyf = offset; break;
                    case "OS/2": (tables.Os2, tables.Os2Length) = (offset, length); break;
                }
            }

            // Only these four tables are required; the others have fallbacks. Names are collected
            // first so the error lists them all.
            var missing = new List<string>();
            if (tables.Head < 0)
            {
                missing.Add("head");
            }

            if (tables.Hhea < 0)
            {
                missing.Add("hhea");
            }

            if (tables.Hmtx < 0)
            {
                missing.Add("hmtx");
            }

            if (tables.Cmap < 0)
            {
                missing.Add("cmap");
            }

            if (missing.Count > 0)
            {
                error = "missing tables " + string.Join(", ", missing);
                return null;
            }

            error = string.Empty;
            return tables;
        }
    }
}
