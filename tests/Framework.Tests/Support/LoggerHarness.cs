using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;
using Velmora;
using Velmora.FilteredLogger;

namespace Lanternhall.Framework.Tests.Support;

/// <summary>
/// A logger of its own, installed as the process-wide one for the test's lifetime, and the engine
/// console's entries seen meanwhile. Disposing puts the previous logger back.
/// </summary>
public sealed class LoggerHarness : IDisposable
{
    private readonly Logger? previous;
    private readonly bool previousConsole;
    private readonly List<LogMessage> console = [];

    public LoggerHarness(params ILoggerOutputConfigLoader[] loaders)
    {
        previous = Log.Logger;
        previousConsole = DebugLog.WriteToConsole;
        DebugLog.WriteToConsole = false;
        DebugLog.MessageLogged += OnConsole;
        Logger = new Logger(loaders);
        Log.Replace(Logger);
    }

    public Logger Logger { get; }

    public IReadOnlyList<LogMessage> Console
    {
        get
        {
            lock (console)
            {
                return console.ToArray();
            }
        }
    }

    /// <summary>Adds a configuration that replaces the built-in output and returns its recording output.</summary>
    public RecordingOutput Record(TestOutputConfig config)
    {
        Logger.AddConfig(config);
        return OutputOf<RecordingOutput>(config);
    }

    /// <summary>A recording output that takes every severity of every category.</summary>
    public RecordingOutput RecordAll() => Record(new TestOutputConfig());

    public T OutputOf<T>(ILoggerOutputConfig config)
        where T : class, ILoggerOutput => (T)Logger.OutputConfigurations.Single(entry => ReferenceEquals(entry.Config, config)).Output;

    public void Dispose()
    {
        DebugLog.MessageLogged -= OnConsole;
        DebugLog.WriteToConsole = previousConsole;
        Log.Replace(previous);
    }

    private void OnConsole(LogMessage message)
    {
        lock (console)
        {
            console.Add(message);
        }
    }
}
