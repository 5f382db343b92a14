using System.Collections.Generic;

namespace Velmora.Localization;

/// <summary>For one font: the languages whose glyphs were scanned, and those that passed.</summary>
public sealed class FontValidationData
{
    public List<string> supportedLanguage = [];
    public List<string> checkedLanguages = [];
}
