/*
 * Holds a decoded picture as three bytes per pixel, row by row, for the checks to read. Load
 * decodes a file into that layout and the constructor enforces it, which the index arithmetic
 * relies on.
 */
using System;
using System.IO;
using StbImageSharp;

namespace Lanternhall.Tools.ScreenshotCheck;

/// <summary>An RGB picture, top row first.</summary>
public sealed class PixelImage
{
    private readonly byte[] rgb;

    public PixelImage(int width, int height, byte[] rgb)
    {
        if (width <= 0 || height <= 0 || rgb.Length != width * height * 3)
        {
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgb));
        }

        Width = width;
        Height = height;
        // The array is kept, not copied, so the caller must not change it afterwards.
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public static PixelImage Load(string path)
    {
        using var stream = File.OpenRead(path);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        return new PixelImage(image.Width, image.Height, image.Data);
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public Rgb this[int x, int y]
    {
        get
        {
            // With a width of 10, pixel 3,2 starts at byte (2 * 10 + 3) * 3 = 69. An x past the
            // row's end would land in the next row, so test Contains first.
            var i = (y * Width + x) * 3;
            return new Rgb(rgb[i], rgb[i + 1], rgb[i + 2]);
        }
    }

    public int CountDistinctColours()
    {
        var seen = new System.Collections.Generic.HashSet<int>();
        for (var i = 0; i < rgb.Length; i += 3)
        {
            seen.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        }

        return seen.Count;
    }
}
