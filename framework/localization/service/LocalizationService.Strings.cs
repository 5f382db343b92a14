/*
 * Turns keys into texts and prepares right-to-left text for display. The single-key lookups all
 * end in Look, which fills the text on failure too; the Get forms drop the success flag, so only
 * the Try forms tell a hit from a miss. Overloads without a language use ActiveLanguage. Lookups
 * don't call ApplyBiDi, so reordering is a separate step for the caller.
 */
using System.Collections.Generic;
using System.Linq;
using Velmora.Utility;

namespace Velmora.Localization;

// Translations by key. A missing key gives the key itself (or a diagnostic text when the node asks for them)
// and a warning, so a screen always shows something.
public sealed partial class LocalizationService
{
    public const string RightToLeftMark = "\u200F";

    public string GetString(string? key) => GetString(key, ActiveLanguage);

    public string GetString(string? key, string? languageName)
    {
        TryGetString(key, languageName, out var text);
        return text;
    }

    public string GetString(string? key, ILanguage? language)
    {
        TryGetString(key, language, out var text);
        return text;
    }

    public string GetStringFormat(string? key, params object?[] values)
    {
        TryGetStringFormat(key, out var text, values);
        return text;
    }

    public bool TryGetString(string? key, out string text) => TryGetString(key, ActiveLanguage, out text);

    /// <summary>
    /// An empty key skips GetLanguage and the error it logs for an unknown name. Look rejects such
    /// a key before it examines the language, so the null causes no warning.
    /// </summary>
    public bool TryGetString(string? key, string? languageName, out string text) =>
        TryGetString(key, string.IsNullOrEmpty(key) ? null : GetLanguage(languageName), out text);

    public bool TryGetString(string? key, ILanguage? language, out string text) => Look(key, language, "TryGetString", out text);

    /// <summary>The translation formatted with the values in the language's culture; a missing key gives the key unformatted.</summary>
    /// <exception cref="System.FormatException">The translation asks for more values than given.</exception>
    public bool TryGetStringFormat(string? key, out string text, params object?[] values)
    {
        var language = ActiveLanguage;
        if (!Look(key, language, "TryGetStringFormat", out text))
        {
            return false;
        }

        // Look succeeds only with a non-null language, which the "!" relies on. The culture shapes
        // the values: 1.5 in "{0:N1}" becomes "1,5" where the decimal separator is a comma. A null
        // array counts as no values, because string.Format would throw on it.
        text = string.Format(language!.CultureInfo, text, values ?? []);
        return true;
    }

    public string ApplyBiDi(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? string.Empty;
        }

        // The mark goes in before the reordering, so that LogicalToVisual meets it as the first
        // character.
        var marked = TextUtility.IsCharacterRAndAlCat(text, 0) ? RightToLeftMark + text : text;
        return Lanternhall.Platform.Text.BidiText.LogicalToVisual(marked);
    }

    public string ApplyBiDi(string? text, ILanguage? language) => ApplyBiDi(text);

    public IReadOnlyList<string> GetAllLocales(string? languageName) => Keys(GetLanguage(languageName));

    public IReadOnlyList<string> GetAllLocales() => Keys(ActiveLanguage);

    /// <summary>
    /// Translations runs lazily; ToList completes it here, and a null language gives an empty list.
    /// </summary>
    public IReadOnlyList<string> GetAllStrings(ILanguage? language) => controller.Translations(language).Select(static pair => pair.Value).ToList();

    public IReadOnlyList<string> GetAllStrings() => GetAllStrings(ActiveLanguage);

    private List<string> Keys(ILanguage? language) => controller.Translations(language).Select(static pair => pair.Key).ToList();

    private bool Look(string? key, ILanguage? language, string operation, out string text)
    {
        var debugInfo = ConfigNode.ReturnDebugInfoInLocalizedStrings;
        if (string.IsNullOrEmpty(key))
        {
            text = debugInfo ? "key is empty" : string.Empty;
            return false;
        }

        if (language == null)
        {
            Log.WarningFormat("Language passed to '{0}' is null.", operation);
            text = debugInfo ? "language is null / " + key : key;
            return false;
        }

        // A key stored with a null value still counts as found, with empty text.
        if (controller.TryGetTranslation(language, key, out text))
        {
            return true;
        }

        if (Lanternhall.Platform.Engine.Application.IsPlaying)
        {
            Log.WarningFormat("Key '{0}' not found in localization data for '{1}'", key, language.Name);
        }

        // Replaces the empty text left by the failed lookup: "play" missing in "German" gives "key
        // not found in lang German / play" with debug info, else "play".
        text = debugInfo ? "key not found in lang " + language.Name + " / " + key : key;
        return false;
    }
}
