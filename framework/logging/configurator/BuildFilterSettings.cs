using System;
using Velmora.FilteredLogger;
using Velmora.Serialization;
using Velmora.Utility;

namespace Velmora.FilteredLoggerConfigurator;

/// <summary>The output class, severity mask and category switch of one build kind.</summary>
[Serializable]
public sealed class BuildFilterSettings
{
    [SerializeToJson]
    private string outputType = typeof(EngineLogOutput).FullName!;

    [SerializeToJson]
    private Severity typeFilter = SeverityFilter.PassAll;

    [SerializeToJson]
    private bool autogenerateCategories = true;

    public BuildFilterSettings()
    {
    }

    public BuildFilterSettings(Severity typeFilter) => this.typeFilter = typeFilter;

    /// <summary>The full type name of the output class.</summary>
    public string OutputType
    {
        get => outputType;
        set => outputType = value ?? string.Empty;
    }

    public Severity TypeFilter
    {
        get => typeFilter;
        set => typeFilter = value;
    }

    public bool AutogenerateCategories
    {
        get => autogenerateCategories;
        set => autogenerateCategories = value;
    }

    /// <summary>The class that <see cref="OutputType"/> names (former names included); setting stores its full name.</summary>
    public Type? OutputProviderType
    {
        get => ReflectionUtility.GetTypeIncludingFormerNames(outputType);
        set
        {
            if (value != null)
            {
                outputType = value.FullName ?? outputType;
            }
        }
    }
}
