/*
 * Subscribes to the static DebugLog event on construction, silences console output, and undoes
 * both in Dispose. Messages are gathered under a lock and handed out as copies, so tests can read
 * them while logging goes on.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tests;

/// <summary>Collects the log messages raised while it is alive.</summary>
internal sealed class LogRecorder : IDisposable
{
    private readonly List<LogMessage> messages = new();
    private readonly bool wroteToConsole;

    public LogRecorder()
    {
        // The earlier value is saved first so that Dispose can restore it; nested recorders must
        // therefore be disposed in reverse order.
        wroteToConsole = DebugLog.WriteToConsole;
        DebugLog.WriteToConsole = false;
        DebugLog.MessageLogged += OnMessage;
    }

    public IReadOnlyList<LogMessage> Messages
    {
        get
        {
            lock (messages)
            {
                return messages.ToList();
            }
        }
    }

    public IEnumerable<LogMessage> Of(LogSeverity severity) => Messages.Where(m => m.Severity == severity);

    public void Dispose()
    {
        // The static event would otherwise keep this recorder alive and filling.
        DebugLog.MessageLogged -= OnMessage;
        DebugLog.WriteToConsole = wroteToConsole;
    }

    private void OnMessage(LogMessage message)
    {
        lock (messages)
        {
            messages.Add(message);
        }
    }
}
