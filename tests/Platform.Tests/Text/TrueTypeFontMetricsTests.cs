/*
 * Checks that TrueTypeFontMetrics reads glyph coverage, advances and line heights from font bytes,
 * and that FontLibrary turns files or byte arrays into fonts. The input is a tiny font assembled
 * in memory by SyntheticFont, so every expected number can be traced to a value written there.
 * Tests that load from disk write a temporary file first, then delete it and reset the library in
 * a finally block, because the library is static and remembers fonts by path. Refused data gives
 * null, with a reason from TryRead.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Xunit;

namespace Lanternhall.Platform.Tests.Text;

public class TrueTypeFontMetricsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Character_map_advances_and_line_metrics_come_from_the_file(bool withFullCoverageMap)
    {
        var metrics = TrueTypeFontMetrics.TryRead(SyntheticFont.Build(withFullCoverageMap), out var error);

        Assert.NotNull(metrics);
        Assert.Equal(string.Empty, error);
        Assert.True(metrics.HasGlyph('A'));
        Assert.True(metrics.HasGlyph('B'));
        Assert.False(metrics.HasGlyph('Z'));
        // This character lies above 0xFFFF, so only the full-coverage map can hold it; the 16-bit
        // segment map cannot.
        Assert.Equal(withFullCoverageMap, metrics.HasGlyph(0x1F600));
        // Advances scale by size over units per em: 600 / 1000 x 10 = 6. The unmapped Z takes the
        // 500 units of .notdef and gives 5.
        Assert.Equal(6f, metrics.GetAdvance('A', 10f, FontStyle.Normal), 3);
        Assert.Equal(7f, metrics.GetAdvance('B', 10f, FontStyle.Normal), 3);
        Assert.Equal(5f, metrics.GetAdvance('Z', 10f, FontStyle.Normal), 3);
        // The descender is negative, so line height is (800 + 200) / 1000 x 10 = 10.
        Assert.Equal(10f, metrics.GetLineHeight(10f), 3);
        Assert.Equal(8f, metrics.GetAscent(10f), 3);
    }

    /// <summary>
    /// The cases are empty data, bytes that form no font, a file cut just after its 92-byte
    /// directory so the tables are lost, and one whose first directory record, bytes 12 to 27, is
    /// overwritten with 0xFF.
    /// </summary>
    public static TheoryData<byte[]> BrokenFiles => new()
    {
        Array.Empty<byte>(),
        new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 },
        SyntheticFont.Build(false)[..100],
        SyntheticFont.Build(false).Select((b, i) => i is >= 12 and < 28 ? (byte)0xFF : b).ToArray(),
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_a_reason(byte[] data)
    {
        var metrics = TrueTypeFontMetrics.TryRead(data, out var error);

        Assert.Null(metrics);
        Assert.NotEqual(string.Empty, error);
    }

    [Fact]
    public void Loading_a_missing_or_broken_file_logs_an_error_and_gives_no_font()
    {
        var errors = new List<string>();
        void Collect(LogMessage message)
        {
            if (message.Severity == LogSeverity.Error)
            {
                errors.Add(message.Text);
            }
        }

        var broken = Path.GetTempFileName();
        File.WriteAllBytes(broken, new byte[] { 0, 1, 2 });
        // The event is static, so the handler must come off again in the finally block, or it
        // would go on collecting messages from later tests.
        DebugLog.MessageLogged += Collect;
        try
        {
            Assert.Null(FontLibrary.Load(Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid() + ".ttf")));
            Assert.Null(FontLibrary.Load(broken));
        }
        finally
        {
            DebugLog.MessageLogged -= Collect;
            File.Delete(broken);
            FontLibrary.Reset();
        }

        // One error for the missing path and one for the broken file: a failed load reports itself
        // once.
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void A_loaded_file_becomes_a_face_with_its_own_glyph_test()
    {
        var path = Path.Combine(Path.GetTempPath(), "synthetic-" + Guid.NewGuid() + ".ttf");
        File.WriteAllBytes(path, SyntheticFont.Build(false));
        try
        {
            var font = FontLibrary.Load(path);

            Assert.NotNull(font);
            // Loading the same path twice must give the same instance, not a second parse of the
            // file.
            Assert.Same(font, FontLibrary.Load(path));
            Assert.True(font.HasCharacter('A'));
            Assert.Same(FontLibrary.BuiltIn, font.ResolveFor('Z'));
        }
        finally
        {
            File.Delete(path);
            FontLibrary.Reset();
        }
    }

    [Fact]
    public void Font_file_contents_from_a_resource_become_a_face_that_keeps_them()
    {
        var data = SyntheticFont.Build(true);

        var font = FontLibrary.LoadFromBytes("Packed", data);

        Assert.NotNull(font);
        // The font holds the very array it was given, so a caller that changes the array
        // afterwards changes the font's SourceData too.
        Assert.Same(data, font.SourceData);
        Assert.True(font.HasCharacter(0x1F600));
        Assert.Null(FontLibrary.LoadFromBytes("Broken", new byte[] { 1, 2, 3 }));
    }

    /// <summary>A three-glyph font: .notdef (500 units), A (600) and B (700); 1000 units per em, ascender 800, descender -200.</summary>
    private static class SyntheticFont
    {
        /// <summary>
        /// Writes the 12-byte header, one 16-byte directory record per table, then the table
        /// bodies. Records and bodies are built side by side in two lists, because each record
        /// needs the offset its body will have.
        /// </summary>
        public static byte[] Build(bool withFullCoverageMap)
        {
            // Ordinal sorting keeps the directory in ascending tag order, as the font format
            // requires.
            var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
            {
                ["cmap"] = CharacterMap(withFullCoverageMap),
                ["head"] = Head(),
                ["hhea"] = HorizontalHeader(),
                ["hmtx"] = Metrics(500, 600, 700),
                ["maxp"] = MaximumProfile(3),
            };
            var output = new List<byte>();
            Put32(output, 0x00010000);
            Put16(output, tables.Count);
            // These three fields are binary-search hints, left at zero; the checksum of each
            // record below is zero as well. The reader has to accept the font without them.
            Put16(output, 0);
            Put16(output, 0);
            Put16(output, 0);
            // Offsets count from the start of the file, so the first body lies after the
            // directory: 12 + 5 x 16 = 92.
            var offset = 12 + tables.Count * 16;
            var body = new List<byte>();
            foreach (var (tag, table) in tables)
            {
                output.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
                Put32(output, 0);
                Put32(output, offset + body.Count);
                Put32(output, table.Length);
                body.AddRange(table);
                // Padding starts each table on a four-byte boundary. The length recorded above
                // leaves the padding out.
                while (body.Count % 4 != 0)
                {
                    body.Add(0);
                }
            }

            output.AddRange(body);
            return output.ToArray();
        }

        /// <summary>
        /// Only the version, the magic number at offset 12 and the units per em at offset 18 are
        /// filled in; the remaining bytes stay zero.
        /// </summary>
        private static byte[] Head()
        {
            var head = new byte[54];
            BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
            BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), 0x5F0F3CF5);
            BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
            return head;
        }

        /// <summary>
        /// Ascender and descender are signed fields. The count at offset 34 must equal the number
        /// of advances given to Metrics, here three.
        /// </summary>
        private static byte[] HorizontalHeader()
        {
            var hhea = new byte[36];
            BinaryPrimitives.WriteUInt32BigEndian(hhea, 0x00010000);
            BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
            BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
            BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), 3);
            return hhea;
        }

        /// <summary>
        /// Each entry is an advance followed by a left side bearing of zero; its position in the
        /// list is the glyph number.
        /// </summary>
        private static byte[] Metrics(params int[] advances)
        {
            var list = new List<byte>();
            foreach (var advance in advances)
            {
                Put16(list, advance);
                Put16(list, 0);
            }

            return list.ToArray();
        }

        /// <summary>
        /// Version 0.5 of this table holds nothing but the version and the glyph count, so six
        /// bytes are enough.
        /// </summary>
        private static byte[] MaximumProfile(int glyphs)
        {
            var list = new List<byte>();
            Put32(list, 0x00005000);
            Put16(list, glyphs);
            return list.ToArray();
        }

        /// <summary>
        /// Builds the character map: a format 4 table for 16-bit characters and, on request, a
        /// format 12 table that reaches beyond them. Both map A to glyph 1 and B to glyph 2.
        /// </summary>
        private static byte[] CharacterMap(bool withFullCoverageMap)
        {
            var segmentMap = new List<byte>();
            Put16(segmentMap, 4);
            // The length in bytes covers all sixteen 16-bit values of this subtable; adding a
            // segment means changing it, the doubled segment count and the search fields.
            Put16(segmentMap, 32);
            Put16(segmentMap, 0);
            Put16(segmentMap, 4);
            Put16(segmentMap, 4);
            Put16(segmentMap, 1);
            Put16(segmentMap, 0);
            Put16(segmentMap, 'B');
            Put16(segmentMap, 0xFFFF);
            Put16(segmentMap, 0);
            Put16(segmentMap, 'A');
            Put16(segmentMap, 0xFFFF);
            // The delta is added to the character modulo 65536: 65 + (1 - 65) = 1 for A, and 2 for
            // B. The closing segment 0xFFFF with delta 1 wraps round to glyph 0.
            Put16(segmentMap, 1 - 'A');
            Put16(segmentMap, 1);
            Put16(segmentMap, 0);
            Put16(segmentMap, 0);

            var coverage = new List<byte>();
            Put16(coverage, 12);
            Put16(coverage, 0);
            // The length is a 16-byte header plus two groups of 12 bytes. A group names its first
            // character, last character and first glyph.
            Put32(coverage, 16 + 24);
            Put32(coverage, 0);
            Put32(coverage, 2);
            foreach (var (start, end, glyph) in new[] { ('A', 'B', 1), (0x1F600, 0x1F600, 2) })
            {
                Put32(coverage, start);
                Put32(coverage, end);
                Put32(coverage, glyph);
            }

            var records = withFullCoverageMap ? 2 : 1;
            var map = new List<byte>();
            Put16(map, 0);
            Put16(map, records);
            // Subtables follow the 4-byte header and the 8-byte records, so the first starts at 12
            // or 20; the second starts 32 bytes later.
            var first = 4 + records * 8;
            Put16(map, 3);
            Put16(map, 1);
            Put32(map, first);
            if (withFullCoverageMap)
            {
                Put16(map, 3);
                Put16(map, 10);
                Put32(map, first + segmentMap.Count);
            }

            map.AddRange(segmentMap);
            if (withFullCoverageMap)
            {
                map.AddRange(coverage);
            }

            return map.ToArray();
        }

        /// <summary>
        /// Writes the high byte first. The casts keep only the low eight bits, so a negative delta
        /// comes out in two's complement: -64 becomes FF C0.
        /// </summary>
        private static void Put16(List<byte> list, int value)
        {
            list.Add((byte)(value >> 8));
            list.Add((byte)value);
        }

        /// <summary>
        /// Put16 drops the bits above sixteen, so the low half needs no mask: 0x1F600 is written as
        /// 00 01 F6 00.
        /// </summary>
        private static void Put32(List<byte> list, int value)
        {
            Put16(list, value >> 16);
            Put16(list, value);
        }
    }
}
