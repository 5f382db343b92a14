using System;
using System.Security;
using System.Threading;
using Lanternhall.Platform.Engine;
using Velmora.FilteredLogger;

namespace Velmora;

/// <summary>
/// The static facade through which the framework, the SDK and the cross-promotion module write
/// diagnostics. Categories are not passed: the logger derives them from the calling method.
/// </summary>
public static partial class Log
{
    private static readonly object BuildGate = new();
    private static Logger? logger;
    private static volatile bool isConstructing;

    /// <summary>True while the process-wide logger is being built.</summary>
    public static bool IsConstructing => isConstructing;

    /// <summary>False only while the logger is being built; code that runs then writes to the engine console.</summary>
    public static bool IsCreated => !isConstructing;

    /// <summary>The process-wide logger, built on first use; none while it is being built on this thread.</summary>
    public static Logger? Logger
    {
        get
        {
            var built = Volatile.Read(ref logger);
            return built ?? Build();
        }
    }

    public static bool AutogenerateCategories
    {
        get => Logger?.AutogenerateCategories ?? true;
        set
        {
            var current = Logger;
            if (current != null)
            {
                current.AutogenerateCategories = value;
            }
        }
    }

    public static void AddConfig(ILoggerOutputConfig config) => Logger?.AddConfig(config);

    public static void RemoveConfig(ILoggerOutputConfig config) => Logger?.RemoveConfig(config);

    [DynamicSecurityMethod]
    public static bool CanDisplayLog(Severity severity) => CanDisplayLog(Logger.DefaultPriority, severity);

    [DynamicSecurityMethod]
    public static bool CanDisplayLog(uint priority, Severity severity) => Logger?.CanDisplayLog(priority, severity) ?? true;

    [DynamicSecurityMethod]
    public static bool CanDisplayLog(ILoggerOutputConfig outputConfig, Severity severity) =>
        CanDisplayLog(outputConfig, Logger.DefaultPriority, severity);

    [DynamicSecurityMethod]
    public static bool CanDisplayLog(ILoggerOutputConfig outputConfig, uint priority, Severity severity) =>
        Logger?.CanDisplayLog(outputConfig, priority, severity) ?? true;

    /// <summary>Puts another logger in place of the process-wide one (tests); null builds a fresh one on next use.</summary>
    internal static void Replace(Logger? replacement) => Volatile.Write(ref logger, replacement);

    private static Logger? Build()
    {
        lock (BuildGate)
        {
            if (logger != null)
            {
                return logger;
            }

            if (isConstructing)
            {
                // Called again from inside the construction (configuration loading logs): not served yet.
                return null;
            }

            isConstructing = true;
            try
            {
                var built = new Logger();
                Volatile.Write(ref logger, built);
                return built;
            }
            finally
            {
                isConstructing = false;
            }
        }
    }

    private static void Write(object? message, uint priority, Severity severity, EngineObject? context, bool withContext)
    {
        var current = Logger;
        if (current == null)
        {
            WriteToEngineConsole(message, severity);
        }
        else if (withContext)
        {
            current.Log(message, priority, severity, context);
        }
        else
        {
            current.Log(message, priority, severity);
        }
    }

    private static void Write(Func<string>? messageBuilder, uint priority, Severity severity, EngineObject? context, bool withContext)
    {
        var current = Logger;
        if (current == null)
        {
            WriteToEngineConsole(messageBuilder?.Invoke(), severity);
        }
        else if (withContext)
        {
            current.Log(messageBuilder, priority, severity, context);
        }
        else
        {
            current.Log(messageBuilder, priority, severity);
        }
    }

    private static void WriteFormat(MessageArgs messageArgs, uint priority, Severity severity, EngineObject? context, bool withContext)
    {
        var current = Logger;
        if (current == null)
        {
            WriteToEngineConsole(messageArgs.GetMessage(), severity);
        }
        else if (withContext)
        {
            current.LogFormat(messageArgs, priority, severity, context);
        }
        else
        {
            current.LogFormat(messageArgs, priority, severity);
        }
    }

    private static void WriteToEngineConsole(object? message, Severity severity) => new EngineLogOutput().Log(message, Logger.DefaultPriority, severity);
}
