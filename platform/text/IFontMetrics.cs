namespace Lanternhall.Platform.Text;

/// <summary>
/// Glyph measurements of one font face. Sizes are font sizes in the caller's units (UI units before canvas
/// scaling); results are in the same units. The headless build uses <see cref="ProportionalFontMetrics"/>;
/// a desktop backend supplies one read from the font file so that layout matches what it draws.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one code point; 0 for a code point that takes no room.</summary>
    float GetAdvance(int codepoint, float fontSize, FontStyle style);

    /// <summary>Height of the glyph's ink above the baseline.</summary>
    float GetGlyphHeight(int codepoint, float fontSize, FontStyle style);

    /// <summary>Distance between two baselines at line spacing 1.</summary>
    float GetLineHeight(float fontSize);

    /// <summary>Distance from the top of a line box down to its baseline.</summary>
    float GetAscent(float fontSize);

    /// <summary>True when the face has its own glyph for the code point (not the missing-glyph box).</summary>
    bool HasGlyph(int codepoint);

    /// <summary>Asks a dynamic face to have these glyphs ready at a size; headless faces need nothing.</summary>
    void PrepareGlyphs(string text, float fontSize, FontStyle style)
    {
    }
}
