using System;
using System.Collections.Generic;

namespace Velmora.FilteredLogger;

/// <summary>The configuration of one log output.</summary>
public interface ILoggerOutputConfig
{
    /// <summary>Category filters; absent or empty means every category passes.</summary>
    IReadOnlyList<CategoryConfig>? Categories { get; }

    Severity TypeFilter { get; }

    /// <summary>The output class; every configuration naming one class shares one output instance.</summary>
    Type? OutputProviderType { get; }

    /// <summary>When true, adding this configuration removes the built-in engine-console output.</summary>
    bool DisableBuiltInOutput { get; }
}
