using System;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using StbImageSharp;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// PNG and JPEG bytes to textures. Other formats are refused even when the decoder could read them, so a
/// file behaves the same on every platform. Decoding is pure and may run on any thread.
/// </summary>
public static class TextureDecoder
{
    /// <summary>Decodes the bytes; on failure gives false and a reason, and logs nothing.</summary>
    public static bool TryDecode(byte[] bytes, string name, out Texture2D? texture, out string error)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        texture = null;
        if (ImageFormats.Detect(bytes) == ImageFormat.Unknown)
        {
            error = "the data is neither PNG nor JPEG";
            return false;
        }

        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0 || image.Data.Length != image.Width * image.Height * 4)
            {
                error = "the decoder gave an empty or inconsistent picture";
                return false;
            }

            texture = new Texture2D(image.Width, image.Height, image.Data, name);
            error = string.Empty;
            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // The decoder reports damaged data with plain exceptions of several kinds.
            error = "the picture data is damaged (" + exception.Message + ")";
            return false;
        }
    }

    /// <summary>The decoded texture, or null with a logged error naming the picture.</summary>
    public static Texture2D? Decode(byte[] bytes, string name = "")
    {
        if (TryDecode(bytes, name, out var texture, out var error))
        {
            return texture;
        }

        DebugLog.Error($"The picture \"{name}\" could not be decoded: {error}.");
        return null;
    }
}
