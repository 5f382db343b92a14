using System.Collections.Generic;
using Lanternhall.Platform.Text;

namespace Lanternhall.Framework.Tests.Localization;

/// <summary>
/// A face whose every glyph is <see cref="Advance"/> units wide per unit of font size ÷ 10 (10 units at size 10),
/// whose lines are 12 per 10 of size, with the characters it has (all when none are given), counting glyph tests.
/// </summary>
internal sealed class FixedAdvanceMetrics : IFontMetrics
{
    public const float Advance = 1f;
    public const float LineHeight = 1.2f;

    private readonly HashSet<int>? coverage;

    public FixedAdvanceMetrics(string? characters = null)
    {
        if (characters != null)
        {
            coverage = [];
            foreach (var character in characters)
            {
                coverage.Add(character);
            }
        }
    }

    /// <summary>Every character the face was asked about, in order.</summary>
    public List<int> Asked { get; } = [];

    public float GetAdvance(int codepoint, float fontSize, FontStyle style) => codepoint is '\n' or '\r' or 0x200F ? 0f : Advance * fontSize;

    public float GetGlyphHeight(int codepoint, float fontSize, FontStyle style) => codepoint <= ' ' ? 0f : 0.7f * fontSize;

    public float GetLineHeight(float fontSize) => LineHeight * fontSize;

    public float GetAscent(float fontSize) => fontSize;

    public bool HasGlyph(int codepoint)
    {
        Asked.Add(codepoint);
        return coverage == null || coverage.Contains(codepoint);
    }
}

internal static class TestFonts
{
    /// <summary>A face named <paramref name="name"/> of fixed advances, authored at size 10.</summary>
    public static Font Fixed(string name = "Fixed", string? characters = null) => new(name, new FixedAdvanceMetrics(characters), baseSize: 10);

    public static FixedAdvanceMetrics MetricsOf(Font font) => (FixedAdvanceMetrics)font.Metrics;
}
