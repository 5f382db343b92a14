using System;
using System.Collections.Generic;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Velmora.Localization;

/// <summary>
/// The "localization" node: the languages, which one to start with, the translations and what the label layout
/// knows about fonts. Read once at start; patches do not change it at run time.
/// </summary>
[Serializable]
public class LocalizationConfigNode : ConfigNode
{
    public const string NodeKey = "localization";
    public const string DefaultNodeName = "Localization Config Node";
    public const string TranslationsKey = "languageTranslationsCollection";

#pragma warning disable CS0649, IDE0044 // filled from the configuration text
    [SerializeToJson]
    private bool useSystemLanguageDetectionInEditor;

    [SerializeToJson]
    private string languagesSheetUrl = string.Empty;

    [SerializeToJson]
    private string languagesDocSheetName = "languages";

    [SerializeToJson]
    private List<TranslationsGoogleSheetCache> translationsGoogleSheetCache = [];

    [SerializeToJson]
    private bool forceEditorLanguage;

    [SerializeToJson]
    private string activeEditorLanguage = "English";

    [SerializeToJson]
    private bool forceDefaultLanguage;

    [SerializeToJson]
    private string defaultLanguage = "English";

    [SerializeToJson]
    private bool returnDebugInfoInLocalizedStrings;

    [SerializeToJson]
    private List<Language> languages = [Language.DefaultEnglish];

    [SerializeToJson]
    private LanguageTranslationsCollection languageTranslationsCollection = new();

    [SerializeToJson]
    private List<FontConfiguration> fontsConfiguration = [new FontConfiguration("Arial", 0.94873f)];
#pragma warning restore CS0649, IDE0044

    public override string Key => NodeKey;

    public override bool SupportsGoogleSheets => false;

    public override bool WantsExternalUpdates => false;

    /// <summary>Inside the authoring editor: use the device language instead of the default.</summary>
    public bool UseSystemLanguageDetectionInEditor => useSystemLanguageDetectionInEditor;

    public string LanguagesSheetUrl => languagesSheetUrl;

    public string LanguagesDocSheetName => languagesDocSheetName;

    public IReadOnlyList<TranslationsGoogleSheetCache> TranslationsGoogleSheetCache => translationsGoogleSheetCache ?? [];

    /// <summary>Inside the authoring editor: run with <see cref="ActiveEditorLanguage"/> and do not store it.</summary>
    public bool ForceEditorLanguage => forceEditorLanguage;

    public string ActiveEditorLanguage => activeEditorLanguage;

    public bool ForceDefaultLanguage => forceDefaultLanguage;

    public string DefaultLanguage => defaultLanguage ?? string.Empty;

    /// <summary>Missing translations come back as diagnostic texts instead of the bare key.</summary>
    public bool ReturnDebugInfoInLocalizedStrings => returnDebugInfoInLocalizedStrings;

    public IReadOnlyList<Language> Languages => languages ?? [];

    /// <summary>The authored records; the service reads translations from the configuration tree instead.</summary>
    public LanguageTranslationsCollection LanguageTranslationsCollection => languageTranslationsCollection;

    public IReadOnlyList<FontConfiguration> FontsConfiguration => fontsConfiguration ?? [];
}

/// <summary>The node under its former name.</summary>
[Serializable]
public sealed class LocaleConfigNode : LocalizationConfigNode
{
}
