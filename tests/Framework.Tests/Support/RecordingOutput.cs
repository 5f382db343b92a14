/*
 * Provides log outputs that keep messages in memory so tests can assert on them. RecordingOutput
 * turns each logged call into a LoggedMessage under a lock and hands out copies, while
 * OtherRecordingOutput forwards to an inner instance to offer the same behaviour under a different
 * type.
 */
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Velmora;
using Velmora.FilteredLogger;

namespace Lanternhall.Framework.Tests.Support;

public sealed record LoggedMessage(string Text, uint Priority, Severity Severity, string? Context);

/// <summary>An output that keeps what it receives; safe for writes from several threads.</summary>
public sealed class RecordingOutput : ILoggerOutput
{
    private readonly List<LoggedMessage> messages = [];

    public IReadOnlyList<LoggedMessage> Messages
    {
        get
        {
            lock (messages)
            {
                // Copying inside the lock gives the caller a fixed snapshot to enumerate while
                // other threads go on logging; later messages need a new read.
                return messages.ToArray();
            }
        }
    }

    /// <summary>
    /// A missing object is stored as "(no context)", whereas the overload without a context stores
    /// null, so a test can tell which overload was called.
    /// </summary>
    public void Log(object? message, uint priority, Severity severity, EngineObject? context) => Add(message, priority, severity, context?.Name ?? "(no context)");

    public void Log(object? message, uint priority, Severity severity) => Add(message, priority, severity, null);

    private void Add(object? message, uint priority, Severity severity, string? context)
    {
        lock (messages)
        {
            // A null message is kept as the text "Null", so Text is never null.
            messages.Add(new LoggedMessage(message?.ToString() ?? "Null", priority, severity, context));
        }
    }
}

/// <summary>A second output class, to show that outputs are shared per class only.</summary>
public sealed class OtherRecordingOutput : ILoggerOutput
{
    private readonly RecordingOutput inner = new();

    public IReadOnlyList<LoggedMessage> Messages => inner.Messages;

    public void Log(object? message, uint priority, Severity severity, EngineObject? context) => inner.Log(message, priority, severity, context);

    public void Log(object? message, uint priority, Severity severity) => inner.Log(message, priority, severity);
}
