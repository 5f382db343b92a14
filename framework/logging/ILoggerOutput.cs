using Lanternhall.Platform.Engine;
using Velmora.Utility;

namespace Velmora.FilteredLogger;

/// <summary>A sink for log messages. The message's text is written exactly as the caller gave it.</summary>
[RegisteredType(IncludeDerivedTypes = true)]
public interface ILoggerOutput
{
    void Log(object? message, uint priority, Severity severity, EngineObject? context);

    void Log(object? message, uint priority, Severity severity);
}
