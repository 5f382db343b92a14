namespace Velmora.Localization;

/// <summary>Something that follows the active language: the service calls it on every switch.</summary>
public interface ILanguageChangeObserver
{
    void OnRegisteredToLanguageChanges();

    void OnUnregisteredFromLanguageChanges();

    void OnLanguageChanged(ILanguage? language);

    void OnLanguageChanged(string? languageName);
}
