/*
 * Supplies logger settings for tests; by default they pass every severity, record through
 * RecordingOutput and switch off the built-in output.
 */
using System;
using System.Collections.Generic;
using Velmora;
using Velmora.FilteredLogger;

namespace Lanternhall.Framework.Tests.Support;

public sealed class TestOutputConfig : ILoggerOutputConfig
{
    public TestOutputConfig(Severity typeFilter = SeverityFilter.PassAll, params CategoryConfig[] categories)
    {
        TypeFilter = typeFilter;
        // Passing no categories gives null, not an empty list.
        Categories = categories.Length == 0 ? null : categories;
    }

    public IReadOnlyList<CategoryConfig>? Categories { get; set; }

    public Severity TypeFilter { get; set; }

    public Type? OutputProviderType { get; set; } = typeof(RecordingOutput);

    public bool DisableBuiltInOutput { get; set; } = true;
}
