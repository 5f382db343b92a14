using System;
using System.Collections.Generic;
using System.Globalization;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Velmora.Localization;

/// <summary>
/// Every language's translations. In the configuration tree it is one subtree per language, named by the
/// identifier in lower case, holding one text per key; the service reads translations from that tree.
/// </summary>
[Serializable]
public sealed class LanguageTranslationsCollection : ICustomJsonSerialization
{
    public List<LanguageTranslations> languageTranslations = [];

    /// <summary>The subtree name of a language's translations.</summary>
    public static string SubtreeName(string languageName) => languageName.ToLower(CultureInfo.InvariantCulture);

    /// <summary>One subtree per named language, one text per non-empty key.</summary>
    public PropertyTree Serialize()
    {
        var tree = new PropertyTree();
        foreach (var language in languageTranslations)
        {
            if (string.IsNullOrEmpty(language?.languageName))
            {
                continue;
            }

            var name = SubtreeName(language.languageName);
            var subtree = tree.GetPropertyTree(name);
            if (subtree == null)
            {
                subtree = new PropertyTree();
                tree.AddPropertyTree(name, subtree);
            }

            foreach (var entry in language.translationKeyValues)
            {
                if (!string.IsNullOrEmpty(entry?.key))
                {
                    subtree.AddOrUpdateProperty(entry.key, entry.value ?? string.Empty);
                }
            }
        }

        return tree;
    }

    /// <summary>Reads the subtrees back as authored records (the subtree names are the lower-case identifiers).</summary>
    public void Deserialize(PropertyTree propertyTree)
    {
        ArgumentNullException.ThrowIfNull(propertyTree);
        languageTranslations = [];
        foreach (var (name, subtree) in propertyTree.PropertyTrees)
        {
            var language = new LanguageTranslations { languageName = name };
            foreach (var (key, property) in subtree.Properties)
            {
                language.translationKeyValues.Add(new TranslationKeyValue(key, property.Value ?? string.Empty));
            }

            languageTranslations.Add(language);
        }
    }
}
