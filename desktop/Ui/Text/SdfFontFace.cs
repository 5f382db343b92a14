using System;
using System.Collections.Generic;
using System.IO;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;

namespace Lanternhall.Desktop.Ui.Text;

/// <summary>
/// What the desktop backend keeps for a font face (in <see cref="Font.RendererData"/>): the file's bytes, the glyphs
/// asked for, and the distance-field atlas, made when the face is first drawn.
/// </summary>
internal sealed class SdfFontFace : IDisposable
{
    private static readonly List<SdfFontFace> Live = new();

    private readonly Font font;
    private byte[]? fileData;
    private SdfFontAtlas? atlas;
    private bool failed;

    private SdfFontFace(Font font, TrueTypeFontMetrics metrics)
    {
        this.font = font;
        Metrics = metrics;
        Glyphs = new GlyphSet(metrics.HasGlyph);
        RasterScale = SdfFontAtlas.RasterHeight / (float)Math.Max(1, metrics.Ascender - metrics.Descender);
        // Raylib puts each glyph below a line top at the truncated ascent; undone to get offsets from the baseline.
        AscentShift = (int)(metrics.Ascender * RasterScale);
    }

    public TrueTypeFontMetrics Metrics { get; }

    public GlyphSet Glyphs { get; }

    /// <summary>Atlas pixels per font unit.</summary>
    public float RasterScale { get; }

    public int AscentShift { get; }

    /// <summary>The atlas, once the face has been drawn and its file could be rasterised.</summary>
    public SdfFontAtlas? Atlas => atlas;

    /// <summary>The face's drawing data, attached on first use; null for faces without a font file (the built-in one).</summary>
    public static SdfFontFace? For(Font font)
    {
        if (font.RendererData is SdfFontFace existing)
        {
            return existing;
        }

        if (font.RendererData != null || font.Metrics is not TrueTypeFontMetrics metrics || (font.SourceData == null && font.SourcePath == null))
        {
            return null;
        }

        var face = new SdfFontFace(font, metrics);
        font.RendererData = face;
        return face;
    }

    /// <summary>Drops every atlas (before the window and its GPU context go); faces rebuild them if drawn again.</summary>
    public static void ReleaseAll()
    {
        foreach (var face in Live)
        {
            face.Dispose();
        }

        Live.Clear();
    }

    /// <summary>Rasterises the glyphs asked for since the last call; false when the face cannot be drawn.</summary>
    public bool Update()
    {
        if (failed)
        {
            return false;
        }

        if (atlas == null)
        {
            fileData ??= ReadFile();
            if (fileData == null)
            {
                failed = true;
                return false;
            }

            atlas = new SdfFontAtlas();
            Live.Add(this);
        }

        if (Glyphs.HasPending && !atlas.Add(fileData!, Glyphs.TakePending(), AscentShift))
        {
            DebugLog.Error("Font " + font.Name + " could not be rasterised; its text is drawn with the built-in font.");
            failed = true;
            Dispose();
            return false;
        }

        return true;
    }

    public void Dispose()
    {
        if (atlas != null)
        {
            atlas.Dispose();
            atlas = null;
            Glyphs.Reset();
        }
    }

    private byte[]? ReadFile()
    {
        try
        {
            var data = font.SourceData ?? File.ReadAllBytes(font.SourcePath!);
            var face = FontFileData.FirstFace(data);
            if (face == null)
            {
                DebugLog.Error("Font " + font.Name + " is a collection with a broken header; its text is drawn with the built-in font.");
            }

            return face;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DebugLog.Exception(exception, "reading font " + font.Name);
            return null;
        }
    }
}
