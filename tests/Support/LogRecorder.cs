/*
 * Gathers what the static DebugLog raises during a test. The constructor remembers the console
 * flag, turns it off and subscribes; OnMessage appends under a lock on the list, and readers
 * filter copies taken under that same lock. Dispose undoes both steps, so recorders that overlap
 * must be disposed in reverse order for the flag to come back right.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Tests.Support;

/// <summary>Collects the engine log's messages (from any thread) while it is alive and keeps them off the console.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly List<LogMessage> messages = new();
    private readonly bool wroteToConsole;

    public LogRecorder()
    {
        wroteToConsole = DebugLog.WriteToConsole;
        DebugLog.WriteToConsole = false;
        DebugLog.MessageLogged += OnMessage;
    }

    /// <summary>A snapshot of everything logged so far.</summary>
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

    public IReadOnlyList<LogMessage> Errors => AtLeast(LogSeverity.Error).ToList();

    /// <summary>
    /// The snapshot is taken at the call and only the filtering is deferred, so messages logged
    /// later do not appear in the result.
    /// </summary>
    public IEnumerable<LogMessage> Of(LogSeverity severity) => Messages.Where(m => m.Severity == severity);

    public IEnumerable<LogMessage> AtLeast(LogSeverity severity) => Messages.Where(m => m.Severity >= severity);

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
