/*
 * Checks that AtlasPacker places glyph boxes apart from each other and from the border, grows in
 * height as needed and refuses what can't fit. The first test packs many mixed sizes and compares
 * all pairs, and the second tries the limits of a small atlas.
 */
using System.Collections.Generic;
using Lanternhall.Desktop.Ui.Text;
using Xunit;

namespace Lanternhall.Desktop.Tests.Ui;

public class AtlasPackerTests
{
    private readonly record struct Box(int X, int Y, int Width, int Height)
    {
        /// <summary>
        /// Counts boxes without a free pixel between them as touching: a box at x 1 and 10 wide
        /// touches one at 11 but not one at 12.
        /// </summary>
        public bool Touches(Box other) =>
            X < other.X + other.Width + 1 && other.X < X + Width + 1 && Y < other.Y + other.Height + 1 && other.Y < Y + Height + 1;
    }

    [Fact]
    public void Placed_glyphs_keep_apart_stay_inside_and_the_atlas_grows_downwards()
    {
        var packer = new AtlasPacker(256, 64, 4096);
        var placed = new List<Box>();
        for (var i = 0; i < 300; i++)
        {
            // Gives widths from 10 to 49 and heights from 20 to 64 in a mixed but repeatable
            // order.
            var size = (Width: 10 + (i * 7) % 40, Height: 20 + (i * 13) % 45);
            Assert.True(packer.TryPlace(size.Width, size.Height, out var x, out var y));
            placed.Add(new Box(x, y, size.Width, size.Height));
        }

        Assert.True(packer.Height > 64);
        // True for powers of two: 256 & 255 is 0, while 192 & 191 is 128.
        Assert.Equal(0, packer.Height & (packer.Height - 1));
        for (var i = 0; i < placed.Count; i++)
        {
            Assert.InRange(placed[i].X, 1, 256 - placed[i].Width - 1);
            Assert.InRange(placed[i].Y, 1, packer.Height - placed[i].Height - 1);
            for (var j = i + 1; j < placed.Count; j++)
            {
                Assert.False(placed[i].Touches(placed[j]), $"glyphs {i} and {j} touch");
            }
        }
    }

    [Fact]
    public void Glyphs_wider_than_the_atlas_or_past_its_largest_height_are_refused()
    {
        var packer = new AtlasPacker(64, 32, 128);

        // With a free pixel on both sides, 64 would need 66.
        Assert.False(packer.TryPlace(64, 10, out _, out _));
        Assert.True(packer.TryPlace(60, 120, out _, out _));
        // A second 60 doesn't fit beside the first in 64, and below it would pass 128.
        Assert.False(packer.TryPlace(60, 60, out _, out _));
        Assert.Equal(128, packer.Height);
    }
}
