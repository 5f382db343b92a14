using Lanternhall.Platform.Engine;

namespace Velmora.Localization;

/// <summary>
/// A scene component that owns a <see cref="Velmora.Localization.LocalizedText"/> and keeps it in step with the
/// active language: from its start to its destruction it is registered with the localization service, and
/// every language change marks the text dirty, which recomputes it and raises the text-updated step.
/// </summary>
public class LocalizedTextComponent : Component, ILanguageChangeObserver
{
    private LocalizedText localizedText = new();

    public LocalizedText LocalizedText
    {
        get => localizedText;
        set
        {
            localizedText.ValueUpdated -= OnTextUpdated;
            localizedText = value ?? new LocalizedText();
            localizedText.ValueUpdated += OnTextUpdated;
            localizedText.MarkDirty();
        }
    }

    public bool RegisteredInLocalizationService { get; private set; }

    public void OnRegisteredToLanguageChanges() => RegisteredInLocalizationService = true;

    public void OnUnregisteredFromLanguageChanges() => RegisteredInLocalizationService = false;

    public void OnLanguageChanged(ILanguage? language) => Refresh();

    public void OnLanguageChanged(string? languageName) => Refresh();

    protected override void Start()
    {
        InitializeLocalizedText();
        Refresh();
    }

    protected override void OnDestroy() => DeinitializeLocalizedText();

    /// <summary>Follows the text's value and the service's language; a subclass may prepare the text first.</summary>
    protected virtual void InitializeLocalizedText()
    {
        localizedText.ValueUpdated -= OnTextUpdated;
        localizedText.ValueUpdated += OnTextUpdated;
        var service = LocalizationAccess.Service;
        if (service != null && !RegisteredInLocalizationService)
        {
            service.RegisterILanguageChangeObserver(this);
            OnLanguageChanged(service.ActiveLanguage);
        }
    }

    protected virtual void DeinitializeLocalizedText()
    {
        var service = LocalizationAccess.Service;
        if (service != null && RegisteredInLocalizationService)
        {
            service.UnregisterILanguageChangeObserver(this);
        }

        localizedText.ValueUpdated -= OnTextUpdated;
    }

    /// <summary>The text's value changed.</summary>
    protected virtual void OnTextUpdated()
    {
    }

    private void Refresh()
    {
        localizedText.MarkDirty();
        OnTextUpdated();
    }
}
