using System;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// A picture held in memory as 8-bit RGBA pixels, rows from the top. Headless: the desktop backend
/// uploads it to the GPU when it draws it (a UI image or raw image shows it too) and re-uploads after
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D : IUiTexture
{
    public Texture2D(int width, int height, byte[]? pixels = null, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var size = checked(width * height * 4);
        if (pixels != null && pixels.Length != size)
        {
            throw new ArgumentException($"A {width}x{height} texture needs {size} bytes of RGBA pixels, not {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[size];
        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA, 4 bytes a pixel, row by row from the top-left corner.</summary>
    public byte[] Pixels { get; }

    /// <summary>Grows whenever the pixels are changed through <see cref="SetPixel"/> or <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y)
    {
        var i = Offset(x, y);
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Offset(x, y);
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
        Version++;
    }

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void MarkChanged() => Version++;

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} texture.");
        }

        return ((y * Width) + x) * 4;
    }
}
