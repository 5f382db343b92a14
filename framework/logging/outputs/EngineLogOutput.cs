/*
 * Routes each message to the engine console method for its severity, passing the context object's
 * name along when there is one. Both Log overloads end in Write, and ConsoleOutput shares TextOf.
 */
using Lanternhall.Platform.Engine;

namespace Velmora.FilteredLogger;

/// <summary>Writes to the engine's log console; a context object is named in the entry.</summary>
public sealed class EngineLogOutput : ILoggerOutput
{
    public void Log(object? message, uint priority, Severity severity, EngineObject? context)
    {
        if (context == null)
        {
            Log(message, priority, severity);
            return;
        }

        Write(message, severity, context.Name);
    }

    public void Log(object? message, uint priority, Severity severity) => Write(message, severity, null);

    /// <summary>
    /// Gives "Null" for a null message and also for an object whose ToString returns null.
    /// </summary>
    internal static string TextOf(object? message) => message?.ToString() ?? "Null";

    private static void Write(object? message, Severity severity, string? context)
    {
        // There is no default case, so any other severity is dropped silently.
        switch (severity)
        {
            case Severity.Info:
                DebugLog.Info(TextOf(message), context);
                break;
            case Severity.Warning:
                DebugLog.Warning(TextOf(message), context);
                break;
            case Severity.Error:
                DebugLog.Error(TextOf(message), context);
                break;
        }
    }
}
