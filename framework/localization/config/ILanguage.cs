using System.Globalization;

namespace Velmora.Localization;

/// <summary>A configured language: its identifier, its name in itself, its direction and its culture.</summary>
public interface ILanguage
{
    /// <summary>The language identifier ("English"), also the name of its translation table.</summary>
    string Name { get; }

    /// <summary>The language's name in the language itself ("Deutsch").</summary>
    string TranslatedName { get; }

    bool RightToLeft { get; }

    CultureInfo CultureInfo { get; }
}
