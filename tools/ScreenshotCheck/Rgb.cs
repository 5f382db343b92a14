/*
 * A colour of three bytes that the checks parse from arguments, compare by largest channel
 * difference and print as six hex digits.
 */
using System;
using System.Globalization;

namespace Lanternhall.Tools.ScreenshotCheck;

public readonly record struct Rgb(byte R, byte G, byte B)
{
    /// <summary>
    /// A leading # is optional. On failure colour is left at its default, which is black.
    /// </summary>
    public static bool TryParse(string text, out Rgb colour)
    {
        colour = default;
        var hex = text.StartsWith('#') ? text[1..] : text;
        if (hex.Length != 6 || !int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        // Each cast keeps the lowest eight bits, so FF8000 splits into 255, 128 and 0.
        colour = new Rgb((byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>The largest difference of one channel.</summary>
    public int DistanceTo(Rgb other) => Math.Max(Math.Abs(R - other.R), Math.Max(Math.Abs(G - other.G), Math.Abs(B - other.B)));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{R:X2}{G:X2}{B:X2}");
}
