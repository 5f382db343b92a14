using System;

namespace Velmora.Localization;

/// <summary>One text source: a translation key, or a raw text shown as it is.</summary>
[Serializable]
public sealed class LocalizedEntry
{
    public bool isValueLocalizedStringKey;
    public string localizedStringKey = string.Empty;
    public string rawString = string.Empty;

    public LocalizedEntry()
    {
    }

    /// <summary>A key entry.</summary>
    public LocalizedEntry(string key)
        : this(key, isKey: true)
    {
    }

    public LocalizedEntry(string text, bool isKey)
    {
        isValueLocalizedStringKey = isKey;
        if (isKey)
        {
            localizedStringKey = text ?? string.Empty;
        }
        else
        {
            rawString = text ?? string.Empty;
        }
    }

    public bool isLocaleKey
    {
        get => isValueLocalizedStringKey;
        set => isValueLocalizedStringKey = value;
    }

    public string localeKey
    {
        get => localizedStringKey;
        set => localizedStringKey = value ?? string.Empty;
    }

    /// <summary>The key or the raw text, whichever the entry holds.</summary>
    public string StoredText => isValueLocalizedStringKey ? localizedStringKey : rawString;

    /// <summary>
    /// The translation of a key (the key itself when it is missing) or the raw text; without a localization
    /// service, or outside a running application, the key or raw text as stored.
    /// </summary>
    public string Value
    {
        get
        {
            var service = LocalizationAccess.Service;
            if (service == null || !isValueLocalizedStringKey)
            {
                return StoredText;
            }

            service.TryGetString(localizedStringKey, out var text);
            return text;
        }
    }

    public override string ToString() => StoredText;
}
