using Lanternhall.Platform.Text;
using Velmora.Utility;

namespace Velmora.Localization;

/// <summary>
/// Whether a font can draw a translated text. Text between a single "{" and the next "}" is a format
/// placeholder and is not drawn, so it is skipped; "{{" and "}}" are literal braces and are checked.
/// </summary>
internal static class TranslationGlyphScan
{
    public const string BracketsWarning = "Incorrect curly brackets sequence in phrase '{0}'";
    public const string UnsupportedCharacterWarning = "Unsupported character '{0}' ({1}) in text \"{2}\"";

    /// <summary>True when every drawn character has a glyph; the first one without logs a warning and ends the scan.</summary>
    public static bool Passes(Font font, string value)
    {
        var inPlaceholder = false;
        for (var i = 0; i < value.Length; i++)
        {
            var unit = value[i];
            var doubled = i + 1 < value.Length && value[i + 1] == unit;
            if (inPlaceholder)
            {
                if (unit == '{' || (unit == '}' && doubled))
                {
                    Log.WarningFormat(BracketsWarning, value);
                    i += unit == '}' ? 1 : 0;
                    inPlaceholder = unit == '{';
                    continue;
                }

                inPlaceholder = unit != '}';
                continue;
            }

            switch (unit)
            {
                case '{' when !doubled:
                    inPlaceholder = true;
                    continue;
                case '}' when !doubled:
                    Log.WarningFormat(BracketsWarning, value);
                    continue;
                case '{' or '}':
                    i++;
                    break;
            }

            // Characters outside the basic plane are never tested, as in the framework's font fallback.
            if (!char.IsSurrogate(unit) && !FontUtility.FontHasCharacter(font, unit))
            {
                Log.WarningFormat(UnsupportedCharacterWarning, unit, (int)unit, value);
                return false;
            }
        }

        return true;
    }
}
