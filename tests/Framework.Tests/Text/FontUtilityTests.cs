/*
 * Tests how FontUtility finds its default font and when it swaps a font that cannot draw a text.
 * The loader and the default font are static, so the constructor clears the font and Dispose
 * restores the loader. Most tests use a font holding only a to z, which makes any other character
 * a candidate for being missing.
 */
using System;
using System.Linq;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Platform.Text;
using Velmora.Utility;
using Xunit;

namespace Lanternhall.Framework.Tests.Text;

public sealed class FontUtilityTests : IDisposable
{
    /// <summary>
    /// Captured by the field initializer, before a test can install its own loader.
    /// </summary>
    private readonly Func<string, Font?> previousLoader = FontUtility.BuiltInFontLoader;
    private readonly LoggerHarness harness = new();
    private readonly RecordingOutput output;

    public FontUtilityTests()
    {
        output = harness.RecordAll();
        // Null drops the remembered font, so the next read goes through the loader again.
        FontUtility.DefaultFont = null;
    }

    public void Dispose()
    {
        FontUtility.BuiltInFontLoader = previousLoader;
        FontUtility.DefaultFont = null;
        harness.Dispose();
    }

    [Fact]
    public void The_default_font_is_loaded_once_from_the_built_in_resource_and_can_be_replaced()
    {
        var loads = 0;
        var builtIn = LettersFont();
        FontUtility.BuiltInFontLoader = name =>
        {
            loads++;
            return name == "Arial.ttf" ? builtIn : null;
        };

        Assert.Same(builtIn, FontUtility.DefaultFont);
        Assert.Same(builtIn, FontUtility.DefaultFont);
        Assert.Equal(1, loads);

        var replacement = LettersFont();
        FontUtility.DefaultFont = replacement;
        Assert.Same(replacement, FontUtility.DefaultFont);
    }

    [Fact]
    public void Control_and_space_characters_count_as_present_in_any_font()
    {
        var font = LettersFont();

        // None of these lies in a to z, yet all must count as present, including the typographic
        // apostrophe U+2019.
        Assert.All("\t\n\r\u007F\u00A0\u2019", character => Assert.True(FontUtility.FontHasCharacter(font, character)));
        Assert.False(FontUtility.FontHasCharacter(font, '?'));
        Assert.True(FontUtility.FontHasCharacter(font, 'q'));
    }

    [Fact]
    public void A_text_the_font_can_draw_keeps_the_font()
    {
        var font = LettersFont();

        Assert.Same(font, FontUtility.ValidateText(font, "abc\t\n\u00A0def"));
        // The emoji is a surrogate pair outside the font's range, but it must neither switch the
        // font nor log a warning.
        Assert.Same(font, FontUtility.ValidateText(font, "ab" + char.ConvertFromUtf32(0x1F600)));
        Assert.Empty(output.Messages);
    }

    [Fact]
    public void The_first_missing_character_switches_to_the_default_font_with_one_warning()
    {
        var fallback = LettersFont();
        FontUtility.DefaultFont = fallback;

        // The letters a and b pass, then "!" (code 33) is missing and ends the search. The "?"
        // further on is therefore not reported, which is why exactly one warning is expected.
        Assert.Same(fallback, FontUtility.ValidateText(LettersFont(), "ab!c?"));

        Assert.Equal("Unsupported character ! (33) in text \"ab!c?\"", Assert.Single(output.Messages).Text);
    }

    /// <summary>A font with lower-case Latin letters only.</summary>
    private static Font LettersFont() => new("letters", new ProportionalFontMetrics(new[] { new CodepointRange('a', 'z') }));

    [Fact]
    public void Without_a_loader_of_its_own_the_default_font_is_the_platform_face()
    {
        FontUtility.BuiltInFontLoader = previousLoader;
        Assert.Same(FontLibrary.Default, FontUtility.DefaultFont);
    }
}
