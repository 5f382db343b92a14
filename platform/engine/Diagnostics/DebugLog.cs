using System;
using System.Diagnostics;
using System.Threading;

namespace Lanternhall.Platform.Engine;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the console log, handed to every hook.</summary>
public readonly record struct LogMessage(LogSeverity Severity, string Text, string StackTrace, string? Context);

/// <summary>
/// The console log of the engine. Safe to call from any thread; hooks run on the calling thread.
/// </summary>
public static class DebugLog
{
    private static Action<LogMessage>? hooks;

    /// <summary>Receives every message with its severity and stack trace.</summary>
    public static event Action<LogMessage>? MessageLogged
    {
        add
        {
            Action<LogMessage>? current, next;
            do
            {
                current = hooks;
                next = (Action<LogMessage>?)Delegate.Combine(current, value);
            }
            while (Interlocked.CompareExchange(ref hooks, next, current) != current);
        }
        remove
        {
            Action<LogMessage>? current, next;
            do
            {
                current = hooks;
                next = (Action<LogMessage>?)Delegate.Remove(current, value);
            }
            while (Interlocked.CompareExchange(ref hooks, next, current) != current);
        }
    }

    /// <summary>Lowest severity written to standard error; hooks see everything.</summary>
    public static LogSeverity ConsoleThreshold { get; set; } = LogSeverity.Info;

    /// <summary>When false nothing reaches the console (tests keep their output clean).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string text, string? context = null) => Write(LogSeverity.Info, text, context, null);

    public static void Warning(string text, string? context = null) => Write(LogSeverity.Warning, text, context, null);

    public static void Error(string text, string? context = null) => Write(LogSeverity.Error, text, context, null);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogSeverity.Exception, exception.GetType().FullName + ": " + exception.Message, context, exception.StackTrace ?? string.Empty);

    private static void Write(LogSeverity severity, string text, string? context, string? stackTrace)
    {
        var handlers = Volatile.Read(ref hooks);
        if (handlers != null)
        {
            var message = new LogMessage(severity, text, stackTrace ?? (severity >= LogSeverity.Warning ? new StackTrace(2, false).ToString() : string.Empty), context);
            try
            {
                handlers(message);
            }
            catch (Exception hookFailure)
            {
                // A failing hook must not take the caller down with it.
                Console.Error.WriteLine("[log hook failed] " + hookFailure.Message);
            }
        }

        if (WriteToConsole && severity >= ConsoleThreshold)
        {
            var prefix = severity switch
            {
                LogSeverity.Info => "[info] ",
                LogSeverity.Warning => "[warn] ",
                LogSeverity.Error => "[error] ",
                _ => "[exception] ",
            };
            Console.Error.WriteLine(context == null ? prefix + text : prefix + context + ": " + text);
        }
    }
}
