/*
 * Supplies fixed answers for the categories and the built-in output switch, while the severity
 * filter and the output class start with defaults that their setters can replace.
 */
using System;
using System.Collections.Generic;

namespace Velmora.FilteredLogger;

/// <summary>The built-in configuration: every severity to the engine console, no categories.</summary>
public sealed class DefaultOutputConfig : ILoggerOutputConfig
{
    private Severity typeFilter = SeverityFilter.PassAll;
    private Type? outputProviderType = typeof(EngineLogOutput);

    public IReadOnlyList<CategoryConfig>? Categories => null;

    public Severity TypeFilter
    {
        get => typeFilter;
        set => typeFilter = value;
    }

    public Type? OutputProviderType
    {
        get => outputProviderType;
        set => outputProviderType = value;
    }

    /// <summary>
    /// Adding this configuration therefore leaves the built-in console output in place.
    /// </summary>
    public bool DisableBuiltInOutput => false;
}
