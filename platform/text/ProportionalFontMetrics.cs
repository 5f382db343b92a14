/*
 * Answers measurement queries by arithmetic on a code point's class and the font size, reading no
 * glyph data. GetAdvance takes an em fraction from AdvanceEm, widens it for bold and scales it,
 * while GetGlyphHeight chooses between two heights. Only HasGlyph consults the coverage, so a code
 * point the face does not claim still gets a measurement.
 */
using System.Collections.Generic;

namespace Lanternhall.Platform.Text;

/// <summary>
/// Font metrics without a font file: fixed advances per character class, in fractions of the font size.
/// Deterministic, so headless layout, best fit and tests give the same answer on every machine.
/// </summary>
public sealed class ProportionalFontMetrics : IFontMetrics
{
    public const float LineHeightEm = 1.2f;
    public const float AscentEm = 0.95f;
    public const float SpaceEm = 0.3f;
    public const float NarrowEm = 0.3f;
    public const float RegularEm = 0.55f;
    public const float CapitalEm = 0.65f;
    public const float WideEm = 0.85f;
    public const float FullWidthEm = 1f;
    public const float BoldFactor = 1.05f;

    private const string Narrow = "iljI.,:;!|'`()[]{}";
    private const string Wide = "mwMW@%";
    private const string Tall = "bdfhklt";

    private readonly IReadOnlyList<CodepointRange> coverage;

    /// <param name="coverage">Code points the face claims to have; <see cref="CodepointRange.Western"/> when not given.</param>
    public ProportionalFontMetrics(IReadOnlyList<CodepointRange>? coverage = null)
    {
        this.coverage = coverage ?? CodepointRange.Western;
    }

    public float GetAdvance(int codepoint, float fontSize, FontStyle style)
    {
        var em = AdvanceEm(codepoint);
        if (style is FontStyle.Bold or FontStyle.BoldAndItalic)
        {
            // Italic leaves the advance alone. A bold 'A' at size 20 is 0.65 * 1.05 * 20 = 13.65.
            em *= BoldFactor;
        }

        return em * fontSize;
    }

    public float GetGlyphHeight(int codepoint, float fontSize, FontStyle style)
    {
        if (codepoint <= ' ' || IsZeroWidth(codepoint))
        {
            return 0f;
        }

        // The range test runs first, so the cast cannot cut a larger code point down to a letter.
        // At size 20 'a' is 10.4 high and 'b', listed in Tall, is 14.4.
        var isLowerShort = codepoint is >= 'a' and <= 'z' && Tall.IndexOf((char)codepoint) < 0;
        return (isLowerShort ? 0.52f : 0.72f) * fontSize;
    }

    public float GetLineHeight(float fontSize) => LineHeightEm * fontSize;

    public float GetAscent(float fontSize) => AscentEm * fontSize;

    public bool HasGlyph(int codepoint) => CodepointRange.AnyContains(coverage, codepoint);

    private static float AdvanceEm(int codepoint)
    {
        // Must precede the class tests, or U+FEFF would reach the last line and take a full em. A
        // tab gets 4 * 0.3 = 1.2 em.
        if (codepoint < ' ' || IsZeroWidth(codepoint))
        {
            return codepoint == '\t' ? SpaceEm * 4f : 0f;
        }

        if (codepoint == ' ' || codepoint == 0x00A0)
        {
            return SpaceEm;
        }

        if (codepoint < 0x80)
        {
            var c = (char)codepoint;
            // Both lists are searched before the capital test, so 'I' gets 0.3 and 'M' 0.85
            // instead of 0.65.
            if (Narrow.IndexOf(c) >= 0)
            {
                return NarrowEm;
            }

            if (Wide.IndexOf(c) >= 0)
            {
                return WideEm;
            }

            return c is >= 'A' and <= 'Z' ? CapitalEm : RegularEm;
        }

        return codepoint >= 0x2E80 ? FullWidthEm : RegularEm;
    }

    private static bool IsZeroWidth(int codepoint) =>
        codepoint is (>= 0x0300 and <= 0x036F) or (>= 0x200B and <= 0x200F) or 0xFEFF or (>= 0x7F and < 0xA0);
}
