using System;
using System.Collections.Generic;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Text;
using Velmora.Initialization;

namespace Velmora.Localization;

/// <summary>The active language and the translated texts.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "localizationServiceType", "Velmora.Localization.LocalizationService")]
[ServiceInitializationConfiguration(true)]
public interface ILocalizationService : ICoreService
{
    /// <summary>Raised after the active language changed, with the new language.</summary>
    event Action<ILanguage?>? LanguageChanged;

    /// <summary>The language texts are shown in; none before the start chose one.</summary>
    ILanguage? ActiveLanguage { get; }

    /// <summary>The configured language of that name (any case); none, logged, when it is unknown or unsupported.</summary>
    ILanguage? GetLanguage(string? name);

    string GetString(string? key);

    string GetString(string? key, string? languageName);

    string GetString(string? key, ILanguage? language);

    string GetStringFormat(string? key, params object?[] values);

    bool TryGetString(string? key, out string text);

    bool TryGetString(string? key, string? languageName, out string text);

    bool TryGetString(string? key, ILanguage? language, out string text);

    bool TryGetStringFormat(string? key, out string text, params object?[] values);

    /// <summary>The text in display order: a right-to-left mark first when it starts right to left, then reordered.</summary>
    string ApplyBiDi(string? text);

    /// <summary>The same as <see cref="ApplyBiDi(string?)"/>: the language's direction is not consulted.</summary>
    string ApplyBiDi(string? text, ILanguage? language);

    void SetActiveLanguage(DeviceLanguage deviceLanguage);

    void SetActiveLanguage(string? name);

    void SetActiveLanguage(ILanguage? language);

    IReadOnlyList<string> GetAllLanguageNames();

    IReadOnlyList<ILanguage> GetAllLanguages();

    /// <summary>The translation keys of the named language.</summary>
    IReadOnlyList<string> GetAllLocales(string? languageName);

    /// <summary>The translation keys of the active language.</summary>
    IReadOnlyList<string> GetAllLocales();

    IReadOnlyList<string> GetAllStrings(ILanguage? language);

    IReadOnlyList<string> GetAllStrings();

    /// <summary>The font when it can show the named language, else the framework's default font.</summary>
    Font? ValidateFont(Font? font, string? languageName);

    /// <summary>Whether the font has every glyph the language's translations use; worked out once per font and language.</summary>
    bool FontSupportsLanguage(Font? font, ILanguage? language);

    /// <summary>The font when it can show the active language, else the framework's default font.</summary>
    Font? ValidateFontForCurrentLanguage(Font? font);

    void RegisterILanguageChangeObserver(ILanguageChangeObserver? observer);

    void UnregisterILanguageChangeObserver(ILanguageChangeObserver? observer);
}

/// <summary>The localization service under its former name.</summary>
[Obsolete("ILocaleService is obsolete and will be removed in the future. Use ILocalizationService instead.")]
public interface ILocaleService : ILocalizationService
{
}
