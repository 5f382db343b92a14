/*
 * Listens to the static DebugLog from construction to disposal: messages are added to a list under
 * a lock, and Errors filters that list on demand.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tests.Storage;

/// <summary>Collects the log lines written while it is alive (from any thread) and keeps them off the console.</summary>
internal sealed class CapturedLog : IDisposable
{
    private readonly List<LogMessage> messages = new();
    private readonly bool wroteToConsole;

    public CapturedLog()
    {
        // Remembered so that Dispose puts back whatever was set before, which need not have been
        // true.
        wroteToConsole = DebugLog.WriteToConsole;
        DebugLog.WriteToConsole = false;
        DebugLog.MessageLogged += OnMessage;
    }

    public IReadOnlyList<LogMessage> Errors
    {
        get
        {
            lock (messages)
            {
                // ToList copies while the lock is held, so a message from another thread can't
                // disturb a caller enumerating the result.
                return messages.Where(static m => m.Severity >= LogSeverity.Error).ToList();
            }
        }
    }

    public void Dispose()
    {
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
