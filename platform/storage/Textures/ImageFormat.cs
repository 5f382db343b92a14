using System;

namespace Lanternhall.Platform.Storage;

/// <summary>The picture formats the game reads.</summary>
public enum ImageFormat
{
    Unknown,
    Png,
    Jpeg,
}

/// <summary>Tells the format from the first bytes of a file, whatever its name says.</summary>
public static class ImageFormats
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    public static ImageFormat Detect(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(PngSignature))
        {
            return ImageFormat.Png;
        }

        return bytes.StartsWith(JpegSignature) ? ImageFormat.Jpeg : ImageFormat.Unknown;
    }
}
