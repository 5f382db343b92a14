/*
 * Checks how the localization service decides whether a font can show a language's texts. Start
 * puts one English phrase into a sandbox configuration, and TestFonts supplies a face that records
 * the characters it is asked for. Comparing that record with the answer and the warnings shows
 * both the verdict and how much scanning led to it.
 */
using System;
using System.Linq;
using Velmora.Localization;
using Xunit;
using static Lanternhall.Framework.Tests.Localization.LocalizationConfigText;

namespace Lanternhall.Framework.Tests.Localization;

public sealed class FontSupportTests : IDisposable
{
    private readonly LocalizationSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// A placeholder is not drawn, so {0} is skipped. Doubled braces are drawn as single ones, so
    /// {{0}} asks for {, 0 and }; without a glyph for 0 the scan ends after the second question.
    /// </summary>
    [Theory]
    [InlineData("{0} coins", " coins", true, " coins")]
    [InlineData("{{0}}", "{}0", true, "{0}")]
    [InlineData("{{0}}", "{}", false, "{0")]
    [InlineData("a}b", "ab", true, "ab")]
    public void A_scan_checks_the_drawn_characters_and_skips_placeholders(string value, string glyphs, bool supported, string asked)
    {
        var service = Start(value);
        var font = TestFonts.Fixed(characters: glyphs);

        Assert.Equal(supported, service.FontSupportsLanguage(font, service.ActiveLanguage));
        Assert.Equal(asked, new string(TestFonts.MetricsOf(font).Asked.Select(static c => (char)c).ToArray()));
        // Comparing two booleans also proves that the other rows do not give this warning.
        Assert.Equal(value == "a}b", sandbox.Warnings.Contains("Incorrect curly brackets sequence in phrase 'a}b'"));
    }

    [Fact]
    public void A_missing_glyph_names_the_character_and_ends_the_scan()
    {
        var service = Start("abc");

        Assert.False(service.FontSupportsLanguage(TestFonts.Fixed(characters: "a"), service.ActiveLanguage));
        // The face lacks c as well, but the scan has already ended at b, so there is one warning.
        Assert.Equal(["Unsupported character 'b' (98) in text \"abc\""], sandbox.Warnings);
    }

    [Fact]
    public void Each_face_is_scanned_once_per_language()
    {
        var service = Start("hello");
        var font = TestFonts.Fixed();
        var english = service.ActiveLanguage;

        service.FontSupportsLanguage(font, english);
        var asked = TestFonts.MetricsOf(font).Asked.Count;
        Assert.True(service.FontSupportsLanguage(font, english));
        Assert.Same(font, service.ValidateFontForCurrentLanguage(font));

        // The first call asks for all five letters, the repeated l included; the later calls must
        // reuse its result and ask nothing more.
        Assert.Equal(5, asked);
        Assert.Equal(asked, TestFonts.MetricsOf(font).Asked.Count);
    }

    [Fact]
    public void A_face_configured_as_unable_is_refused_without_a_scan_and_replaced_by_the_default_font()
    {
        var service = Start("hello", fonts: """[{ "fontName": "Plain", "lineHeightOffset": 0, "unsupportedLanguages": ["English"] }]""");
        var font = TestFonts.Fixed("Plain");
        var fallback = TestFonts.Fixed("Fallback");
        // This is static state that outlives the test, so the finally block clears it even when an
        // assertion fails.
        Velmora.Utility.FontUtility.DefaultFont = fallback;
        try
        {
            Assert.False(service.FontSupportsLanguage(font, service.ActiveLanguage));
            Assert.Same(fallback, service.ValidateFont(font, "English"));
            Assert.Empty(TestFonts.MetricsOf(font).Asked);
        }
        finally
        {
            Velmora.Utility.FontUtility.DefaultFont = null;
        }
    }

    /// <summary>
    /// The value goes into the JSON text as it is, so it must not contain quotes or other
    /// characters that need escaping there.
    /// </summary>
    private LocalizationService Start(string value, string fonts = "[]") =>
        sandbox.Start(Node(Language("English"), translations: $$"""{ "english": { "only": "{{value}}" } }""", fonts: fonts));
}
