using System;

namespace Velmora.Localization;

/// <summary>One translation: a key and its text in one language.</summary>
[Serializable]
public sealed class TranslationKeyValue
{
    public string key = string.Empty;
    public string value = string.Empty;

    public TranslationKeyValue()
    {
    }

    public TranslationKeyValue(string key, string value)
    {
        this.key = key;
        this.value = value;
    }
}
