using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Raylib_cs;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Lanternhall.Desktop.Ui.Text;

/// <summary>
/// Signed-distance-field glyphs of one face in one texture, grown as new code points appear. Raylib rasterises the
/// distance fields (LoadFontData with the SDF type); the glyphs are packed here rather than by GenImageFontAtlas, so
/// later additions never move the glyphs already placed and the atlas only grows.
/// </summary>
internal sealed unsafe class SdfFontAtlas : IDisposable
{
    /// <summary>Pixel height glyphs are rasterised at (ascender to descender); the shader keeps them sharp at any size.</summary>
    public const int RasterHeight = 48;

    private const int AtlasWidth = 1024;
    private const int InitialHeight = 256;
    private const int MaximumHeight = 4096;

    private readonly Dictionary<int, SdfGlyph> glyphs = new();
    private readonly AtlasPacker packer = new(AtlasWidth, InitialHeight, MaximumHeight);
    private byte[] pixels = NewPixels(AtlasWidth, InitialHeight);
    private RaylibTexture texture;
    private bool changed = true;
    private bool warnedFull;

    public int GlyphCount => glyphs.Count;

    public bool TryGetGlyph(int codepoint, out SdfGlyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Rasterises and places the code points; false when the font data could not be read.</summary>
    public bool Add(byte[] fontData, int[] codepoints, int ascentShift)
    {
        if (codepoints.Length == 0)
        {
            return true;
        }

        GlyphInfo* infos;
        fixed (byte* data = fontData)
        fixed (int* wanted = codepoints)
        {
            // Distance fields are taller than the raster height by their padding; Raylib warns about each such glyph.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            infos = Raylib.LoadFontData(data, fontData.Length, RasterHeight, wanted, codepoints.Length, FontType.Sdf);
            Raylib.SetTraceLogLevel(Launch.WindowRun.TraceLevel);
        }

        if (infos == null)
        {
            return false;
        }

        try
        {
            for (var i = 0; i < codepoints.Length; i++)
            {
                Place(infos[i], ascentShift);
            }
        }
        finally
        {
            Raylib.UnloadFontData(infos, codepoints.Length);
        }

        changed = true;
        return true;
    }

    /// <summary>The texture holding every glyph placed so far, uploaded again after additions.</summary>
    public RaylibTexture Texture
    {
        get
        {
            if (changed)
            {
                Upload();
                changed = false;
            }

            return texture;
        }
    }

    public int Width => AtlasWidth;

    public int Height => packer.Height;

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
    }

    private static byte[] NewPixels(int width, int height)
    {
        // Grey-alpha pairs: white everywhere, the distance in alpha (0: far outside any glyph).
        var buffer = new byte[width * height * 2];
        for (var i = 0; i < buffer.Length; i += 2)
        {
            buffer[i] = 255;
        }

        return buffer;
    }

    private void Place(in GlyphInfo info, int ascentShift)
    {
        var image = info.Image;
        var offsetY = info.OffsetY - ascentShift;
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            glyphs[info.Value] = new SdfGlyph(0, 0, 0, 0, info.OffsetX, offsetY);
            return;
        }

        if (!packer.TryPlace(image.Width, image.Height, out var x, out var y))
        {
            if (!warnedFull)
            {
                warnedFull = true;
                DebugLog.Warning("A font atlas is full; further new characters of this face show as missing-glyph boxes.");
            }

            return;
        }

        if (packer.Height * AtlasWidth * 2 > pixels.Length)
        {
            var grown = NewPixels(AtlasWidth, packer.Height);
            Array.Copy(pixels, grown, pixels.Length);
            pixels = grown;
        }

        var source = (byte*)image.Data;
        for (var row = 0; row < image.Height; row++)
        {
            var target = ((y + row) * AtlasWidth + x) * 2 + 1;
            for (var column = 0; column < image.Width; column++)
            {
                pixels[target + column * 2] = source[row * image.Width + column];
            }
        }

        glyphs[info.Value] = new SdfGlyph(x, y, image.Width, image.Height, info.OffsetX, offsetY);
    }

    private void Upload()
    {
        var height = packer.Height;
        if (texture.Id != 0 && texture.Height == height)
        {
            fixed (byte* data = pixels)
            {
                Raylib.UpdateTexture(texture, data);
            }

            return;
        }

        Dispose();
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }
}
