using System.Collections.Generic;

namespace Lanternhall.Platform.Text;

/// <summary>
/// A font face: a name, a base size, its metrics and the faces tried, in order, for glyphs it lacks.
/// A backend keeps whatever it needs to draw the face (a loaded atlas, an SDF texture) in <see cref="RendererData"/>.
/// </summary>
public sealed class Font
{
    public Font(string name, IFontMetrics metrics, int baseSize = 32, bool isDynamic = true, string? sourcePath = null)
    {
        Name = name;
        Metrics = metrics;
        BaseSize = baseSize;
        IsDynamic = isDynamic;
        SourcePath = sourcePath;
    }

    public string Name { get; }

    /// <summary>The size the face was authored or rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>Dynamic faces prepare glyphs on demand at any size; static ones have a fixed set.</summary>
    public bool IsDynamic { get; }

    /// <summary>The file the face was read from, when it came from one.</summary>
    public string? SourcePath { get; }

    public IFontMetrics Metrics { get; }

    /// <summary>The font file's contents when the face came from memory (a packed resource) rather than a path.</summary>
    public byte[]? SourceData { get; init; }

    /// <summary>Scale between font units and pixels; 1 for every face we load.</summary>
    public float PixelScale { get; init; } = 1f;

    /// <summary>Faces tried, in order, for a code point this face lacks (before <see cref="FontLibrary.GlobalFallbacks"/>).</summary>
    public List<Font> Fallbacks { get; } = new();

    /// <summary>Backend-owned drawing data; the headless layer never reads it.</summary>
    public object? RendererData { get; set; }

    public bool HasCharacter(int codepoint) => Metrics.HasGlyph(codepoint);

    public float GetAdvance(int codepoint, float fontSize, FontStyle style = FontStyle.Normal) => Metrics.GetAdvance(codepoint, fontSize, style);

    public float GetGlyphHeight(int codepoint, float fontSize, FontStyle style = FontStyle.Normal) => Metrics.GetGlyphHeight(codepoint, fontSize, style);

    public float GetLineHeight(float fontSize) => Metrics.GetLineHeight(fontSize);

    public float GetAscent(float fontSize) => Metrics.GetAscent(fontSize);

    /// <summary>Lets a dynamic face get glyphs ready before they are measured or drawn.</summary>
    public void RequestCharacters(string text, float fontSize, FontStyle style = FontStyle.Normal)
    {
        if (IsDynamic && !string.IsNullOrEmpty(text))
        {
            Metrics.PrepareGlyphs(text, fontSize, style);
        }
    }

    /// <summary>
    /// The face that draws this code point: this one when it has the glyph, else the first face of the fallback
    /// chain (own fallbacks depth first, then the global ones) that has it, else this one (its missing-glyph box).
    /// </summary>
    public Font ResolveFor(int codepoint)
    {
        if (HasCharacter(codepoint))
        {
            return this;
        }

        var visited = new HashSet<Font> { this };
        var found = SearchFallbacks(Fallbacks, codepoint, visited) ?? SearchFallbacks(FontLibrary.GlobalFallbacks, codepoint, visited);
        if (found != null)
        {
            return found;
        }

        var lastResort = FontLibrary.BuiltIn;
        return !visited.Contains(lastResort) && lastResort.HasCharacter(codepoint) ? lastResort : this;
    }

    public override string ToString() => Name;

    private static Font? SearchFallbacks(IReadOnlyList<Font> fonts, int codepoint, HashSet<Font> visited)
    {
        foreach (var font in fonts)
        {
            if (!visited.Add(font))
            {
                continue;
            }

            if (font.HasCharacter(codepoint))
            {
                return font;
            }

            var nested = SearchFallbacks(font.Fallbacks, codepoint, visited);
            if (nested != null)
            {
                return nested;
            }
        }

        return null;
    }
}
