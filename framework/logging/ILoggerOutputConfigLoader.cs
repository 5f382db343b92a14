using Velmora.Utility;

namespace Velmora.FilteredLogger;

/// <summary>Raised with the configuration to add and the one to remove (either may be absent).</summary>
public delegate void LoggerOutputConfigChangedHandler(ILoggerOutputConfig? newConfig, ILoggerOutputConfig? oldConfig);

/// <summary>
/// A source of output configurations. Every registered class implementing it with a parameterless
/// constructor is created when the logger is built.
/// </summary>
[RegisteredType(IncludeDerivedTypes = true)]
public interface ILoggerOutputConfigLoader
{
    event LoggerOutputConfigChangedHandler? LoggerOutputConfigChangedFrom;

    bool AutogenerateCategories { get; }

    ILoggerOutputConfig? Load();
}
