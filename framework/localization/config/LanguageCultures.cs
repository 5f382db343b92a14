using System;
using System.Collections.Generic;

namespace Velmora.Localization;

/// <summary>The culture of each language identifier when a language names none itself.</summary>
public static class LanguageCultures
{
    private static readonly Dictionary<string, string> ByLanguage = new(StringComparer.Ordinal)
    {
        ["English"] = "en-US",
        ["Arabic"] = "ar-SA",
        ["ChineseSimplified"] = "zh-CN",
        ["ChineseTraditional"] = "zh-HK",
        ["Danish"] = "da-DK",
        ["Dutch"] = "nl-NL",
        ["Finnish"] = "fi-FI",
        ["French"] = "fr-FR",
        ["German"] = "de-DE",
        ["Hindi"] = "hi-IN",
        ["Indonesian"] = "id-ID",
        ["Italian"] = "it-IT",
        ["Japanese"] = "ja-JP",
        ["Korean"] = "ko-KR",
        ["Malay"] = "ms-MY",
        ["Norwegian"] = "nb-NO",
        ["Polish"] = "pl-PL",
        ["Portuguese"] = "pt-PT",
        ["Russian"] = "ru-RU",
        ["Spanish"] = "es-ES",
        ["Swedish"] = "sv-SE",
        ["Thai"] = "th-TH",
        ["Turkish"] = "tr-TR",
        ["Vietnamese"] = "vi-VN",
    };

    /// <summary>The 24 identifiers the table knows, each with its culture name.</summary>
    public static IReadOnlyDictionary<string, string> All => ByLanguage;

    /// <summary>The culture name for a language identifier (exact spelling), or null.</summary>
    public static string? CultureNameOf(string? languageName) =>
        languageName != null && ByLanguage.TryGetValue(languageName, out var culture) ? culture : null;
}
