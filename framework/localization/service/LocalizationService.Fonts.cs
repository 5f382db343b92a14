/*
 * Decides whether a font can draw a language and hands back FontUtility.DefaultFont when it can't.
 * Both validating methods rest on FontSupportsLanguage, which tries the configured refusals, then
 * the verdict remembered in fontSupport, and only then scans the controller's translations.
 * Initialize empties fontSupport after loading the controller, so verdicts belong to the
 * translations loaded at that time.
 */
using System;
using System.Linq;
using Lanternhall.Platform.Text;
using Velmora.Utility;

namespace Velmora.Localization;

// Which fonts can show which languages: a font configured as unable is refused at once, any other is scanned
// against every translation of the language once, and the answer is kept for the service's life.
public sealed partial class LocalizationService
{
    public Font? ValidateFont(Font? font, string? languageName) =>
        FontSupportsLanguage(font, GetLanguage(languageName)) ? font : FontUtility.DefaultFont;

    public Font? ValidateFontForCurrentLanguage(Font? font) =>
        FontSupportsLanguage(font, ActiveLanguage) ? font : FontUtility.DefaultFont;

    public bool FontSupportsLanguage(Font? font, ILanguage? language)
    {
        if (language == null)
        {
            Exceptions.Throw(new ArgumentException("Language cannot be null", nameof(language)));
            return false;
        }

        if (font == null)
        {
            Exceptions.Throw(new ArgumentException("Font to validate cannot be null", nameof(font)));
            return false;
        }

        // Asked before the cache, so a refusal by configuration leaves no entry in fontSupport.
        if (IsDeclaredUnsupported(font, language))
        {
            return false;
        }

        if (!fontSupport.TryGetValue(font, out var data))
        {
            data = new FontValidationData();
            fontSupport[font] = data;
        }

        if (data.checkedLanguages.Contains(language.Name))
        {
            return data.supportedLanguage.Contains(language.Name);
        }

        // Noted as checked before the scan: a failing text returns early and leaves the name out
        // of supportedLanguage, and that absence is the remembered refusal. A language without
        // translations passes, since no text fails.
        data.checkedLanguages.Add(language.Name);
        foreach (var (_, value) in controller.Translations(language))
        {
            if (!TranslationGlyphScan.Passes(font, value))
            {
                return false;
            }
        }

        data.supportedLanguage.Add(language.Name);
        return true;
    }

    private bool IsDeclaredUnsupported(Font font, ILanguage language)
    {
        foreach (var configuration in ConfigNode.FontsConfiguration)
        {
            if (configuration != null && configuration.FontName == font.Name && configuration.UnsupportedLanguages.Contains(language.Name))
            {
                return true;
            }
        }

        return false;
    }
}
