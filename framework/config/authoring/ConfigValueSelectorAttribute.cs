using System;

namespace Velmora.Configuration;

/// <summary>Offers the values found in the configuration at <see cref="Path"/> (field <see cref="FieldName"/>) in the authoring tools.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class ConfigValueSelectorAttribute : SelectorAttribute
{
    public ConfigValueSelectorAttribute(string path, string fieldName)
    {
        Path = path;
        FieldName = fieldName;
    }

    public string Path { get; }

    public string FieldName { get; }
}
