/*
 * Pairs a language identifier with its translations in public fields, which
 * LanguageTranslationsCollection fills from subtrees and reads back when writing them.
 */
using System;
using System.Collections.Generic;

namespace Velmora.Localization;

/// <summary>The translations of one language, as authored.</summary>
[Serializable]
public sealed class LanguageTranslations
{
    public string languageName = string.Empty;
    public List<TranslationKeyValue> translationKeyValues = [];

    public LanguageTranslations()
    {
    }

    public LanguageTranslations(string languageName, params TranslationKeyValue[] translations)
    {
        this.languageName = languageName;
        // Copies the array into a new list.
        translationKeyValues = [.. translations];
    }
}
