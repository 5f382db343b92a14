using System;
using System.Collections.Generic;

namespace Lanternhall.Desktop.Ui.Text;

/// <summary>
/// Places glyph rectangles on shelves in an atlas of fixed width whose height doubles when it runs out, so glyphs
/// added later never move (the ones already uploaded stay valid). A gap is kept around each so filtering does not bleed.
/// </summary>
internal sealed class AtlasPacker
{
    private readonly List<Shelf> shelves = new();

    public AtlasPacker(int width, int initialHeight, int maximumHeight, int gap = 2)
    {
        Width = width;
        Height = initialHeight;
        MaximumHeight = maximumHeight;
        Gap = gap;
    }

    public int Width { get; }

    /// <summary>Current atlas height; grows (doubling) as glyphs are placed.</summary>
    public int Height { get; private set; }

    public int MaximumHeight { get; }

    public int Gap { get; }

    /// <summary>The top-left corner for a rectangle of this size; false when it cannot fit even at the maximum height.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        var paddedWidth = width + Gap;
        var paddedHeight = height + Gap;
        if (paddedWidth + Gap > Width)
        {
            return false;
        }

        // The lowest shelf tall enough with room left; shelves much taller than the glyph are left for tall ones.
        foreach (var shelf in shelves)
        {
            if (shelf.Height >= paddedHeight && shelf.Height <= paddedHeight * 2 && shelf.Used + paddedWidth <= Width)
            {
                x = shelf.Used;
                y = shelf.Top;
                shelf.Used += paddedWidth;
                return true;
            }
        }

        var top = shelves.Count == 0 ? Gap : shelves[^1].Top + shelves[^1].Height;
        var needed = top + paddedHeight;
        if (needed > MaximumHeight)
        {
            return false;
        }

        while (Height < needed)
        {
            Height = Math.Min(Height * 2, MaximumHeight);
        }

        shelves.Add(new Shelf(top, paddedHeight) { Used = Gap + paddedWidth });
        x = Gap;
        y = top;
        return true;
    }

    private sealed class Shelf
    {
        public Shelf(int top, int height)
        {
            Top = top;
            Height = height;
        }

        public int Top { get; }

        public int Height { get; }

        public int Used { get; set; }
    }
}
