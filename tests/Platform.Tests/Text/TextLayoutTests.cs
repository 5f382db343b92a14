/*
 * Checks TextLayoutEngine, which breaks text into lines, places them in a box and splits each line
 * into runs of one colour and font. Each test derives its settings from Base with a "with" copy,
 * so the shared settings stay unchanged. Expected numbers follow from the fixed headless metrics,
 * and a change to those metrics moves nearly all of them.
 */
using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Xunit;

namespace Lanternhall.Platform.Tests.Text;

public class TextLayoutTests
{
    // With the headless metrics at size 10: lower-case letters advance 5.5, a space 3, a line is 12 tall.
    private static readonly TextLayoutSettings Base = new() { Font = FontLibrary.BuiltIn, FontSize = 10f, Width = 40f, Height = 100f };

    /// <summary>
    /// Lines hold no text of their own here: FirstRun and RunCount select a slice of the layout's
    /// run list, and joining that slice gives the line back.
    /// </summary>
    private static string[] LineTexts(TextLayout layout) =>
        layout.Lines.Select(l => string.Concat(layout.Runs.Skip(l.FirstRun).Take(l.RunCount).Select(r => r.Text))).ToArray();

    /// <summary>
    /// In a box 40 wide, "aaa aaa" takes 16.5 + 3 + 16.5 = 36 and a third word would not fit. An
    /// over-long word is cut after seven letters, since 7 x 5.5 = 38.5 and eight need 44. The pair
    /// \r\n counts as one break, and the space at a wrap is dropped.
    /// </summary>
    [Theory]
    [InlineData("aaa aaa aaa", true, new[] { "aaa aaa", "aaa" })]
    [InlineData("aaa aaa aaa", false, new[] { "aaa aaa aaa" })]
    [InlineData("aaaaaaaaaa", true, new[] { "aaaaaaa", "aaa" })]
    [InlineData("aa\naa\r\naa\raa", false, new[] { "aa", "aa", "aa", "aa" })]
    [InlineData("aaa  aaa aaa", true, new[] { "aaa  aaa", "aaa" })]
    [InlineData("", true, new string[0])]
    public void Lines_break_at_spaces_hard_breaks_and_inside_over_long_words(string text, bool wrap, string[] expected)
    {
        var layout = TextLayoutEngine.Layout(text, Base with { Wrap = wrap });

        Assert.Equal(expected, LineTexts(layout));
    }

    /// <summary>
    /// The line is 11 by 12 in a box of 40 by 100, so the centre is (40 - 11) / 2 = 14.5 and (100 -
    /// 12) / 2 = 44, and the far corner is 29 and 88.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 14.5f, 44f)]
    [InlineData(TextAnchor.LowerRight, 29f, 88f)]
    public void Alignment_places_the_block_inside_the_box(TextAnchor alignment, float x, float y)
    {
        var layout = TextLayoutEngine.Layout("aa", Base with { Alignment = alignment });

        var line = Assert.Single(layout.Lines);
        Assert.Equal(11f, line.Width, 3);
        Assert.Equal(x, line.X, 3);
        Assert.Equal(y, line.Y, 3);
        Assert.Equal(y + 9.5f, line.Baseline, 3);
    }

    [Fact]
    public void Truncation_drops_lines_that_do_not_fit_and_overflow_keeps_them()
    {
        // Two words fit on a line, so five words need three lines, or 36 units. Only two lines, 24
        // units, fit the height of 30.
        var settings = Base with { Wrap = true, Height = 30f };

        var truncated = TextLayoutEngine.Layout("aaa aaa aaa aaa aaa", settings with { Truncate = true });
        var overflowing = TextLayoutEngine.Layout("aaa aaa aaa aaa aaa", settings);

        Assert.Equal(2, truncated.Lines.Count);
        Assert.True(truncated.Truncated);
        Assert.Equal(3, overflowing.Lines.Count);
        Assert.Equal(36f, overflowing.Height, 3);
    }

    /// <summary>
    /// Sizes scale the metrics: four letters take 2.2 times the size, so 13 gives 28.6 within 30
    /// while 14 gives 30.8. The last two cases reach the limits: growth stops at 40, and the size
    /// stays at 10 even when the text overflows. The FontSize of 99 must not matter.
    /// </summary>
    [Theory]
    [InlineData("aaaa", 40f, 12f, 10)]
    [InlineData("aaaa", 30f, 100f, 13)]
    [InlineData("aaaa aaaa", 60f, 100f, 12)]
    [InlineData("a", 1000f, 1000f, 40)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", 10f, 10f, 10)]
    public void Best_fit_picks_the_largest_size_that_fits(string text, float width, float height, int expected)
    {
        var layout = TextLayoutEngine.Layout(text, Base with { Width = width, Height = height, BestFit = true, FontSize = 99f });

        Assert.Equal(expected, layout.FontSize);
    }

    [Fact]
    public void Colour_runs_keep_their_colour_and_take_the_text_alpha()
    {
        // The tag colour is opaque, so a run's alpha of 0.5 can come only from the text colour.
        // Fading a text must fade its coloured parts too.
        var settings = Base with { Width = 0f, Color = new Color(1, 1, 1, 0.5f) };

        var layout = TextLayoutEngine.Layout("<color=#FF0000>ab</color>cd", settings);

        Assert.Equal(2, layout.Runs.Count);
        Assert.Equal(new Color(1, 0, 0, 0.5f), layout.Runs[0].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), layout.Runs[1].Color);
        Assert.Equal(11f, layout.Runs[1].X, 3);
    }

    [Fact]
    public void Rich_text_off_shows_tags_as_text()
    {
        var layout = TextLayoutEngine.Layout("<b>x</b>", Base with { RichText = false, Width = 0f });

        Assert.Equal("<b>x</b>", Assert.Single(layout.Runs).Text);
    }

    [Fact]
    public void Preferred_size_measures_unwrapped_width_and_wrapped_height()
    {
        var settings = Base with { Wrap = true };

        // Width is measured as if unwrapped, 55.5 units, although Wrap is on; height does wrap at
        // 40, giving two lines of 12.
        Assert.Equal(5.5f * 9 + 3f * 2, TextLayoutEngine.PreferredWidth("aaa aaa aaa", settings), 3);
        Assert.Equal(24f, TextLayoutEngine.PreferredHeight("aaa aaa aaa", settings), 3);
    }

    [Fact]
    public void Missing_glyphs_come_from_the_fallback_chain()
    {
        var latin = new Font("Latin", new ProportionalFontMetrics(CodepointRange.Western));
        var cjk = new Font("Cjk", new ProportionalFontMetrics(new[] { new CodepointRange(0x4E00, 0x9FFF) }));
        latin.Fallbacks.Add(cjk);

        var layout = TextLayoutEngine.Layout("ab漢字c", Base with { Font = latin, Width = 0f });

        Assert.Equal(new[] { "ab", "漢字", "c" }, layout.Runs.Select(r => r.Text));
        Assert.Equal(new[] { "Latin", "Cjk", "Latin" }, layout.Runs.Select(r => r.Font.Name));
        // An Arabic letter found in neither face ends at the built-in font, so resolving still
        // yields a font.
        Assert.Same(FontLibrary.BuiltIn, latin.ResolveFor(0x0627));
    }
}
