/*
 * Checks how BidiText and BidiReorderer turn reading order into display order, and how BidiData
 * loads the character classes behind it. Cases use either the static entry point or a reorderer
 * built with its own table or with shaping off. Expected strings store characters in left-to-right
 * screen order, so an editor that applies bidi itself may draw them differently.
 */
using System;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Text;

public sealed class BidiReorderTests
{
    /// <summary>
    /// Brackets in a right-to-left run are mirrored as well as moved, so a reversed pair still
    /// opens with "(". Digits keep their own order, and each line is reordered separately.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc")]
    [InlineData("אבג", "גבא")]
    [InlineData("abc אבג def", "abc גבא def")]
    [InlineData("אבג abc דהו", "והד abc גבא")]
    [InlineData("שלום 123", "123 םולש")]
    [InlineData("(אבג)", "(גבא)")]
    [InlineData("a (אבג) b", "a (גבא) b")]
    [InlineData("א < ב", "ב > א")]
    [InlineData("אב 12.5%", "12.5% בא")]
    [InlineData("אב\nגד", "בא\nדג")]
    [InlineData("first line\nשורה", "first line\nהרוש")]
    [InlineData("\u200Fabc", "abc\u200F")]
    [InlineData("א😀ב", "ב😀א")]
    [InlineData("", "")]
    public void Mixed_text_is_put_in_visual_order(string logical, string visual) =>
        Assert.Equal(visual, BidiText.LogicalToVisual(logical));

    /// <summary>
    /// A mark at the edge of the text takes the paragraph direction: "a!" becomes "!a" only when
    /// right-to-left is forced. Auto takes the direction from the Hebrew letter, although the mark
    /// comes first.
    /// </summary>
    [Theory]
    [InlineData("abc def", BidiDirection.RightToLeft, "abc def")]
    [InlineData("a!", BidiDirection.RightToLeft, "!a")]
    [InlineData("a!", BidiDirection.LeftToRight, "a!")]
    [InlineData("!א", BidiDirection.LeftToRight, "!א")]
    [InlineData("!א", BidiDirection.Auto, "א!")]
    public void A_forced_paragraph_direction_places_the_neutrals(string logical, BidiDirection direction, string visual) =>
        Assert.Equal(visual, BidiText.LogicalToVisual(logical, direction));

    [Fact]
    public void Arabic_is_shaped_then_reversed()
    {
        // seen, lam, alef, meem: initial seen, final lam-alef, isolated meem; shown right to left.
        Assert.Equal("\uFEE1\uFEFC\uFEB3", BidiText.LogicalToVisual("سلام"));
        Assert.Equal("12 \uFEE1\uFEFC\uFEB3", BidiText.LogicalToVisual("سلام 12"));
    }

    [Fact]
    public void Shaping_can_be_switched_off()
    {
        var reorderer = new BidiReorderer { ShapeArabic = false };

        Assert.Equal("مالس", reorderer.LogicalToVisual("سلام"));
    }

    [Fact]
    public void The_reduced_built_in_table_still_reverses_hebrew_and_arabic()
    {
        var reorderer = new BidiReorderer(BidiData.CreateFallback()) { ShapeArabic = false };

        Assert.True(BidiData.CreateFallback().IsFallback);
        Assert.Equal("abc (גבא) 12", reorderer.LogicalToVisual("abc (אבג) 12"));
        Assert.Equal("12 مالس", reorderer.LogicalToVisual("سلام 12"));
    }

    [Theory]
    [InlineData("C 0041 zz L")]
    [InlineData("C 0041 0040 L")]
    [InlineData("C 0041 0041 XX")]
    [InlineData("Q 0041")]
    [InlineData("J 0620 0620 Z")]
    public void Damaged_data_is_rejected_with_its_line(string line)
    {
        // The header puts the damaged entry on the second line, so the message must count from one
        // and include comment lines.
        var failure = Assert.Throws<FormatException>(() => BidiData.Parse("# header\n" + line + "\n"));

        Assert.Contains("Line 2", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_packed_data_is_found_and_complete()
    {
        // Recording starts before Shared is read, so an error logged by that read reaches the last
        // assertion.
        using var log = new LogRecorder();
        var data = BidiData.Shared;

        Assert.False(data.IsFallback);
        Assert.Equal(BidiClass.AL, data.ClassOf(0x0627));
        Assert.Equal(BidiClass.R, data.ClassOf(0x05D0));
        Assert.Equal(BidiClass.AN, data.ClassOf(0x0663));
        // Code points above 0xFFFF check that lookup takes whole code points, not UTF-16 halves.
        Assert.Equal(BidiClass.R, data.ClassOf(0x10800));
        Assert.Equal(BidiClass.ON, data.ClassOf(0x1F600));
        Assert.Equal(BidiClass.L, data.ClassOf(0x10000));
        Assert.Equal(0x0029, data.MirrorOf(0x0028));
        Assert.Empty(log.Of(LogSeverity.Error));
    }
}
