/*
 * Gathers log messages from the static DebugLog event into a list that tests query by severity or
 * by fragment. The constructor silences the console and subscribes; Dispose undoes both, so each
 * capture has to be disposed or it keeps listening.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Sdk.Tests.Support;

/// <summary>Collects the log messages raised while it is alive, without writing them to the console.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<LogMessage> messages = new();
    private readonly bool wroteToConsole;

    public LogCapture()
    {
        // Remembered before it is switched off, so that Dispose restores the caller's setting.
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
                // Returns a copy made under the lock, so a caller can enumerate it while further
                // messages are being added.
                return messages.ToList();
            }
        }
    }

    public IEnumerable<string> Texts(LogSeverity severity) => Messages.Where(m => m.Severity == severity).Select(static m => m.Text);

    public IEnumerable<string> Errors => Texts(LogSeverity.Error);

    public IEnumerable<string> Warnings => Texts(LogSeverity.Warning);

    /// <summary>
    /// Matches by ordinal comparison, so case matters, and looks at every severity.
    /// </summary>
    public bool Contains(string fragment) => Messages.Any(m => m.Text.Contains(fragment, StringComparison.Ordinal));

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
