using System;
using System.Collections.Generic;
using Velmora.Configuration;

namespace Velmora.Localization;

/// <summary>
/// Reads translations for the service: the usable languages (configured and supported, in configured order) and
/// the translations subtree "localization/languageTranslationsCollection", one subtree per lower-case identifier.
/// </summary>
public sealed class LocalizationConfigNodeController
{
    private LocalizationConfigNode configNode = new();
    private List<Language> languagesCache = [];
    private PropertyTree? localizationPropertyTree;
    private ILanguage? lastLanguage;
    private PropertyTree? lastTable;

    public LocalizationConfigNode ConfigNode => configNode;

    /// <summary>The configured languages that are supported, in configured order.</summary>
    public IReadOnlyList<Language> UsableLanguages => languagesCache;

    public void Load(Config? config, LocalizationConfigNode node)
    {
        configNode = node ?? throw new ArgumentNullException(nameof(node));
        languagesCache = [];
        foreach (var language in node.Languages)
        {
            if (language is { IsSupported: true })
            {
                languagesCache.Add(language);
            }
        }

        lastLanguage = null;
        lastTable = null;
        localizationPropertyTree = config?.GetPropertyTree(LocalizationConfigNode.NodeKey)?.GetPropertyTree(LocalizationConfigNode.TranslationsKey);
    }

    /// <summary>The usable language of that name, any case; none when there is no such language.</summary>
    public Language? FindUsable(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        foreach (var language in languagesCache)
        {
            if (string.Equals(language.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return language;
            }
        }

        return null;
    }

    public bool TryGetTranslation(ILanguage language, string key, out string text)
    {
        if (Table(language) is { } table && table.Properties.TryGetValue(key, out var property))
        {
            text = property.Value ?? string.Empty;
            return true;
        }

        text = string.Empty;
        return false;
    }

    /// <summary>The language's keys with their texts, in stored order; none when it has no table.</summary>
    public IEnumerable<KeyValuePair<string, string>> Translations(ILanguage? language)
    {
        if (language == null || Table(language) is not { } table)
        {
            yield break;
        }

        foreach (var (key, property) in table.Properties)
        {
            yield return new KeyValuePair<string, string>(key, property.Value ?? string.Empty);
        }
    }

    // Labels look texts up on every layout, nearly always in the active language: its table is kept at hand.
    private PropertyTree? Table(ILanguage language)
    {
        if (ReferenceEquals(language, lastLanguage))
        {
            return lastTable;
        }

        PropertyTree? table = null;
        if (localizationPropertyTree != null && !string.IsNullOrEmpty(language.Name))
        {
            localizationPropertyTree.PropertyTrees.TryGetValue(LanguageTranslationsCollection.SubtreeName(language.Name), out table);
        }

        (lastLanguage, lastTable) = (language, table);
        return table;
    }
}
