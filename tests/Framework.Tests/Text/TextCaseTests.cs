/*
 * Checks the text case conversions of TextUtility: the general entry point that picks a conversion
 * by format, and the sentence and title conversions called directly. Nearly all calls pass a
 * culture explicitly, which keeps the expected strings independent of the machine's own settings.
 * Nothing is shared between tests except two read-only cultures.
 */
using System;
using System.Globalization;
using Velmora.Utility;
using Xunit;

namespace Lanternhall.Framework.Tests.Text;

public sealed class TextCaseTests
{
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");
    /// <summary>
    /// Turkish maps "i" to the dotted capital "İ", which makes it a visible proof that the given
    /// culture is used.
    /// </summary>
    private static readonly CultureInfo Turkish = CultureInfo.GetCultureInfo("tr-TR");

    [Theory]
    [InlineData(TextCaseFormat.UpperCase, "hello World. bye", "HELLO WORLD. BYE")]
    [InlineData(TextCaseFormat.LowerCase, "Hello WORLD", "hello world")]
    [InlineData(TextCaseFormat.SentenceCase, "hELLO wORLD. gOOD bYE.", "Hello world. Good bye.")]
    [InlineData(TextCaseFormat.TitleCase, "hELLO wORLD", "Hello World")]
    public void Case_formats_convert_the_whole_text(TextCaseFormat format, string item, string expected)
    {
        Assert.Equal(expected, TextUtility.ToCase(item, format, English));
    }

    [Fact]
    public void Raw_returns_the_very_same_text()
    {
        var item = "MiXeD";

        // Compares references, so an equal copy would fail: Raw has to hand back its input.
        Assert.Same(item, TextUtility.ToCase(item, TextCaseFormat.Raw));
    }

    [Fact]
    public void An_undefined_format_is_an_argument_error()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => TextUtility.ToCase("x", (TextCaseFormat)9));

        Assert.Equal("format", error.ParamName);
        Assert.StartsWith("Unsupported TextCaseFormat", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Upper_and_lower_case_follow_the_given_culture()
    {
        Assert.Equal("İSTANBUL", TextUtility.ToCase("istanbul", TextCaseFormat.UpperCase, Turkish));
        Assert.Equal("ISTANBUL", TextUtility.ToCase("istanbul", TextCaseFormat.UpperCase, English));
    }

    /// <summary>
    /// Blanks at both ends are dropped, while those before a sentence stay: "one.  two." keeps its
    /// two blanks. A piece of nothing but blanks between two delimiters vanishes, so "one. .two"
    /// becomes "One..Two".
    /// </summary>
    [Theory]
    [InlineData("  hELLO. wORLD  ", "Hello. World")]
    [InlineData("one.  two.", "One.  Two.")]
    [InlineData("one. .two", "One..Two")]
    [InlineData("one.   .two.", "One..Two.")]
    [InlineData("no delimiter HERE", "No delimiter here")]
    [InlineData("   leading blanks", "Leading blanks")]
    [InlineData(".", ".")]
    [InlineData("   ", "")]
    [InlineData("", "")]
    public void Sentence_case_starts_every_sentence_in_upper_case(string item, string expected)
    {
        Assert.Equal(expected, TextUtility.ToSentenceCase(item, English));
    }

    [Fact]
    public void Sentence_case_splits_at_the_given_delimiter()
    {
        // With '!' as the delimiter, the letter after "! " starts a sentence. A null text comes
        // back as null and does not throw.
        Assert.Equal("First! Second!", TextUtility.ToSentenceCase("fIRST! sECOND!", '!', English));
        Assert.Null(TextUtility.ToSentenceCase(null));
    }

    [Fact]
    public void Title_case_lowers_first_so_upper_case_words_are_titled_too()
    {
        // The platform's TextInfo.ToTitleCase leaves words written wholly in capitals alone, so
        // without lowering first "BIG" and "DOOR" would stay as they are.
        Assert.Equal("Big Red Door", TextUtility.ToTitleCase("BIG red DOOR", English));
    }
}
