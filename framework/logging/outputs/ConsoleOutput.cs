/*
 * Ignores priority and context, and takes its text from EngineLogOutput.TextOf, so a null message
 * prints as "Null".
 */
using System;
using Lanternhall.Platform.Engine;

namespace Velmora.FilteredLogger;

/// <summary>Writes each message's text as one line on standard output.</summary>
public sealed class ConsoleOutput : ILoggerOutput
{
    public void Log(object? message, uint priority, Severity severity, EngineObject? context) => Log(message, priority, severity);

    public void Log(object? message, uint priority, Severity severity)
    {
        // A severity equal to none of these three prints nothing.
        if (severity is Severity.Info or Severity.Warning or Severity.Error)
        {
            Console.Out.WriteLine(EngineLogOutput.TextOf(message));
        }
    }
}
