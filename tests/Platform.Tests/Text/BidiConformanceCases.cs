/*
 * Parses two Unicode bidi test file formats and compares BidiResolver's levels and visual order
 * with the expected ones. Failures resolves real code points and also checks the paragraph level;
 * ClassFailures feeds bidi classes directly and may try several directions for one line. Both
 * resolve first and then call ReorderLine, which fills the buffers from the resolver's current
 * state. A mismatch is returned as text for the caller to judge and does not throw.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using Lanternhall.Platform.Text;

namespace Lanternhall.Platform.Tests.Text;

/// <summary>Runs lines of the Unicode consortium's bidi character test file through the resolver.</summary>
internal static class BidiConformanceCases
{
    /// <summary>The failures among the file's lines (empty when all pass), at most <paramref name="limit"/>.</summary>
    public static List<string> Failures(string path, int limit = 20)
    {
        var resolver = new BidiResolver(BidiData.Shared);
        var failures = new List<string>();
        // Reused for each line, so entries past the current text may be left over from an earlier
        // one and only the first text.Length are read. A line may hold at most 512 code points.
        var lineLevels = new byte[512];
        var order = new int[512];
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            // The fields are code points in hex, direction, paragraph level, levels and visual
            // order. Code points are kept as ints, so one beyond U+FFFF is still one element and
            // the indices agree with the file.
            var f = line.Split(';');
            var text = f[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(h => int.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToArray();
            var direction = f[1] switch { "0" => BidiDirection.LeftToRight, "1" => BidiDirection.RightToLeft, _ => BidiDirection.Auto };
            var expectedParagraph = byte.Parse(f[2], CultureInfo.InvariantCulture);
            var expectedLevels = f[3].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var expectedOrder = f[4].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();

            resolver.Resolve(text, direction);
            resolver.ReorderLine(lineLevels, order);
            var levels = new List<string>();
            for (var i = 0; i < text.Length; i++)
            {
                // Characters that rule X9 removes have no level of their own; the file writes "x"
                // for them and leaves them out of the visual order.
                levels.Add(BidiResolver.IsRemovedByX9(resolver.InitialClasses[i]) ? "x" : lineLevels[i].ToString(CultureInfo.InvariantCulture));
            }

            // Each entry of order is a logical index, listed from left to right, so it can look up
            // the class of the character shown there.
            var visual = order.Take(text.Length).Where(i => !BidiResolver.IsRemovedByX9(resolver.InitialClasses[i])).ToArray();
            if (resolver.ParagraphLevel != expectedParagraph || !levels.SequenceEqual(expectedLevels) || !visual.SequenceEqual(expectedOrder))
            {
                failures.Add($"{line}\n   got {resolver.ParagraphLevel}; {string.Join(' ', levels)}; {string.Join(' ', visual)}");
                if (failures.Count >= limit)
                {
                    break;
                }
            }
        }

        return failures;
    }

    /// <summary>The failures among the lines of the consortium's class-sequence test file.</summary>
    public static List<string> ClassFailures(string path, int limit = 20)
    {
        var resolver = new BidiResolver(BidiData.Shared);
        var failures = new List<string>();
        var lineLevels = new byte[512];
        var order = new int[512];
        string[] expectedLevels = [];
        int[] expectedOrder = [];
        char[] blanks = [' ', '\t'];
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            if (line.StartsWith("@Levels:", StringComparison.Ordinal))
            {
                expectedLevels = line[8..].Split(blanks, StringSplitOptions.RemoveEmptyEntries);
                continue;
            }

            if (line.StartsWith("@Reorder:", StringComparison.Ordinal))
            {
                // An empty list is valid and matches a line whose classes are all removed.
                expectedOrder = line[9..].Split(blanks, StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
                continue;
            }

            var f = line.Split(';');
            var classes = f[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<BidiClass>).ToArray();
            // The number is a set of bits, one per direction to try: 3 means automatic and
            // left-to-right, 7 means all three.
            var directions = int.Parse(f[1].Trim(), CultureInfo.InvariantCulture);
            foreach (var (bit, direction) in new[] { (1, BidiDirection.Auto), (2, BidiDirection.LeftToRight), (4, BidiDirection.RightToLeft) })
            {
                if ((directions & bit) == 0)
                {
                    continue;
                }

                resolver.ResolveClasses(classes, direction);
                resolver.ReorderLine(lineLevels, order);
                // The classes were the input here, so they are tested directly and not read back
                // from the resolver.
                var levels = classes.Select((c, i) => BidiResolver.IsRemovedByX9(c) ? "x" : lineLevels[i].ToString(CultureInfo.InvariantCulture)).ToArray();
                var visual = order.Take(classes.Length).Where(i => !BidiResolver.IsRemovedByX9(classes[i])).ToArray();
                if (!levels.SequenceEqual(expectedLevels) || !visual.SequenceEqual(expectedOrder))
                {
                    failures.Add($"{line} ({direction}) got {string.Join(' ', levels)} / {string.Join(' ', visual)}");
                }
            }

            // Checked once per line, after all its directions, so with a limit of 20 the list can
            // reach 22.
            if (failures.Count >= limit)
            {
                break;
            }
        }

        return failures;
    }
}
