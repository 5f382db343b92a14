using System;
using System.Collections.Generic;
using Velmora.Serialization;

namespace Velmora.Localization;

/// <summary>What the label layout needs to know about one font face, by its name.</summary>
[Serializable]
public sealed class FontConfiguration
{
    [SerializeToJson]
    private string fontName = string.Empty;

    [SerializeToJson]
    private float lineHeightOffset = 1f;

    [SerializeToJson]
    private List<string> unsupportedLanguages = [];

    public FontConfiguration()
    {
    }

    public FontConfiguration(string fontName, float lineHeightOffset, params string[] unsupportedLanguages)
    {
        this.fontName = fontName ?? string.Empty;
        this.lineHeightOffset = lineHeightOffset;
        this.unsupportedLanguages = [.. unsupportedLanguages];
    }

    /// <summary>The face's name as the font system gives it.</summary>
    public string FontName => fontName;

    /// <summary>Added to the face's line height (at its own size) when the label layout measures lines.</summary>
    public float LineHeightOffset => lineHeightOffset;

    /// <summary>Language identifiers this face is declared unable to show; they are refused without a glyph scan.</summary>
    public IReadOnlyList<string> UnsupportedLanguages => unsupportedLanguages ?? [];
}
