using System.Linq;
using Lanternhall.Platform.Text;
using Xunit;

namespace Lanternhall.Platform.Tests.Text;

public class BidiLinesTests
{
    // Headless metrics at size 10: Arabic letters advance 5.5, a space 3.
    private static readonly TextLayoutSettings Box = new() { Font = FontLibrary.BuiltIn, FontSize = 10f, Width = 50f, Height = 100f, Wrap = true };

    [Theory]
    [InlineData("بيت كبير", true)]
    [InlineData("\u200Fabc", true)]
    [InlineData("123 بيت", true)]
    [InlineData("abc بيت", false)]
    [InlineData("", false)]
    public void The_first_strong_character_decides_the_direction(string text, bool rightToLeft) =>
        Assert.Equal(rightToLeft, BidiLines.StartsRightToLeft(text));

    [Fact]
    public void Right_to_left_lines_break_between_words_in_reading_order_and_read_from_the_right()
    {
        var shown = BidiLines.ToVisualLines("بيت كبير جدا", Box);

        // Three letters and four letters fit one line each: the first word stays on the first line.
        Assert.Equal(
            [BidiText.LogicalToVisual("بيت", BidiDirection.RightToLeft), BidiText.LogicalToVisual("كبير", BidiDirection.RightToLeft), BidiText.LogicalToVisual("جدا", BidiDirection.RightToLeft)],
            shown.Split('\n'));
    }

    [Fact]
    public void Presentation_forms_are_letters_of_words_not_characters_to_break_between()
    {
        // The headless face gives presentation forms a full em: the words are 30 and 40 wide.
        var layout = TextLayoutEngine.Layout("\uFE91\uFEF4\uFE96 \uFEDB\uFE92\uFEF4\uFEAE", Box with { Width = 45f });

        Assert.Equal([30f, 40f], layout.Lines.Select(static line => line.Width));
    }
}
