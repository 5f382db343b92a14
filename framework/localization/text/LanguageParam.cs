using System;

namespace Velmora.Localization;

/// <summary>The argument of the language commands: a language identifier.</summary>
[Serializable]
public sealed class LanguageParam
{
    public string language = string.Empty;

    public LanguageParam()
    {
    }

    public LanguageParam(string language) => this.language = language;
}
