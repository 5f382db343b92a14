/*
 * Pins down the small text language of screenshot checks by running it against one six-pixel
 * picture. The first theory parses each text and evaluates it, covering both outcomes; the second
 * covers texts the parser must refuse. The line between them matters: a well-formed check that
 * points outside the picture parses and then fails, while a malformed one never becomes a check.
 */
using Lanternhall.Tools.ScreenshotCheck;
using Lanternhall.Tools.ScreenshotCheck.Checks;
using Xunit;

namespace Lanternhall.Tools.Tests;

public sealed class ScreenshotCheckTests
{
    // 3×2 picture: a dark clear colour with a red, a green and a near-clear pixel.
    private static readonly PixelImage Picture = new(3, 2, new byte[]
    {
        0x1A, 0x1F, 0x33, 0xE0, 0x30, 0x30, 0x30, 0xA0, 0x40,
        0x1A, 0x1F, 0x33, 0x1A, 0x1F, 0x35, 0x1A, 0x1F, 0x33,
    });

    /// <summary>
    /// Points are x,y and boxes x,y,width,height. Pixel 1,1 is 1A1F35, two steps of blue away from
    /// 1A1F33, so "~2" accepts it as that colour and "~1" does not. Pixel 2,0 is 30A040: its green
    /// 160 leads the next channel, 64, by 96, so a margin of 64 passes but 96 fails, because the
    /// lead must exceed the margin. Over a box, color, notcolor and dominant pass once one pixel
    /// satisfies them.
    /// </summary>
    [Theory]
    [InlineData("distinct>=4", true)]
    [InlineData("distinct>=5", false)]
    [InlineData("size=3x2", true)]
    [InlineData("size=2x3", false)]
    [InlineData("0,0:color=1A1F33", true)]
    [InlineData("1,1:color=1A1F33", false)]
    [InlineData("1,1:color=1A1F33~2", true)]
    [InlineData("1,0:notcolor=1A1F33", true)]
    [InlineData("1,1:notcolor=1A1F33~2", false)]
    [InlineData("1,0:dominant=r", true)]
    [InlineData("1,0:dominant=g", false)]
    [InlineData("2,0:dominant=g~64", true)]
    [InlineData("2,0:dominant=g~96", false)]
    [InlineData("0,0:dominant=b", true)]
    [InlineData("3,0:color=000000", false)]
    [InlineData("0,0,3,2:color=E03030", true)] // the red pixel is somewhere in the whole picture
    [InlineData("0,1,3,1:color=E03030", false)] // but not in the bottom row
    [InlineData("1,0,2,1:dominant=g~64", true)]
    [InlineData("0,1,3,1:notcolor=1A1F33~1", true)]
    [InlineData("0,1,3,1:notcolor=1A1F33~2", false)]
    [InlineData("2,1,2,1:color=1A1F33", false)] // the box runs off the picture
    [InlineData("0,0,3,2:has=E03030", true)]
    [InlineData("0,1,3,1:has=E03030~16", false)]
    [InlineData("1,0,2,1:has=30A040~16", true)]
    [InlineData("0,1,3,1:lacks=E03030~16", true)]
    [InlineData("0,0,2,1:lacks=E03030", false)]
    [InlineData("2,1,2,1:has=1A1F33", false)]
    public void ChecksPassOnlyWhenThePictureMatches(string text, bool passes)
    {
        // The parser's own error text becomes the assertion message, so a refused text explains
        // itself in the test output.
        Assert.True(CheckParser.TryParse(text, out var check, out var error), error);

        Assert.Equal(passes, check.Evaluate(Picture).Passed);
    }

    /// <summary>
    /// The near misses show the limits: has needs a full box although color also takes a point, a
    /// box needs a width and height above zero, and a tolerance of 300 is refused.
    /// </summary>
    [Theory]
    [InlineData("distinct>=many")]
    [InlineData("size=3")]
    [InlineData("1:color=FFFFFF")]
    [InlineData("1,1:color=FFF")]
    [InlineData("1,1:colour=FFFFFF")]
    [InlineData("1,1:dominant=a")]
    [InlineData("1,1:notcolor=FFFFFF~300")]
    [InlineData("-1,1:color=FFFFFF")]
    [InlineData("1,1,0,2:color=FFFFFF")]
    [InlineData("1,1,2:color=FFFFFF")]
    [InlineData("0,0,2:has=FFFFFF")]
    [InlineData("0,0,0,2:has=FFFFFF")]
    [InlineData("0,0:has=FFFFFF")]
    public void MalformedChecksAreRefused(string text) =>
        Assert.False(CheckParser.TryParse(text, out _, out _));
}
