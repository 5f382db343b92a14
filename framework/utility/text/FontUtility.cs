using System;
using Lanternhall.Platform.Text;

namespace Velmora.Utility;

/// <summary>The framework's fall-back font and the per-character glyph test of the label pipeline.</summary>
public static class FontUtility
{
    /// <summary>The platform's built-in font resource that serves as the fall-back.</summary>
    public const string BuiltInFontName = "Arial.ttf";

    private static Font? defaultFont;

    /// <summary>Loads a built-in font resource by name (none when there is no such font); the platform's faces by default.</summary>
    public static Func<string, Font?> BuiltInFontLoader { get; set; } = FontLibrary.GetBuiltinResource;

    /// <summary>The fall-back font, loaded from <see cref="BuiltInFontName"/> on first use; settable.</summary>
    public static Font? DefaultFont
    {
        get => defaultFont ??= BuiltInFontLoader(BuiltInFontName);
        set => defaultFont = value;
    }

    /// <summary>True for tab, line feed, carriage return, U+007F, no-break space and U+2019 whatever the font.</summary>
    public static bool FontHasCharacter(Font? font, char character) => character switch
    {
        '\t' or '\n' or '\r' or '\u007F' or '\u00A0' or '\u2019' => true,
        _ => font != null && font.HasCharacter(character),
    };

    /// <summary>
    /// The source font when it can draw every character of the text (characters outside the basic plane
    /// are not tested), else the default font, with one warning naming the first missing character.
    /// </summary>
    public static Font? ValidateText(Font? sourceFont, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return sourceFont;
        }

        foreach (var unit in text)
        {
            if (char.IsSurrogate(unit) || FontHasCharacter(sourceFont, unit))
            {
                continue;
            }

            Log.WarningFormat("Unsupported character {0} ({1}) in text \"{2}\"", unit, (int)unit, text);
            return DefaultFont;
        }

        return sourceFont;
    }
}
