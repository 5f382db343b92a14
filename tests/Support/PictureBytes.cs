using System.IO;
using StbImageWriteSharp;

namespace Lanternhall.Tests.Support;

/// <summary>Small encoded pictures made with an independent encoder.</summary>
public static class PictureBytes
{
    /// <summary>2x1: an opaque red pixel, then a half-transparent blue one.</summary>
    public static byte[] RedAndBluePng()
    {
        byte[] pixels = [255, 0, 0, 255, 0, 0, 255, 128];
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, 2, 1, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>16x8 of one green.</summary>
    public static byte[] GreenJpeg()
    {
        var pixels = new byte[16 * 8 * 3];
        for (var i = 0; i < pixels.Length; i += 3)
        {
            pixels[i + 1] = 192;
        }

        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(pixels, 16, 8, ColorComponents.RedGreenBlue, stream, 95);
        return stream.ToArray();
    }
}
