using System;
using Lanternhall.Platform.Vendors;
using Raylib_cs;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>Rectangles and centred text in Raylib's built-in font: all the test ads need.</summary>
internal static class AdPainting
{
    /// <summary>A rectangle given in fractions of the screen, in pixels.</summary>
    public static Rectangle ToPixels(ScreenRect fraction, int width, int height) =>
        new(fraction.X * width, fraction.Y * height, fraction.Width * width, fraction.Height * height);

    public static Rectangle ToRectangle(ScreenRect pixels) => new(pixels.X, pixels.Y, pixels.Width, pixels.Height);

    /// <summary>Text centred in <paramref name="box"/>, made smaller until it fits its width.</summary>
    public static void CenteredText(string text, Rectangle box, int fontSize, Color color)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var size = Math.Max(8, fontSize);
        var width = Raylib.MeasureText(text, size);
        while (width > box.Width - 8 && size > 8)
        {
            size--;
            width = Raylib.MeasureText(text, size);
        }

        var x = box.X + ((box.Width - width) / 2f);
        var y = box.Y + ((box.Height - size) / 2f);
        Raylib.DrawText(text, (int)MathF.Round(x), (int)MathF.Round(y), size, color);
    }

    public static void Button(Rectangle box, Color fill, string label, int fontSize, Color text)
    {
        Raylib.DrawRectangleRec(box, fill);
        CenteredText(label, box, fontSize, text);
    }
}
