/*
 * Checks that RichText splits tagged text into spans carrying colour, style and size, and that
 * unknown or unfinished tags stay in the text as typed. Parse, Strip and TagPattern must agree on
 * what counts as a tag, since each decides separately what the reader sees. TryParseColor is also
 * tested directly for names and hex forms.
 */
using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Xunit;

namespace Lanternhall.Platform.Tests.Text;

public class RichTextTests
{
    /// <summary>
    /// A null colour means that no tag applies to the span. An unclosed tag runs to the end of the
    /// text, a surplus closing tag disappears without effect, and six hex digits gain the alpha FF.
    /// </summary>
    public static TheoryData<string, string[], string?[]> ColourCases => new()
    {
        { "plain", new[] { "plain" }, new string?[] { null } },
        { "<color=#F3FF00>{0}<color=white>/{1}", new[] { "{0}", "/{1}" }, new[] { "F3FF00FF", "FFFFFFFF" } },
        { "<color=#F3FF00>{0}</color>/{1}", new[] { "{0}", "/{1}" }, new[] { "F3FF00FF", null } },
        { "a<color=red>b</color></color>c", new[] { "a", "b", "c" }, new[] { null, "FF0000FF", null } },
        { "<color=#00FF0080>half", new[] { "half" }, new[] { "00FF0080" } },
        { "<color=\"#0000FF\">q</color>", new[] { "q" }, new[] { "0000FFFF" } },
        { "1 < 2 and <colour=red>x", new[] { "1 < 2 and <colour=red>x" }, new string?[] { null } },
        { "<color=notacolour>x</color>", new[] { "<color=notacolour>x" }, new string?[] { null } },
        { "open <color=#fff", new[] { "open <color=#fff" }, new string?[] { null } },
    };

    [Theory]
    [MemberData(nameof(ColourCases))]
    public void Colour_tags_split_text_into_coloured_spans(string text, string[] expectedTexts, string?[] expectedColours)
    {
        var spans = RichText.Parse(text);

        Assert.Equal(expectedTexts, spans.Select(s => s.Text).ToArray());
        Assert.Equal(expectedColours, spans.Select(s => s.Color?.ToHex()).ToArray());
    }

    [Fact]
    public void Bold_italic_and_size_tags_nest_and_close()
    {
        // The tags overlap on purpose: </b> closes bold while the later <i> is still open, so "c"
        // is bold italic and "d" only italic.
        var spans = RichText.Parse("a<b>b<i>c</b>d</i><size=20>e</size>f");

        Assert.Equal(new[] { "a", "b", "c", "d", "e", "f" }, spans.Select(s => s.Text));
        Assert.Equal(
            new[] { FontStyle.Normal, FontStyle.Bold, FontStyle.BoldAndItalic, FontStyle.Italic, FontStyle.Normal, FontStyle.Normal },
            spans.Select(s => s.Style));
        Assert.Equal(new float?[] { null, null, null, null, 20f, null }, spans.Select(s => s.Size));
    }

    [Theory]
    [InlineData("<color=#F3FF00>12</color>/30", "12/30")]
    [InlineData("<b>BOLD</b> <i>it</i>", "BOLD it")]
    [InlineData("x <y> z", "x <y> z")]
    public void Strip_removes_only_understood_tags(string text, string expected)
    {
        Assert.Equal(expected, RichText.Strip(text));
        // Replacing by the pattern must give the same text as Strip, so a change to one needs the
        // other checked.
        Assert.Equal(expected, RichText.TagPattern.Replace(text, string.Empty));
    }

    [Fact]
    public void Named_and_hex_colours_parse()
    {
        Assert.True(RichText.TryParseColor("orange", out var orange));
        Assert.Equal("FFA500FF", orange.ToHex());
        Assert.True(RichText.TryParseColor("#ABC", out var shortHex));
        // Each short digit is doubled, so #ABC becomes AABBCC with full alpha; five digits match
        // no accepted length.
        Assert.Equal(Color.FromRgba32(0xAABBCCFF), shortHex);
        Assert.False(RichText.TryParseColor("#12345", out _));
    }
}
