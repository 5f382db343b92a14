using System;
using System.Collections.Generic;

namespace Velmora.Localization;

/// <summary>An authoring-time copy of one translation spreadsheet; never read at run time.</summary>
[Serializable]
public class TranslationsGoogleSheetCache
{
    public string translationsSheetUrl = string.Empty;
    public string translationsSheetName = string.Empty;
    public List<LanguageTranslations> languages = [];
}

/// <summary>The sheet cache under its former name.</summary>
[Serializable]
public sealed class LocaleDoc : TranslationsGoogleSheetCache
{
}

/// <summary>A language's translations under their former name.</summary>
[Serializable]
public sealed class LocaleLanguageData
{
    public string languageName = string.Empty;
    public List<TranslationKeyValue> translationKeyValues = [];
}

/// <summary>A former authoring record with nothing left in it.</summary>
[Serializable]
public sealed class LocaleRecord
{
}
